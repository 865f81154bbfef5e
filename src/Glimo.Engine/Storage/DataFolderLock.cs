using System.Globalization;
using System.Text;

namespace Glimo.Engine.Storage;

/// <summary>
/// One running game per data folder: the lock file is held open without sharing for the whole run (an advisory lock
/// on Unix, which every copy of the game respects). The file stays behind on exit; only the open lock counts.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "glimo.lock";
    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>
    /// The lock, or null with the reason; <paramref name="heldElsewhere"/> tells a lock another process holds from a
    /// lock file that cannot be opened at all.
    /// </summary>
    public static DataFolderLock? TryTake(string folder, out bool heldElsewhere, out string? failure)
    {
        string path = Path.Combine(folder, FileName);
        try
        {
            var stream = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            stream.SetLength(0);
            stream.Write(Encoding.ASCII.GetBytes(Environment.ProcessId.ToString(CultureInfo.InvariantCulture) + "\n"));
            stream.Flush();
            failure = null;
            heldElsewhere = false;
            return new DataFolderLock(stream);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = e.Message;
            heldElsewhere = e is IOException && !Directory.Exists(path);
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
