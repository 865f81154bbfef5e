using Glimo.SoundGen.Dsp;

namespace Glimo.SoundGen.Sfx;

/// <summary>
/// The quieter voices of the special kinds: a rock's knock and crumble, the fog lifting, the ghost fading and coming
/// back, the paper plane taking off, a two-coloured bubble shedding a colour, a goal object collected, and the
/// crackle that follows a slash along its row.
/// </summary>
internal static class KindSounds
{
    private const int Rate = SoundWriter.Rate;

    public static void Generate(SoundWriter w)
    {
        var knock = Tones.Thump(220f, 120f, 0.14f, 40f);
        Signal.Mix(knock, Tones.Mallet(330f, 0.1f), 0, 0.35f);
        w.Write("rock_knock", knock, 0.65f, 0.1f);
        w.Write("rock_break", Crumble(), 0.75f, 0.2f);
        w.Write("fog_lift", Tones.Whoosh(0.45f, 1800f, 500f, 0.8f, 606, 0.45f), 0.55f, 0.3f);

        var close = Tones.Sweep(660f, 330f, 0.35f, 0.04f);
        Signal.Mix(close, Tones.Whoosh(0.35f, 2000f, 800f, 1.2f, 707, 0.5f), 0, 0.3f);
        w.Write("ghost_close", close, 0.5f, 0.35f);
        var open = Tones.Sweep(330f, 700f, 0.3f, 0.04f);
        Signal.Mix(open, Tones.Bell(1320f, 0.25f, 14f), Tones.At(0.12f), 0.25f);
        w.Write("ghost_open", open, 0.5f, 0.35f);

        var plane = Tones.Whoosh(0.8f, 600f, 3200f, 1.6f, 808, 0.35f);
        Signal.Mix(plane, Tones.Sweep(500f, 1100f, 0.5f, 0.02f), Tones.At(0.1f), 0.2f);
        w.Write("plane_fly", plane, 0.6f, 0.2f);

        var shed = Tones.Bloop(880f, 0.14f, 0.6f, 30f, 909);
        Signal.Mix(shed, Tones.Bell(1760f, 0.2f, 20f), Tones.At(0.03f), 0.3f);
        w.Write("duo_shed", shed, 0.65f, 0.15f);

        var collect = Signal.Buffer(0.5f, Rate);
        var notes = new[] { 72, 76, 79, 84 };
        for (var i = 0; i < notes.Length; i++)
        {
            Signal.Mix(collect, Tones.Bell(Tones.Midi(notes[i]), 0.3f, 10f), Tones.At(i * 0.06f), 0.5f);
        }

        w.Write("target_collect", collect, 0.65f, 0.25f);
        w.Write("lightning", Crackle(), 0.6f, 0.2f);
    }

    // Gravel: short filtered bursts scattered over a low thump.
    private static float[] Crumble()
    {
        var buf = Signal.Buffer(0.5f, Rate);
        var noise = new Noise(505);
        var pick = new Noise(506);
        var bp = Biquad.BandPass(1400f, 1.2f, Rate);
        for (var k = 0; k < 10; k++)
        {
            var start = Tones.At(pick.NextUnit() * 0.3f);
            var length = Tones.At(0.03f + pick.NextUnit() * 0.04f);
            for (var i = 0; i < length && start + i < buf.Length; i++)
            {
                buf[start + i] += bp.Process(noise.Next()) * MathF.Exp(-i / (float)length * 4f) * (1f - k * 0.06f);
            }
        }

        Signal.Mix(buf, Tones.Thump(140f, 60f, 0.25f, 12f), 0, 0.8f);
        return buf;
    }

    // Electric crackle sweeping along: high noise bursts gated in quick ticks.
    private static float[] Crackle()
    {
        var buf = Signal.Buffer(0.45f, Rate);
        var noise = new Noise(1001);
        var hp = Biquad.HighPass(2500f, 0.8f, Rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            var tick = (MathF.Sin(t * MathF.Tau * 38f) > 0.2f) ? 1f : 0.25f;
            buf[i] = hp.Process(noise.Next()) * tick * MathF.Exp(-t * 6f) * 0.8f;
        }

        Signal.Mix(buf, Tones.Sweep(1200f, 300f, 0.4f, 0.05f), 0, 0.2f);
        return buf;
    }
}
