using Glimo.SoundGen.Dsp;

namespace Glimo.SoundGen.Sfx;

/// <summary>Reusable effect voices: bloops, bells, sweeps and noise bursts, each rendered to a fresh buffer.</summary>
internal static class Tones
{
    private const int Rate = SoundWriter.Rate;

    /// <summary>A bubble "bloop": a sine gliding up by the given ratio, with a fast decay and a tiny click.</summary>
    public static float[] Bloop(float freq, float seconds, float glide, float decay, uint seed)
    {
        var buf = Signal.Buffer(seconds, Rate);
        var noise = new Noise(seed);
        var hp = Biquad.HighPass(3000f, 0.7f, Rate);
        double phase = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            var f = freq * (1f + (glide - 1f) * (1f - MathF.Exp(-t * 30f)));
            phase += f / Rate;
            var body = Signal.Sine(phase) * Signal.Pluck(t, 0.003f, decay);
            var click = hp.Process(noise.Next()) * MathF.Exp(-t * 400f) * 0.5f;
            buf[i] = body + click;
        }

        return buf;
    }

    /// <summary>A soft bell or chime; partials give it a glassy shimmer.</summary>
    public static float[] Bell(float freq, float seconds, float decay)
    {
        var buf = Signal.Buffer(seconds, Rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            var env = Signal.Pluck(t, 0.002f, decay);
            buf[i] = env * (Signal.Sine(freq * t) + 0.35f * Signal.Sine(2.0 * freq * t) * MathF.Exp(-t * decay) + 0.18f * Signal.Sine(3.01 * freq * t) * MathF.Exp(-t * decay * 2f));
        }

        return buf;
    }

    /// <summary>A marimba-like mallet note.</summary>
    public static float[] Mallet(float freq, float seconds)
    {
        var buf = Signal.Buffer(seconds, Rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            buf[i] = Signal.Pluck(t, 0.002f, 9f) * Signal.Sine(freq * t) + 0.25f * Signal.Pluck(t, 0.001f, 40f) * Signal.Sine(3.93 * freq * t);
        }

        return buf;
    }

    /// <summary>A pitch sweep with a triangle tone and an envelope that rises then falls.</summary>
    public static float[] Sweep(float from, float to, float seconds, float vibrato = 0f)
    {
        var buf = Signal.Buffer(seconds, Rate);
        double phase = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            var k = t / seconds;
            var f = from * MathF.Pow(to / from, k) * (1f + vibrato * MathF.Sin(Signal.Tau * 7f * t));
            phase += f / Rate;
            var env = MathF.Sin(MathF.PI * MathF.Min(1f, k * 1.1f));
            buf[i] = env * (0.7f * Signal.Triangle(phase) + 0.3f * Signal.Sine(phase));
        }

        return buf;
    }

    /// <summary>Filtered noise with a moving band: whooshes, swishes and hiss.</summary>
    public static float[] Whoosh(float seconds, float fromHz, float toHz, float q, uint seed, float attack = 0.3f)
    {
        var buf = Signal.Buffer(seconds, Rate);
        var noise = new Noise(seed);
        var bp = Biquad.BandPass(fromHz, q, Rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            var k = t / seconds;
            if (i % 32 == 0)
            {
                bp.Tune(fromHz * MathF.Pow(toHz / fromHz, k), q, Rate, 2);
            }

            var env = k < attack ? k / attack : MathF.Pow(1f - (k - attack) / (1f - attack), 2f);
            buf[i] = bp.Process(noise.Next()) * env;
        }

        return buf;
    }

    /// <summary>A soft low thump: a sine dropping in pitch.</summary>
    public static float[] Thump(float from, float to, float seconds, float decay)
    {
        var buf = Signal.Buffer(seconds, Rate);
        double phase = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            var f = to + (from - to) * MathF.Exp(-t * 25f);
            phase += f / Rate;
            buf[i] = Signal.Sine(phase) * Signal.Pluck(t, 0.002f, decay);
        }

        return buf;
    }

    public static int At(float seconds) => (int)(seconds * Rate);

    /// <summary>Equal-tempered frequency of a MIDI note number.</summary>
    public static float Midi(int note) => 440f * MathF.Pow(2f, (note - 69) / 12f);
}
