using System.Text;

namespace Glimo.Engine.Storage;

/// <summary>
/// Writes files whole: to a temporary file beside the target, flushed to disk, then renamed over the target.
/// A crash at any point leaves either the old file or the new one, never half of one.
/// </summary>
public static class AtomicFile
{
    public const string TempSuffix = ".tmp";
    public const string BadSuffix = ".bad";

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        string? folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        string temp = path + TempSuffix;
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            stream.Write(bytes);
            stream.Flush(flushToDisk: true);
        }

        File.Move(temp, path, overwrite: true);
    }

    /// <summary>Moves an unreadable file to name.TIME.bad, so that it is not overwritten; see <see cref="UnreadableFile"/>.</summary>
    public static string? KeepAside(string path) => UnreadableFile.KeepAside(path);
}
