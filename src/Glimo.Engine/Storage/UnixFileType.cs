using System.Runtime.InteropServices;

namespace Glimo.Engine.Storage;

/// <summary>
/// The type and size of what a path names on Linux, asked with statx before anything is opened: opening a pipe waits
/// for a writer and a device may never end, so those must be told apart from regular files without opening them.
/// statx's buffer has one layout on every architecture.
/// </summary>
internal static partial class UnixFileType
{
    private const int AtCurrentFolder = -100;
    private const uint WantTypeAndSize = 0x0001 | 0x0200;
    private const int ModeOffset = 28;
    private const int SizeOffset = 40;
    private const int NoSuchFile = 2;
    private const int NotAFolder = 20;
    private static bool unavailable = !OperatingSystem.IsLinux();

    public enum Kind
    {
        Unknown,
        Missing,
        Regular,
        Folder,
        Other,
    }

    /// <summary>The kind and size of the path's target (links followed); Unknown when statx cannot tell.</summary>
    public static (Kind Kind, long Size, string? Error) Probe(string path)
    {
        if (unavailable)
        {
            return (Kind.Unknown, 0, null);
        }

        var buffer = new byte[256];
        int result;
        try
        {
            result = Statx(AtCurrentFolder, path, 0, WantTypeAndSize, buffer);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or DllNotFoundException)
        {
            unavailable = true;
            return (Kind.Unknown, 0, null);
        }

        if (result != 0)
        {
            int error = Marshal.GetLastPInvokeError();
            return error is NoSuchFile or NotAFolder
                ? (Kind.Missing, 0, null)
                : (Kind.Unknown, 0, Marshal.GetPInvokeErrorMessage(error));
        }

        int mode = BitConverter.ToUInt16(buffer, ModeOffset) & 0xF000;
        long size = (long)Math.Min(BitConverter.ToUInt64(buffer, SizeOffset), long.MaxValue);
        Kind kind = mode switch
        {
            0x8000 => Kind.Regular,
            0x4000 => Kind.Folder,
            _ => Kind.Other,
        };
        return (kind, size, null);
    }

    /// <summary>A plain name for a file type that is not a regular file.</summary>
    public static string Describe(string path)
    {
        try
        {
            var info = new FileInfo(path);
            if (info.LinkTarget is not null)
            {
                return "a link to something that is not a regular file";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Only the wording suffers.
        }

        return "not a regular file (a pipe, device or socket)";
    }

    [LibraryImport("libc", EntryPoint = "statx", SetLastError = true, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int Statx(int folder, string path, int flags, uint mask, [Out] byte[] buffer);
}
