namespace Glimo.Engine.Audio;

/// <summary>Where a clip name points in the content folder.</summary>
public static class AudioClipPath
{
    public static string Relative(string clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        return (clip.Contains('/', StringComparison.Ordinal) ? clip : "Sounds/" + clip) + ".wav";
    }
}
