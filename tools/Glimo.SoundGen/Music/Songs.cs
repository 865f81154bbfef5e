using static Glimo.SoundGen.Music.Chord;

namespace Glimo.SoundGen.Music;

/// <summary>The four loops: three for levels, one for the map.</summary>
internal static class Songs
{
    // MIDI numbers of the keys' tonics around middle C.
    private const int F = 53;
    private const int G = 55;
    private const int D = 50;
    private const int C = 48;

    public static readonly Song[] All =
    {
        new("music_level_1", 112f, 4, F + 12,
            Repeat(Major(F), Minor(D + 12), Major(46), Major(C + 12), Major(F), Minor(D + 12), Major(46), Dominant7(C + 12)),
            Instruments.Marimba, Instruments.EPiano, true, 1),
        new("music_level_2", 100f, 4, G + 12,
            Repeat(Major7(G), Minor7(52), Minor7(45), Dominant7(D + 12), Major7(G), Minor7(52), Major7(C + 12), Dominant7(D + 12)),
            Instruments.EPiano, Instruments.EPiano, true, 2),
        new("music_level_3", 120f, 4, D + 12,
            Repeat(Major(D), Major(45), Minor(47), Major(G), Major(D), Major(45), Major(G), Major(45)),
            Instruments.Marimba, Instruments.EPiano, true, 3),
        new("music_map", 96f, 3, C + 12,
            Repeat(Add9(C), Minor(45), Major(F), Major(G), Add9(C), Minor(52), Major(F), Dominant7(G)),
            Instruments.MusicBox, Instruments.Pad, false, 4),
    };

    /// <summary>Eight bars played twice: the first time plain, the second with the music box doubling.</summary>
    private static Chord[] Repeat(params Chord[] phrase)
    {
        var bars = new Chord[phrase.Length * 2];
        phrase.CopyTo(bars, 0);
        phrase.CopyTo(bars, phrase.Length);
        return bars;
    }
}
