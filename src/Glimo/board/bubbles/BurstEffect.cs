using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Bubbles;

/// <summary>
/// A bubble's burst: a ring that swells and fades, and a spray of sparks in the bubble's colour. It plays the ring
/// itself, frame by frame, so that a burst taken from the pool takes nothing new.
/// </summary>
public sealed class BurstEffect : Component, IPoolable
{
    public SpriteRenderer? ring;

    public ParticleEmitter? sparks;

    public int sparkCount = 14;

    public Vector3 ringStartScale = new(0.55f, 0.55f, 1f);

    public Vector3 ringEndScale = new(1.5f, 1.5f, 1f);

    public float duration = 0.35f;

    private Color tint = Color.White;
    private float startTime = -1f;

    /// <summary>Colours the ring and the sparks; call right after spawning.</summary>
    public void SetTint(Color color)
    {
        tint = color;
        if (ring is not null)
        {
            ring.Color = color;
        }

        if (sparks is not null)
        {
            // Drops the sparks OnSpawned emitted, which would otherwise mix with the tinted ones.
            sparks.Clear();
            sparks.StartColor = color;
            sparks.EndColor = color.WithAlpha(0f);
            sparks.Burst(sparkCount);
        }
    }

    public void OnSpawned()
    {
        if (ring is not null)
        {
            ring.Color = tint;
            ring.Transform.LocalScale = ringStartScale;
        }

        startTime = Time.TimeSinceStart;

        if (sparks is not null)
        {
            sparks.Clear();
            sparks.Burst(sparkCount);
        }
    }

    public void OnDespawned()
    {
        tint = Color.White;
        startTime = -1f;
        sparks?.Clear();
    }

    protected override void Update()
    {
        if (ring is null || startTime < 0f)
        {
            return;
        }

        float t = Math.Clamp((Time.TimeSinceStart - startTime) / duration, 0f, 1f);
        ring.Transform.LocalScale = Vector3.Lerp(ringStartScale, ringEndScale, Easing.Evaluate(Ease.OutQuad, t));
        ring.Alpha = tint.A * (1f - Easing.Evaluate(Ease.InQuad, t));
        if (t >= 1f)
        {
            startTime = -1f;
        }
    }
}
