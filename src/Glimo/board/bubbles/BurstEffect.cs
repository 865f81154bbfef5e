/*
 * Plays a ring tween and a spark burst on a pooled object. OnSpawned restarts both from the stored
 * tint, then SetTint recolours the ring and replaces that first burst with a coloured one.
 * OnDespawned puts the tint back to white, so a reused object doesn't start in its last colour.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Bubbles;

/// <summary>A bubble's burst: a ring that swells and fades, and a spray of sparks in the bubble's colour.</summary>
public sealed class BurstEffect : Component, IPoolable
{
    public SpriteRenderer? ring;

    public ParticleEmitter? sparks;

    public int sparkCount = 14;

    public Vector3 ringStartScale = new(0.55f, 0.55f, 1f);

    public Vector3 ringEndScale = new(1.5f, 1.5f, 1f);

    public float duration = 0.35f;

    private Color tint = Color.White;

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
            // Scale and fade tweens have different targets, the transform and the renderer, so
            // each needs its own kill.
            World.Tweens.Kill(ring.Transform);
            World.Tweens.Kill(ring);
            // Must precede FadeTo, which reads its starting alpha when called.
            ring.Color = tint;
            ring.Transform.LocalScale = ringStartScale;
            ring.Transform.ScaleTo(ringEndScale, duration).SetEase(Ease.OutQuad);
            ring.FadeTo(0f, duration).SetEase(Ease.InQuad);
        }

        if (sparks is not null)
        {
            sparks.Clear();
            sparks.Burst(sparkCount);
        }
    }

    public void OnDespawned()
    {
        tint = Color.White;
        sparks?.Clear();
    }
}
