namespace Glimo.SoundGen.Dsp;

/// <summary>Oscillator shapes, envelopes and buffer helpers shared by effects and music.</summary>
internal static class Signal
{
    public const float Tau = MathF.PI * 2f;

    public static float Sine(double phase) => (float)Math.Sin(phase * Math.Tau);

    public static float Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return (float)(p < 0.5 ? 4 * p - 1 : 3 - 4 * p);
    }

    /// <summary>A rounded square: tanh of a sine, soft enough not to buzz.</summary>
    public static float SoftSquare(double phase, float hardness) => MathF.Tanh(Sine(phase) * hardness) / MathF.Tanh(hardness);

    /// <summary>Attack then exponential decay; t in seconds.</summary>
    public static float Pluck(float t, float attack, float decayRate)
    {
        if (t < 0f)
        {
            return 0f;
        }

        return t < attack ? t / attack : MathF.Exp(-(t - attack) * decayRate);
    }

    /// <summary>Linear attack, hold at 1, linear release ending at length.</summary>
    public static float Gate(float t, float attack, float length, float release)
    {
        if (t < 0f || t > length)
        {
            return 0f;
        }

        var a = attack > 0f ? Math.Min(1f, t / attack) : 1f;
        var r = release > 0f ? Math.Min(1f, (length - t) / release) : 1f;
        return a * r;
    }

    public static float[] Buffer(float seconds, int sampleRate) => new float[(int)(seconds * sampleRate)];

    public static void Mix(float[] into, float[] from, int offset, float gain)
    {
        for (var i = 0; i < from.Length && offset + i < into.Length; i++)
        {
            if (offset + i >= 0)
            {
                into[offset + i] += from[i] * gain;
            }
        }
    }

    /// <summary>Scales to the given peak; a silent buffer is left alone.</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        var max = 0f;
        foreach (var v in buffer)
        {
            max = Math.Max(max, Math.Abs(v));
        }

        if (max < 1e-6f)
        {
            return;
        }

        var gain = peak / max;
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] *= gain;
        }
    }

    /// <summary>Short fades at both ends so no effect starts or stops with a click.</summary>
    public static void Fade(float[] buffer, int sampleRate, float fadeIn = 0.002f, float fadeOut = 0.02f)
    {
        var fi = (int)(fadeIn * sampleRate);
        var fo = (int)(fadeOut * sampleRate);
        for (var i = 0; i < fi && i < buffer.Length; i++)
        {
            buffer[i] *= (float)i / fi;
        }

        for (var i = 0; i < fo && i < buffer.Length; i++)
        {
            buffer[buffer.Length - 1 - i] *= (float)i / fo;
        }
    }
}
