using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Gimmicks;

/// <summary>
/// A pooled effect picture that grows and fades over its life each time it is taken from the pool, with an optional
/// spray of particles. Whoever spawns it moves it; it only plays its own look, frame by frame, taking nothing new.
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

    private float startTime = -1f;

    public void OnSpawned()
    {
        if (picture is not null)
        {
            picture.Transform.LocalScale = startScale;
            picture.Alpha = startAlpha;
        }

        startTime = Time.TimeSinceStart;

        if (particles is not null)
        {
            particles.Clear();
            particles.Burst(particleBurst);
        }
    }

    public void OnDespawned()
    {
        startTime = -1f;
        particles?.Clear();
        if (picture is not null)
        {
            picture.Color = picture.Color.WithAlpha(1f);
        }
    }

    protected override void Update()
    {
        if (picture is null || startTime < 0f)
        {
            return;
        }

        float elapsed = Time.TimeSinceStart - startTime;
        float t = Math.Clamp(elapsed / duration, 0f, 1f);
        picture.Transform.LocalScale = Vector3.Lerp(startScale, endScale, Easing.Evaluate(scaleEase, t));
        float fadeSpan = Math.Max(0.0001f, duration - fadeDelay);
        float f = Easing.Evaluate(Ease.InQuad, Math.Clamp((elapsed - fadeDelay) / fadeSpan, 0f, 1f));
        picture.Alpha = startAlpha + ((endAlpha - startAlpha) * f);
        if (t >= 1f && elapsed >= duration)
        {
            startTime = -1f;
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
