/*
 * Layers short synthesised tones into the board's effects and writes each one through SoundWriter.
 * The first tone usually serves as the buffer that quieter layers are mixed into, so its duration
 * sets the effect's length.
 */
using Glimo.SoundGen.Dsp;

namespace Glimo.SoundGen.Sfx;

/// <summary>Sounds of play on the board: pops, shots, bounces, landing, falling, swapping, clicks.</summary>
internal static class BoardSounds
{
    public static void Generate(SoundWriter w)
    {
        // Four pops a few semitones apart, so ripple sequences climb.
        var popPitches = new[] { 560f, 640f, 720f, 820f };
        for (var i = 0; i < popPitches.Length; i++)
        {
            // A glide of 1.7 makes the first pop rise from 560 Hz towards 952 Hz, and each pop has
            // its own noise seed.
            var pop = Tones.Bloop(popPitches[i], 0.16f, 1.7f, 28f, (uint)(11 + i));
            Signal.Mix(pop, Tones.Bloop(popPitches[i] * 2f, 0.08f, 1.3f, 50f, (uint)(21 + i)), 0, 0.25f);
            w.Write("pop_" + (i + 1), pop, 0.8f, 0.15f);
        }

        var shot = Tones.Whoosh(0.26f, 500f, 2600f, 1.2f, 5, 0.15f);
        Signal.Mix(shot, Tones.Thump(320f, 140f, 0.12f, 30f), 0, 0.6f);
        w.Write("shot", shot, 0.7f);

        w.Write("bounce", Tones.Sweep(330f, 520f, 0.14f, 0.03f), 0.65f, 0.1f);

        var stick = Tones.Thump(260f, 150f, 0.12f, 38f);
        Signal.Mix(stick, Tones.Bloop(900f, 0.05f, 1.1f, 90f, 9), 0, 0.3f);
        w.Write("stick", stick, 0.7f);

        // Falling: a run of small bloops sliding down.
        var fall = Signal.Buffer(0.75f, SoundWriter.Rate);
        for (var i = 0; i < 7; i++)
        {
            // A glide below 1 makes each bloop drop in pitch. The last starts at 0.45 s and ends
            // at 0.57 s, inside the 0.75 s buffer.
            Signal.Mix(fall, Tones.Bloop(900f - i * 80f, 0.12f, 0.75f, 30f, (uint)(40 + i)), Tones.At(i * 0.075f), 1f - i * 0.08f);
        }

        w.Write("fall", fall, 0.75f, 0.2f);

        var swap = Tones.Whoosh(0.2f, 1200f, 3000f, 2f, 7, 0.4f);
        Signal.Mix(swap, Tones.Sweep(500f, 760f, 0.09f), 0, 0.35f);
        // Starts as the rising sweep ends, so the pitch goes up and comes back.
        Signal.Mix(swap, Tones.Sweep(760f, 500f, 0.09f), Tones.At(0.09f), 0.35f);
        w.Write("swap", swap, 0.6f);

        var click = Tones.Bloop(1400f, 0.05f, 1.05f, 120f, 3);
        w.Write("click", click, 0.55f);
    }
}
