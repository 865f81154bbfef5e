/*
 * Builds four effects as 44.1 kHz sample buffers and passes each to SoundWriter.Write with its own
 * peak and reverb amount. Every builder lays down shaped noise first and mixes tones onto it, so
 * the noise buffer sets the effect's length before reverb. The noise seeds are fixed, so a rerun
 * starts from the same values.
 */
using Glimo.SoundGen.Dsp;

namespace Glimo.SoundGen.Sfx;

/// <summary>Special bubbles going off: bomb, rocket, glass and slash. Round and soft, never a harsh bang.</summary>
internal static class BlastSounds
{
    private const int Rate = SoundWriter.Rate;

    public static void Generate(SoundWriter w)
    {
        w.Write("bomb", Bomb(), 0.85f, 0.3f);
        w.Write("rocket", Rocket(), 0.75f, 0.2f);
        w.Write("glass_break", Glass(), 0.7f, 0.25f);
        w.Write("slash", Slash(), 0.7f, 0.2f);
    }

    private static float[] Bomb()
    {
        var buf = Signal.Buffer(0.9f, Rate);
        var noise = new Noise(101);
        var lp = Biquad.LowPass(900f, 0.8f, Rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            // The first pass retunes at once to 1020 Hz, and the cutoff then sinks to about 180 Hz
            // by 0.9 s. Retuning every 64 samples, roughly 1.5 ms, avoids doing it per sample.
            if (i % 64 == 0)
            {
                lp.Tune(900f * MathF.Exp(-t * 3f) + 120f, 0.8f, Rate, 0);
            }

            buf[i] = lp.Process(noise.Next()) * Signal.Pluck(t, 0.004f, 5f) * 1.6f;
        }

        Signal.Mix(buf, Tones.Thump(160f, 45f, 0.8f, 6f), 0, 0.9f);
        return buf;
    }

    private static float[] Rocket()
    {
        var buf = Tones.Whoosh(0.7f, 300f, 4000f, 1.5f, 202, 0.6f);
        Signal.Mix(buf, Tones.Sweep(400f, 1600f, 0.6f, 0.01f), 0, 0.25f);
        Signal.Mix(buf, Tones.Thump(200f, 70f, 0.2f, 20f), 0, 0.5f);
        return buf;
    }

    private static float[] Glass()
    {
        var buf = Signal.Buffer(0.7f, Rate);
        var noise = new Noise(303);
        var hp = Biquad.HighPass(4000f, 0.7f, Rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            buf[i] = hp.Process(noise.Next()) * MathF.Exp(-t * 30f) * 0.6f;
        }

        // Tinkling shards, scattered in time and pitch.
        var pick = new Noise(304);
        // Shards draw pitch, then start time, from their own generator, so changing the hiss
        // leaves them as they are.
        for (var i = 0; i < 9; i++)
        {
            var f = 2200f + pick.NextUnit() * 2600f;
            var when = pick.NextUnit() * 0.25f;
            Signal.Mix(buf, Tones.Bell(f, 0.3f, 22f), Tones.At(when), 0.35f - i * 0.02f);
        }

        return buf;
    }

    private static float[] Slash()
    {
        var buf = Tones.Whoosh(0.35f, 2500f, 600f, 2.5f, 404, 0.25f);
        Signal.Mix(buf, Tones.Sweep(1800f, 2600f, 0.12f), 0, 0.2f);
        // Starting at 0.05 s, the 0.3 s bell ends together with the 0.35 s whoosh.
        Signal.Mix(buf, Tones.Bell(1320f, 0.3f, 12f), Tones.At(0.05f), 0.2f);
        return buf;
    }
}
