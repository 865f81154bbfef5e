using System.Numerics;

namespace Glimo.Engine.Rendering;

/// <summary>
/// Simple world-space particles: bursts and a steady rate, a lifetime and speed range, a spread around a direction,
/// gravity, size and colour from start to end of life. Particles live in a fixed array and draw their randomness
/// from the world's random source, so a seeded run looks the same every time.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    private Particle[] particles = new Particle[64];
    private int alive;
    private float rateCarry;
    private string? sprite;
    private TextureInfo? texture;

    public ParticleEmitter() => SortingLayer = SortingLayer.Effects;

    public string? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            texture = null;
        }
    }

    /// <summary>Most particles alive at once; further ones are not emitted. Changing it clears the emitter.</summary>
    public int Capacity
    {
        get => particles.Length;
        set
        {
            int capacity = Math.Max(1, value);
            if (capacity != particles.Length)
            {
                particles = new Particle[capacity];
                alive = 0;
            }
        }
    }

    /// <summary>Particles per second while <see cref="Emitting"/>.</summary>
    public float Rate { get; set; }

    public bool Emitting { get; set; } = true;

    public float MinLifetime { get; set; } = 0.5f;

    public float MaxLifetime { get; set; } = 1f;

    /// <summary>World units per second.</summary>
    public float MinSpeed { get; set; } = 0.2f;

    public float MaxSpeed { get; set; } = 0.5f;

    /// <summary>Mean direction of emission in degrees, counter-clockwise from +x.</summary>
    public float Direction { get; set; } = 90f;

    /// <summary>Full angle around <see cref="Direction"/> in degrees; 360 emits in every direction.</summary>
    public float Spread { get; set; } = 360f;

    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector2 Gravity { get; set; }

    /// <summary>Particle diameter in world units at birth and at death.</summary>
    public float StartSize { get; set; } = 0.04f;

    public float EndSize { get; set; } = 0.01f;

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);

    /// <summary>Degrees per second each particle turns, chosen in ±this at birth.</summary>
    public float MaxSpin { get; set; }

    public int AliveCount => alive;

    /// <summary>Emits up to <paramref name="count"/> particles at once from the object's position.</summary>
    public void Burst(int count)
    {
        Vector3 origin = Transform.Position;
        for (int i = 0; i < count && alive < particles.Length; i++)
        {
            Spawn(new Vector2(origin.X, origin.Y));
        }
    }

    public void Clear() => alive = 0;

    /// <summary>Position of a live particle, for tests and effects that follow one.</summary>
    public Vector2 PositionOf(int index) => particles[index].Position;

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        Simulate(dt);
        if (Emitting && Rate > 0f && dt > 0f)
        {
            rateCarry += Rate * dt;
            int count = (int)rateCarry;
            rateCarry -= count;
            Burst(count);
        }
    }

    protected override void OnDisable() => alive = 0;

    protected internal override void Emit(RenderContext context)
    {
        if (alive == 0)
        {
            return;
        }

        TextureInfo? info = sprite is null ? null : texture ??= context.Textures.Get(sprite);
        if (info is { IsMissing: true })
        {
            return;
        }

        float width = info?.Width ?? 1;
        float height = info?.Height ?? 1;
        var origin = new Vector2(width / 2f, height / 2f);
        for (int i = 0; i < alive; i++)
        {
            ref Particle p = ref particles[i];
            float t = p.Age / p.Lifetime;
            float size = (StartSize + ((EndSize - StartSize) * t)) * context.PixelsPerUnit;
            Color color = Color.Lerp(StartColor, EndColor, t) * Color;
            if (size <= 0f || color.A <= 0f)
            {
                continue;
            }

            context.AddQuad(this, info, context.ToScreen(p.Position), origin, new Vector2(size / width, size / height), RenderContext.ScreenRotation(p.Rotation), color);
        }
    }

    private void Simulate(float dt)
    {
        Vector2 gravity = Gravity;
        for (int i = 0; i < alive; i++)
        {
            ref Particle p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Keep the array packed: the last live particle takes this slot.
                particles[i] = particles[alive - 1];
                alive--;
                i--;
                continue;
            }

            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation += p.Spin * dt;
        }
    }

    private void Spawn(Vector2 at)
    {
        RandomSource random = World.Random;
        float angle = (Direction + random.Range(-Spread / 2f, Spread / 2f)) * (MathF.PI / 180f);
        float speed = random.Range(MinSpeed, MaxSpeed);
        (float sin, float cos) = MathF.SinCos(angle);
        particles[alive++] = new Particle
        {
            Position = at,
            Velocity = new Vector2(cos, sin) * speed,
            Lifetime = MathF.Max(1e-3f, random.Range(MinLifetime, MaxLifetime)),
            Spin = MaxSpin == 0f ? 0f : random.Range(-MaxSpin, MaxSpin),
        };
    }

    private struct Particle
    {
        public Vector2 Position;
        public Vector2 Velocity;
        public float Age;
        public float Lifetime;
        public float Rotation;
        public float Spin;
    }
}
