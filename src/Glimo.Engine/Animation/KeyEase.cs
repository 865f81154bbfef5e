namespace Glimo.Engine.Animation;

/// <summary>How a keyframe eases into the next one.</summary>
public enum KeyEase
{
    Linear,

    /// <summary>Holds the key's value until the next key.</summary>
    Step,
    InQuad,
    OutQuad,
    InOutQuad,
    InOutSine,

    /// <summary>Overshoots a little and settles: pops and landings.</summary>
    OutBack,
}

/// <summary>The curves behind <see cref="KeyEase"/>, mapping 0..1 to 0..1.</summary>
public static class KeyEasing
{
    public static float Apply(KeyEase ease, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        switch (ease)
        {
            case KeyEase.Step:
                return t >= 1f ? 1f : 0f;
            case KeyEase.InQuad:
                return t * t;
            case KeyEase.OutQuad:
                return t * (2f - t);
            case KeyEase.InOutQuad:
                return t < 0.5f ? 2f * t * t : 1f - (2f * (1f - t) * (1f - t));
            case KeyEase.InOutSine:
                return 0.5f - (0.5f * MathF.Cos(MathF.PI * t));
            case KeyEase.OutBack:
                const float Overshoot = 1.70158f;
                float u = t - 1f;
                return 1f + (u * u * (((Overshoot + 1f) * u) + Overshoot));
            default:
                return t;
        }
    }
}
