/*
 * Turns a Song into note events on a LoopTrack. Render first composes a tune for the first half of
 * the bars, then lays down bass, chords and optional drums bar by bar, and last places the tune
 * twice, once per half. Positions and lengths are in beats, pitches are MIDI numbers, and songs
 * with three beats per bar take their own branches. The tune's randomness comes from a generator
 * seeded by the song, so the same song gives the same notes.
 */
using Glimo.SoundGen.Dsp;

namespace Glimo.SoundGen.Music;

/// <summary>
/// Arranges a song: bass on the strong beats, comping chords, a melody that walks the major scale and lands on
/// chord tones, and soft percussion. The second half repeats the tune an octave up on the music box.
/// </summary>
internal static class Composer
{
    private static readonly int[] MajorScale = { 0, 2, 4, 5, 7, 9, 11 };

    /// <summary>
    /// Onsets in beats, ascending from 0 and below the bar length; Melody takes each note's length
    /// from the gap to the next onset.
    /// </summary>
    private static readonly float[][] FourFourRhythms =
    {
        new[] { 0f, 1f, 2f, 2.5f, 3f },
        new[] { 0f, 1.5f, 2f, 3f },
        new[] { 0f, 0.5f, 1f, 2f, 3f, 3.5f },
        new[] { 0f, 1f, 1.5f, 2f },
        new[] { 0f, 2f, 3f },
    };

    private static readonly float[][] WaltzRhythms =
    {
        new[] { 0f, 1f, 2f },
        new[] { 0f, 2f, 2.5f },
        new[] { 0f, 1.5f, 2f },
        new[] { 0f, 1f },
    };

    public static LoopTrack Render(Song song, int rate)
    {
        var track = new LoopTrack(rate, song.Bpm, song.TotalBeats, song.Seed);
        // Integer division: with 9 bars the tune fills bars 0-3 and 4-7, and bar 8 has
        // accompaniment only.
        var half = song.Bars.Length / 2;
        var melody = Melody(song, half);
        for (var bar = 0; bar < song.Bars.Length; bar++)
        {
            var chord = song.Bars[bar];
            var start = bar * song.BeatsPerBar;
            Bass(track, song, chord, start);
            Comp(track, song, chord, start);
            if (song.Drums)
            {
                Drums(track, song, start, bar);
            }
        }

        // Melody in both halves; the second half adds an octave-up music box.
        foreach (var (beat, length, midi) in melody)
        {
            track.Note(song.Lead, beat, length, midi, 0.5f, -0.15f);
            // The tune was fitted to the chords of the first half, so its strong notes match here
            // only where the second half has the same harmony.
            track.Note(song.Lead, beat + half * song.BeatsPerBar, length, midi, 0.45f, -0.15f);
            track.Note(Instruments.MusicBox, beat + half * song.BeatsPerBar, length, midi + 12, 0.16f, 0.35f);
        }

        return track;
    }

    private static void Bass(LoopTrack t, Song song, Chord chord, int start)
    {
        // Moves the root into the octave 36 to 47, whatever octave the chord was written in: 62
        // becomes 38.
        var root = chord.Root % 12 + 36;
        if (song.BeatsPerBar == 3)
        {
            t.Note(Instruments.Bass, start, 2.6f, root, 0.55f, 0f);
            return;
        }

        t.Note(Instruments.Bass, start, 1.4f, root, 0.6f, 0f);
        t.Note(Instruments.Bass, start + 2, 0.9f, root + 7, 0.5f, 0f);
        t.Note(Instruments.Bass, start + 3.5f, 0.4f, root + 12, 0.35f, 0f);
    }

    private static void Comp(LoopTrack t, Song song, Chord chord, int start)
    {
        // Voice the chord close around middle C so it never clashes with the bass or the tune.
        var notes = new List<int>();
        foreach (var i in chord.Intervals)
        {
            // Folding everything above 69 down gives an inversion within 58 to 69: a major chord
            // on 67 becomes 67, 59, 62.
            var n = chord.Root % 12 + 60 + i;
            while (n > 69)
            {
                n -= 12;
            }

            notes.Add(n);
        }

        if (song.BeatsPerBar == 3)
        {
            foreach (var n in notes)
            {
                t.Note(song.Comp, start, 2.8f, n, 0.16f, 0.25f);
            }

            foreach (var beat in new[] { 1f, 2f })
            {
                foreach (var n in notes)
                {
                    t.Note(Instruments.EPiano, start + beat, 0.5f, n, 0.08f, 0.3f);
                }
            }

            return;
        }

        foreach (var beat in new[] { 0f, 1.5f, 2.5f })
        {
            var len = beat == 0f ? 1.3f : 0.8f;
            foreach (var n in notes)
            {
                t.Note(song.Comp, start + beat, len, n, beat == 0f ? 0.16f : 0.11f, 0.25f);
            }
        }
    }

    private static void Drums(LoopTrack t, Song song, int start, int bar)
    {
        for (var beat = 0; beat < song.BeatsPerBar; beat++)
        {
            // The drum voices read neither freq nor seconds, so the pitch and length passed here
            // do not shape their samples.
            if (beat % 2 == 0)
            {
                t.Note(Instruments.Kick, start + beat, 0.2f, 36, 0.5f, 0f);
            }
            else
            {
                t.Note(Instruments.Knock, start + beat, 0.1f, 60, 0.16f, 0.2f);
            }

            t.Note(Instruments.Shaker, start + beat, 0.1f, 60, 0.1f, -0.4f);
            t.Note(Instruments.Shaker, start + beat + 0.5f, 0.1f, 60, 0.06f, -0.4f);
        }

        // Bars 3, 7, 11 and so on get an extra knock half a beat before the next bar.
        if (bar % 4 == 3)
        {
            t.Note(Instruments.Knock, start + song.BeatsPerBar - 0.5f, 0.1f, 60, 0.12f, 0.2f);
        }
    }

    /// <summary>One phrase of the tune for the first half of the song: (beat, length, MIDI note).</summary>
    private static List<(float Beat, float Length, int Midi)> Melody(Song song, int bars)
    {
        var rng = new Noise(song.Seed * 7919u + 3u);
        var rhythms = song.BeatsPerBar == 3 ? WaltzRhythms : FourFourRhythms;
        var notes = new List<(float, float, int)>();
        var degree = 7; // scale index; 7 = the tonic an octave above the base
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = song.Bars[bar];
            var lastBar = bar == bars - 1;
            // The last bar skips the draw and holds a single note from its first beat.
            var rhythm = lastBar ? new[] { 0f } : rhythms[(int)(rng.NextUnit() * rhythms.Length) % rhythms.Length];
            // The second phrase answers the first with the same rhythm.
            if (bar >= bars / 2 && !lastBar)
            {
                // This choice depends on bar and seed alone: in 4/4, bar 4 with seed 1 gives 13 %
                // 5 = 3. The draw above has still advanced rng, so removing it would change the
                // steps that follow.
                rhythm = rhythms[(bar * 3 + (int)song.Seed) % rhythms.Length];
            }

            for (var k = 0; k < rhythm.Length; k++)
            {
                var beat = rhythm[k];
                var next = k + 1 < rhythm.Length ? rhythm[k + 1] : song.BeatsPerBar;
                var strong = beat == 0f || (song.BeatsPerBar == 4 && beat == 2f);
                // Rounds to a step from -2 to 2; the two extremes come up about half as often as
                // the others.
                var step = (int)MathF.Round(rng.Next() * 2f);
                degree = Math.Clamp(degree + step, 4, 12);
                var midi = Pitch(song.Tonic, degree);
                if (strong || lastBar)
                {
                    // Pull strong beats onto the nearest chord tone.
                    for (var d = 0; d < 3 && !chord.Contains(midi); d++)
                    {
                        // Heads down from above 8 and up otherwise, so degree stays within 4 to
                        // 12. Over C major with tonic 60, degree 10 (77) moves to 9 (76), a chord
                        // tone. The limit of three ends the search even if none is found.
                        degree += degree > 8 ? -1 : 1;
                        midi = Pitch(song.Tonic, degree);
                    }
                }

                // Overrides the walk so that the phrase ends on the tonic.
                if (lastBar)
                {
                    degree = 7;
                    midi = Pitch(song.Tonic, degree);
                }

                // Sounding for 90% of the gap separates the notes: onsets 0 and 1.5 give a length
                // of 1.35 beats.
                notes.Add((bar * song.BeatsPerBar + beat, (next - beat) * 0.9f, midi));
            }
        }

        return notes;
    }

    /// <summary>
    /// Needs a degree of 0 or more, as a negative remainder would index outside the scale. Degree 9
    /// is one octave plus scale step 2, or tonic + 16.
    /// </summary>
    private static int Pitch(int tonic, int degree)
    {
        var octave = degree / 7;
        return tonic + 12 * octave + MajorScale[degree % 7];
    }
}
