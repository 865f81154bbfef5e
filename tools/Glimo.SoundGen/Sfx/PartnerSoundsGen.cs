using Glimo.SoundGen.Dsp;

namespace Glimo.SoundGen.Sfx;

/// <summary>The puppy partner: his happy yip when the meter is full, his bubble's throw and its sweeping burst.</summary>
internal static class PartnerSoundsGen
{
    private const int Rate = SoundWriter.Rate;

    public static void Generate(SoundWriter w)
    {
        w.Write("partner_ready", Ready(), 0.75f, 0.3f);
        w.Write("bullet_partner", Shot(), 0.72f, 0.2f);
        w.Write("partner_burst", Burst(), 0.8f, 0.35f);
        w.Write("tutorial_open", PanelOpen(), 0.6f, 0.25f);
    }

    // Two little yips (a pitch glide up then down, a bark's shape) and a chime: the bubble is ready.
    private static float[] Ready()
    {
        var buf = Signal.Buffer(0.8f, Rate);
        Signal.Mix(buf, Yip(620f, 0.11f), 0, 0.7f);
        Signal.Mix(buf, Yip(700f, 0.13f), Tones.At(0.15f), 0.75f);
        int[] notes = [79, 83, 86];
        for (var i = 0; i < notes.Length; i++)
        {
            Signal.Mix(buf, Tones.Bell(Tones.Midi(notes[i]), 0.45f, 9f), Tones.At(0.3f + (i * 0.07f)), 0.3f);
        }

        return buf;
    }

    // A soft whoosh with a boop on top: the bubble tossed into the cannon's path.
    private static float[] Shot()
    {
        var buf = Tones.Whoosh(0.4f, 500f, 2200f, 1.0f, 811, 0.25f);
        Signal.Mix(buf, Tones.Bloop(Tones.Midi(72), 0.25f, 1.6f, 14f, 812), 0, 0.7f);
        return buf;
    }

    // A wide thump, a sweep along the row and a sparkle of falling notes.
    private static float[] Burst()
    {
        var buf = Tones.Thump(160f, 60f, 0.7f, 8f);
        Signal.Mix(buf, Tones.Whoosh(0.5f, 3000f, 700f, 1.4f, 813, 0.05f), 0, 0.5f);
        int[] notes = [88, 84, 79, 76];
        for (var i = 0; i < notes.Length; i++)
        {
            Signal.Mix(buf, Tones.Bell(Tones.Midi(notes[i]), 0.35f, 11f), Tones.At(0.04f + (i * 0.06f)), 0.28f);
        }

        return buf;
    }

    // A light two-note lift as a tutorial card slides in.
    private static float[] PanelOpen()
    {
        var buf = Signal.Buffer(0.5f, Rate);
        Signal.Mix(buf, Tones.Mallet(Tones.Midi(76), 0.3f), 0, 0.55f);
        Signal.Mix(buf, Tones.Mallet(Tones.Midi(83), 0.35f), Tones.At(0.08f), 0.55f);
        return buf;
    }

    private static float[] Yip(float freq, float seconds)
    {
        var buf = Signal.Buffer(seconds, Rate);
        double phase = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            var u = t / seconds;
            var f = freq * (1f + (0.6f * MathF.Sin(MathF.PI * u)));
            phase += f / Rate;
            var env = Signal.Gate(t, 0.006f, seconds * 0.6f, seconds * 0.4f);
            buf[i] = env * Signal.SoftSquare(phase, 2.2f) * 0.8f;
        }

        return buf;
    }
}
