/*
 * Checks how an emitter creates, ages, draws and removes particles. Emitter adds one to a
 * RenderFixture with a fixed lifetime of half a second and a random speed; tests then emit by
 * Burst or Rate, step frames and read positions or draw commands. The fixture's seed drives the
 * randomness, so equal seeds must replay exactly.
 */
using System.Numerics;
using Glimo.Engine.Rendering;

namespace Glimo.Engine.Tests.Rendering;

public sealed class ParticleEmitterTests
{
    private static ParticleEmitter Emitter(RenderFixture f)
    {
        ParticleEmitter e = f.Add<ParticleEmitter>("sparks");
        e.Capacity = 10;
        e.MinLifetime = 0.5f;
        e.MaxLifetime = 0.5f;
        e.MinSpeed = 1f;
        e.MaxSpeed = 2f;
        return e;
    }

    [Fact]
    public void SameSeedGivesTheSameParticles()
    {
        static Vector2[] Run(int seed)
        {
            using var f = new RenderFixture(seed);
            ParticleEmitter e = Emitter(f);
            f.Host.StepFrame();
            e.Burst(5);
            // Ten frames are far less than the half-second lifetime, so the burst is still alive
            // when positions are read.
            f.Host.StepFrames(10);
            var positions = new Vector2[e.AliveCount];
            for (int i = 0; i < positions.Length; i++)
            {
                positions[i] = e.PositionOf(i);
            }

            return positions;
        }

        Assert.Equal(Run(7), Run(7));
        Assert.NotEqual(Run(7), Run(8));
    }

    [Fact]
    public void BurstStopsAtCapacityAndParticlesDieAfterTheirLifetime()
    {
        using var f = new RenderFixture();
        ParticleEmitter e = Emitter(f);
        f.Host.StepFrame();
        // Asks for more than the capacity of 10; the other 15 are dropped, not queued.
        e.Burst(25);
        Assert.Equal(10, e.AliveCount);
        Assert.Equal(10, f.Build().Length);

        f.Host.StepSeconds(0.45f);
        Assert.Equal(10, e.AliveCount);
        // Total age is now about 0.55 seconds, past the lifetime of 0.5.
        f.Host.StepSeconds(0.1f);
        Assert.Equal(0, e.AliveCount);
    }

    [Fact]
    public void RateGravityAndLifeCurvesShapeTheParticles()
    {
        using var f = new RenderFixture();
        ParticleEmitter e = Emitter(f);
        // At 30 a second about 15 particles live at once, which the helper's capacity of 10 would
        // cut short.
        e.Capacity = 100;
        e.Rate = 30f;
        e.MinSpeed = e.MaxSpeed = 0f;
        e.Gravity = new Vector2(0f, -2f);
        e.StartSize = 0.1f;
        e.EndSize = 0f;
        e.StartColor = Color.White;
        e.EndColor = Color.White.WithAlpha(0f);

        f.Host.StepSeconds(1f);

        // 30 a second, each living half a second.
        Assert.InRange(e.AliveCount, 14, 16);
        ReadOnlySpan<RenderCommand> drawn = f.Build();
        float lowest = 0f;
        foreach (RenderCommand c in drawn)
        {
            // A particle starts at 0.1 units, or 48 pixels, and shrinks evenly to zero, so its
            // size reveals the used share of its life. At 24 pixels the share is 0.5, and alpha
            // must be 0.5 too.
            float age = 1f - (c.DrawnSize.X / 48f);
            Assert.Equal(1f - age, c.Color.A, 2);
            lowest = MathF.Min(lowest, f.Camera.ScreenToWorld(c.Center, f.World.Screen.Viewport).Y);
        }

        // The oldest has fallen close to ½·g·t² = 0.25 units.
        Assert.InRange(lowest, -0.26f, -0.2f);
    }
}
