/*
 * Composes short tunes by mixing separately rendered notes into a buffer, then hands each to
 * SoundWriter.Write for reverb, levelling and saving. Pitches are MIDI note numbers that
 * Tones.Midi turns into hertz, and start times in seconds become sample offsets through Tones.At.
 * Most buffers are sized before their notes are mixed in, so a later or longer note may need a
 * longer buffer too.
 */
using Glimo.SoundGen.Dsp;

namespace Glimo.SoundGen.Sfx;

/// <summary>Little tunes: combos, stars, rewards, winning and losing. All in C major so they sit over the music.</summary>
internal static class JingleSounds
{
    private const int Rate = SoundWriter.Rate;

    public static void Generate(SoundWriter w)
    {
        // Each combo tier climbs higher and adds a note.
        var scale = new[] { 72, 76, 79, 84, 88 };
        // Tier t plays t + 1 notes, so tier 4 uses all five scale entries and a further tier would
        // need another one.
        for (var tier = 1; tier <= 4; tier++)
        {
            var buf = Signal.Buffer(0.35f + tier * 0.09f, Rate);
            for (var n = 0; n <= tier; n++)
            {
                // The whole run also shifts up two semitones per tier: tier 1 plays 72 and 76,
                // tier 2 plays 74, 78 and 81.
                Signal.Mix(buf, Tones.Mallet(Tones.Midi(scale[n] + (tier - 1) * 2), 0.4f), Tones.At(n * 0.07f), 0.8f);
            }

            w.Write("combo_" + tier, buf, 0.8f, 0.3f);
        }

        w.Write("wonderful", Wonderful(), 0.8f, 0.45f);
        w.Write("win", Win(), 0.82f, 0.45f);
        w.Write("lose", Lose(), 0.7f, 0.4f);

        var starNotes = new[] { 84, 88, 91 };
        for (var i = 0; i < starNotes.Length; i++)
        {
            var star = Tones.Bell(Tones.Midi(starNotes[i]), 0.9f, 4.5f);
            Signal.Mix(star, Tones.Bell(Tones.Midi(starNotes[i] + 12), 0.5f, 7f), Tones.At(0.03f), 0.25f);
            w.Write("star_" + (i + 1), star, 0.75f, 0.35f);
        }

        w.Write("reward", Reward(), 0.8f, 0.4f);

        var coin = Signal.Buffer(0.45f, Rate);
        Signal.Mix(coin, Square(Tones.Midi(83), 0.08f), 0, 0.6f);
        // The first note's buffer lasts 0.18 s, so it is still fading when this one enters at 0.07
        // s.
        Signal.Mix(coin, Square(Tones.Midi(88), 0.35f), Tones.At(0.07f), 0.6f);
        w.Write("coin", coin, 0.65f, 0.2f);
    }

    private static float[] Wonderful()
    {
        var buf = Signal.Buffer(1.6f, Rate);
        var notes = new[] { 72, 76, 79, 83, 84, 88, 91, 96 };
        for (var i = 0; i < notes.Length; i++)
        {
            Signal.Mix(buf, Tones.Bell(Tones.Midi(notes[i]), 1.0f, 4f), Tones.At(i * 0.05f), 0.5f);
        }

        // The chord enters with the eighth bell, at 7 × 0.05 = 0.35 s, and ends at 1.55 s, just
        // inside the buffer.
        Signal.Mix(buf, Chord(new[] { 60, 64, 67, 72 }, 1.2f), Tones.At(0.35f), 0.5f);
        return buf;
    }

    private static float[] Win()
    {
        var buf = Signal.Buffer(2.6f, Rate);
        var melody = new (int Note, float At, float Len)[] { (67, 0f, 0.15f), (72, 0.15f, 0.15f), (76, 0.3f, 0.15f), (79, 0.45f, 0.3f), (76, 0.8f, 0.15f), (79, 0.95f, 0.15f), (84, 1.1f, 1.2f) };
        foreach (var (note, at, len) in melody)
        {
            // Mallet decays at a fixed rate, so len only decides where the note is cut; the extra
            // 0.4 s lets neighbouring notes overlap.
            Signal.Mix(buf, Tones.Mallet(Tones.Midi(note), len + 0.4f), Tones.At(at), 0.7f);
            Signal.Mix(buf, Tones.Bell(Tones.Midi(note + 12), len + 0.3f, 6f), Tones.At(at), 0.15f);
        }

        // Lands on the final melody note at 1.1 s, so the two start times must move together.
        Signal.Mix(buf, Chord(new[] { 48, 60, 64, 67 }, 1.4f), Tones.At(1.1f), 0.45f);
        return buf;
    }

    private static float[] Lose()
    {
        // A gentle, slightly sad slide: nothing harsh, the player is invited to try again.
        var buf = Signal.Buffer(2.0f, Rate);
        var notes = new[] { 67, 66, 65, 64 };
        for (var i = 0; i < notes.Length; i++)
        {
            // The last note is held longer and falls 6%, about a semitone, while the others sag
            // 1.5%. It starts at 1.08 s and ends at 1.98 s, just within the 2 s buffer.
            var len = i == notes.Length - 1 ? 0.9f : 0.35f;
            var f = Tones.Midi(notes[i]);
            Signal.Mix(buf, Tones.Sweep(f, i == notes.Length - 1 ? f * 0.94f : f * 0.985f, len, 0.012f), Tones.At(i * 0.36f), 0.7f);
        }

        return buf;
    }

    private static float[] Reward()
    {
        var buf = Signal.Buffer(1.4f, Rate);
        var notes = new[] { 72, 74, 76, 79, 81, 84 };
        for (var i = 0; i < notes.Length; i++)
        {
            Signal.Mix(buf, Tones.Mallet(Tones.Midi(notes[i]), 0.5f), Tones.At(i * 0.06f), 0.6f);
        }

        Signal.Mix(buf, Tones.Bell(Tones.Midi(96), 1.0f, 3.5f), Tones.At(0.4f), 0.35f);
        // The run's last note starts at 0.30 s, so 0.36 s puts the chord on the next 0.06 s step.
        Signal.Mix(buf, Chord(new[] { 60, 64, 67 }, 1.0f), Tones.At(0.36f), 0.35f);
        return buf;
    }

    private static float[] Chord(int[] notes, float seconds)
    {
        var buf = Signal.Buffer(seconds, Rate);
        foreach (var n in notes)
        {
            Signal.Mix(buf, Tones.Bell(Tones.Midi(n), seconds, 2.5f), 0, 0.3f);
        }

        return buf;
    }

    private static float[] Square(float freq, float seconds)
    {
        // The extra 0.1 s gives the decay room beyond the nominal length.
        var buf = Signal.Buffer(seconds + 0.1f, Rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / Rate;
            buf[i] = Signal.SoftSquare(freq * t, 2.2f) * Signal.Pluck(t, 0.002f, 9f);
        }

        return buf;
    }
}
