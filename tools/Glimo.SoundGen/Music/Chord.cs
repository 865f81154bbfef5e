/*
 * Holds a chord as semitone offsets from its root and tests notes for membership whatever their
 * octave.
 */
namespace Glimo.SoundGen.Music;

/// <summary>A chord as a root MIDI note and intervals above it.</summary>
internal readonly record struct Chord(int Root, int[] Intervals)
{
    public static Chord Major(int root) => new(root, new[] { 0, 4, 7 });

    public static Chord Minor(int root) => new(root, new[] { 0, 3, 7 });

    public static Chord Major7(int root) => new(root, new[] { 0, 4, 7, 11 });

    public static Chord Minor7(int root) => new(root, new[] { 0, 3, 7, 10 });

    public static Chord Dominant7(int root) => new(root, new[] { 0, 4, 7, 10 });

    public static Chord Add9(int root) => new(root, new[] { 0, 4, 7, 14 });

    public bool Contains(int midi)
    {
        // The second modulo keeps notes below the root positive: 59 against root 60 gives -1, then
        // 11.
        var pc = ((midi - Root) % 12 + 12) % 12;
        foreach (var i in Intervals)
        {
            // Wide intervals are reduced too, so the 14 of Add9 matches 2.
            if (i % 12 == pc)
            {
                return true;
            }
        }

        return false;
    }
}
