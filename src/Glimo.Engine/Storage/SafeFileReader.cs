using System.Text;

namespace Glimo.Engine.Storage;

/// <summary>
/// The one way the game reads a file it did not make in this run (the data folder's files, the user's level documents
/// and scripts, text resources): regular files only, at most the kind's bound, read in one pass. It never throws:
/// every problem comes back as <see cref="FileReadStatus.Unreadable"/> with a reason fit for a log line.
/// </summary>
public static class SafeFileReader
{
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static FileRead<byte[]> ReadBytes(string path, FileKind kind)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(kind);
        try
        {
            return Read(path, kind);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e is FileNotFoundException or DirectoryNotFoundException
                ? FileRead.Missing<byte[]>()
                : FileRead.Unreadable<byte[]>(e.Message);
        }
    }

    /// <summary>As <see cref="ReadBytes"/>, decoded as UTF-8 (a leading byte-order mark dropped); other bytes are unreadable.</summary>
    public static FileRead<string> ReadText(string path, FileKind kind)
    {
        FileRead<byte[]> bytes = ReadBytes(path, kind);
        if (!bytes.IsRead)
        {
            return bytes.Fail<string>();
        }

        try
        {
            string text = StrictUtf8.GetString(bytes.Value!);
            return FileRead.Read(text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text);
        }
        catch (DecoderFallbackException)
        {
            return FileRead.Unreadable<string>("not UTF-8 text");
        }
    }

    private static FileRead<byte[]> Read(string path, FileKind kind)
    {
        (UnixFileType.Kind type, long size, string? error) = UnixFileType.Probe(path);
        switch (type)
        {
            case UnixFileType.Kind.Missing:
                return FileRead.Missing<byte[]>();
            case UnixFileType.Kind.Folder:
                return FileRead.Unreadable<byte[]>("a folder, not a file");
            case UnixFileType.Kind.Other:
                return FileRead.Unreadable<byte[]>(UnixFileType.Describe(path));
            case UnixFileType.Kind.Regular when size > kind.MaxBytes:
                return TooLarge(kind);
            case UnixFileType.Kind.Unknown when error is not null:
                return FileRead.Unreadable<byte[]>(error);
            case UnixFileType.Kind.Unknown when Directory.Exists(path):
                return FileRead.Unreadable<byte[]>("a folder, not a file");
            case UnixFileType.Kind.Unknown when !File.Exists(path):
                return FileRead.Missing<byte[]>();
        }

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        var buffer = new byte[(int)Math.Min(kind.MaxBytes + 1, Math.Max(size, 4096) + 1)];
        int filled = 0;
        while (true)
        {
            if (filled == buffer.Length)
            {
                if (filled > kind.MaxBytes)
                {
                    // The file grew past the bound after it was measured, or it never said its size.
                    return TooLarge(kind);
                }

                Array.Resize(ref buffer, (int)Math.Min(kind.MaxBytes + 1, (long)buffer.Length * 2));
            }

            int read = stream.Read(buffer, filled, buffer.Length - filled);
            if (read == 0)
            {
                break;
            }

            filled += read;
        }

        return filled > kind.MaxBytes ? TooLarge(kind) : FileRead.Read(buffer.AsSpan(0, filled).ToArray());
    }

    private static FileRead<byte[]> TooLarge(FileKind kind) =>
        FileRead.Unreadable<byte[]>($"larger than the {kind.MaxBytes / 1024:N0} KB a {kind.Name} may hold");
}
