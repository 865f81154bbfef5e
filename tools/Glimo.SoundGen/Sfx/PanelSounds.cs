/*
 * Renders the panel_open and panel_close effects by mixing a moving noise band with two mallet
 * notes, then hands each buffer to SoundWriter, which finishes and saves it.
 */
using Glimo.SoundGen.Dsp;

namespace Glimo.SoundGen.Sfx;

/// <summary>Panels opening and closing: a soft rising swish with two bright notes, and its falling mirror.</summary>
internal static class PanelSounds
{
    private const int Rate = SoundWriter.Rate;

    public static void Generate(SoundWriter w)
    {
        var open = Signal.Buffer(0.45f, Rate);
        Signal.Mix(open, Tones.Whoosh(0.3f, 500f, 2400f, 1.2f, 41), 0, 0.45f);
        Signal.Mix(open, Tones.Mallet(Tones.Midi(79), 0.25f), Tones.At(0.08f), 0.5f);
        // Starting at 0.15 s and lasting 0.3 s, this note ends exactly where the 0.45 s buffer
        // does.
        Signal.Mix(open, Tones.Mallet(Tones.Midi(84), 0.3f), Tones.At(0.15f), 0.45f);
        w.Write("panel_open", open, 0.6f, 0.25f);

        var close = Signal.Buffer(0.4f, Rate);
        Signal.Mix(close, Tones.Whoosh(0.28f, 2200f, 450f, 1.2f, 43), 0, 0.45f);
        Signal.Mix(close, Tones.Mallet(Tones.Midi(79), 0.25f), Tones.At(0.05f), 0.4f);
        Signal.Mix(close, Tones.Mallet(Tones.Midi(72), 0.3f), Tones.At(0.12f), 0.4f);
        w.Write("panel_close", close, 0.55f, 0.25f);
    }
}
