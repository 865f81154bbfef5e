using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Special;

/// <summary>
/// A pooled effect picture that grows and fades over its life each time it is taken from the pool, with an optional
/// spray of particles. Whoever spawns it moves it; it only plays its own look.
/// </summary>
public sealed class EffectSprite : Component, IPoolable
{
    public SpriteRenderer? picture;

    public ParticleEmitter? particles;

    public int particleBurst;

    public Vector3 startScale = Vector3.One;

    public Vector3 endScale = Vector3.One;

    public float startAlpha = 1f;

    public float endAlpha;

    /// <summary>Seconds of the grow and fade.</summary>
    public float duration = 0.75f;

    /// <summary>Seconds the picture stays at full strength before it fades.</summary>
    public float fadeDelay;

    public Ease scaleEase = Ease.OutQuad;

    public void OnSpawned()
    {
        if (picture is not null)
        {
            World.Tweens.Kill(picture.Transform);
            World.Tweens.Kill(picture);
            picture.Transform.LocalScale = startScale;
            picture.Alpha = startAlpha;
            picture.Transform.ScaleTo(endScale, duration).SetEase(scaleEase);
            World.Tweens.Fade(picture, endAlpha, duration - fadeDelay).SetDelay(fadeDelay).SetEase(Ease.InQuad);
        }

        if (particles is not null)
        {
            particles.Clear();
            particles.Burst(particleBurst);
        }
    }

    public void OnDespawned()
    {
        particles?.Clear();
        if (picture is not null)
        {
            picture.Color = picture.Color.WithAlpha(1f);
        }
    }

    /// <summary>Colours the picture and the particles; call right after spawning.</summary>
    public void SetTint(Color color)
    {
        if (picture is not null)
        {
            picture.Color = color.WithAlpha(picture.Alpha);
        }

        if (particles is not null)
        {
            particles.StartColor = color;
            particles.EndColor = color.WithAlpha(0f);
        }
    }
}
