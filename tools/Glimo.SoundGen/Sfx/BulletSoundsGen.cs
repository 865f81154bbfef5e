using Glimo.SoundGen.Dsp;

namespace Glimo.SoundGen.Sfx;

/// <summary>The booster bullets, the rubber block and the booster slot: each bullet has a voice a player learns at once.</summary>
internal static class BulletSoundsGen
{
    private const int Rate = SoundWriter.Rate;

    public static void Generate(SoundWriter w)
    {
        w.Write("bullet_rainbow", Rainbow(), 0.75f, 0.35f);
        w.Write("bullet_music", MusicShot(), 0.75f, 0.3f);
        w.Write("music_boom", MusicBoom(), 0.8f, 0.35f);
        w.Write("bullet_heat", Heat(), 0.75f, 0.2f);
        w.Write("bullet_bouncy", Bouncy(), 0.7f, 0.15f);
        w.Write("bullet_star", StarShot(), 0.72f, 0.35f);
        w.Write("star_burst", StarBurst(), 0.72f, 0.4f);
        w.Write("rubber_hit", RubberHit(), 0.7f, 0.1f);
        w.Write("power_up", PowerUp(), 0.65f, 0.2f);
    }

    // A quick rising major arpeggio over a whoosh: every colour at once.
    private static float[] Rainbow()
    {
        var buf = Tones.Whoosh(0.6f, 600f, 3000f, 1.2f, 501, 0.3f);
        int[] notes = [72, 76, 79, 84, 88];
        for (var i = 0; i < notes.Length; i++)
        {
            Signal.Mix(buf, Tones.Bell(Tones.Midi(notes[i]), 0.4f, 10f), Tones.At(i * 0.05f), 0.35f);
        }

        return buf;
    }

    // Two bright mallet notes, a little tune leaving the cannon.
    private static float[] MusicShot()
    {
        var buf = Signal.Buffer(0.5f, Rate);
        Signal.Mix(buf, Tones.Mallet(Tones.Midi(79), 0.3f), 0, 0.6f);
        Signal.Mix(buf, Tones.Mallet(Tones.Midi(84), 0.35f), Tones.At(0.09f), 0.6f);
        return buf;
    }

    // A chord struck at once with a soft drum under it: the shock wave that knocks the bubbles loose.
    private static float[] MusicBoom()
    {
        var buf = Tones.Thump(140f, 50f, 0.6f, 7f);
        int[] chord = [60, 64, 67, 72];
        for (var i = 0; i < chord.Length; i++)
        {
            Signal.Mix(buf, Tones.Mallet(Tones.Midi(chord[i]), 0.6f), Tones.At(i * 0.012f), 0.35f);
        }

        return buf;
    }

    // A roaring, crackling flame.
    private static float[] Heat()
    {
        var buf = Signal.Buffer(0.8f, Rate);
        var noise = new Noise(601);
        var crackle = new Noise(602);
        var lp = Biquad.LowPass(1200f, 0.7f, Rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            var roar = lp.Process(noise.Next()) * Signal.Gate(t, 0.05f, 0.55f, 0.2f);
            var pop = crackle.NextUnit() > 0.9985f ? crackle.Next() * 0.8f : 0f;
            buf[i] = (roar * 1.4f) + pop;
        }

        Signal.Mix(buf, Tones.Sweep(220f, 520f, 0.5f, 0.05f), 0, 0.2f);
        return buf;
    }

    // A rubbery "boing": a sine with a wobbling pitch.
    private static float[] Bouncy()
    {
        var buf = Signal.Buffer(0.45f, Rate);
        double phase = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            var f = 260f + (180f * MathF.Exp(-t * 6f) * MathF.Sin(t * 70f)) + (t * 200f);
            phase += f / Rate;
            buf[i] = Signal.Sine(phase) * Signal.Pluck(t, 0.004f, 6f);
        }

        return buf;
    }

    // A high glittering sweep.
    private static float[] StarShot()
    {
        var buf = Tones.Sweep(900f, 2400f, 0.35f, 0.02f);
        var pick = new Noise(701);
        for (var i = 0; i < 6; i++)
        {
            Signal.Mix(buf, Tones.Bell(2000f + (pick.NextUnit() * 2000f), 0.3f, 14f), Tones.At(0.04f + (i * 0.045f)), 0.22f);
        }

        return buf;
    }

    // Stars raining down: a falling cascade of chimes.
    private static float[] StarBurst()
    {
        var buf = Signal.Buffer(1.1f, Rate);
        int[] notes = [96, 93, 91, 88, 86, 84, 81, 79];
        for (var i = 0; i < notes.Length; i++)
        {
            Signal.Mix(buf, Tones.Bell(Tones.Midi(notes[i]), 0.45f, 9f), Tones.At(i * 0.07f), 0.3f);
        }

        return buf;
    }

    // A dull cushioned thud with a short rubbery wobble.
    private static float[] RubberHit()
    {
        var buf = Tones.Thump(180f, 90f, 0.25f, 18f);
        Signal.Mix(buf, Tones.Sweep(200f, 140f, 0.18f, 0.08f), 0, 0.25f);
        return buf;
    }

    // The booster slot: a bright rising blip.
    private static float[] PowerUp()
    {
        var buf = Tones.Sweep(500f, 1400f, 0.18f);
        Signal.Mix(buf, Tones.Bell(Tones.Midi(88), 0.25f, 16f), Tones.At(0.1f), 0.35f);
        return buf;
    }
}
