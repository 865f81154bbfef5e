namespace Glimo.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log: plain lines to the console and to a log file. Keeps the recent lines for tests and tools.
/// The file stays bounded: past <see cref="MaxFileBytes"/> it becomes NAME.1.EXT (one previous file kept) and a new
/// one starts. A line repeated at once is written out once, followed by a count of its repeats.
/// Writing never throws: a log file that cannot be written is given up with one console line.
/// </summary>
public sealed class Log : IDisposable
{
    public const long DefaultMaxFileBytes = 4 * 1024 * 1024;
    private const int KeptLines = 2000;
    private readonly bool toConsole;
    private readonly List<(LogLevel Level, string Text)> lines = [];
    private readonly string? filePath;
    private StreamWriter? file;
    private long fileBytes;
    private string? lastText;
    private LogLevel lastLevel;
    private int repeats;

    public Log(bool toConsole = true, string? filePath = null, long maxFileBytes = DefaultMaxFileBytes)
    {
        this.toConsole = toConsole;
        this.filePath = filePath;
        MaxFileBytes = Math.Max(1024, maxFileBytes);
        if (filePath is not null)
        {
            OpenFile(rotateFirst: File.Exists(filePath) && new FileInfo(filePath).Length >= MaxFileBytes);
        }
    }

    public long MaxFileBytes { get; }

    /// <summary>Where the file before the current one goes: log.txt → log.1.txt.</summary>
    public static string PreviousFilePath(string path) =>
        Path.Combine(Path.GetDirectoryName(path) ?? string.Empty, Path.GetFileNameWithoutExtension(path) + ".1" + Path.GetExtension(path));

    /// <summary>Raised for every line, on the thread that logged it.</summary>
    public event Action<LogLevel, string>? LineWritten;

    public IReadOnlyList<(LogLevel Level, string Text)> Lines => lines;

    public void Info(string message) => Write(LogLevel.Info, message);

    public void Warning(string message) => Write(LogLevel.Warning, message);

    public void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>True when a line of this level containing the text was logged.</summary>
    public bool Contains(LogLevel level, string text)
    {
        lock (lines)
        {
            foreach ((LogLevel l, string t) in lines)
            {
                if (l == level && t.Contains(text, StringComparison.Ordinal))
                {
                    return true;
                }
            }
        }

        return false;
    }

    public void Dispose()
    {
        lock (lines)
        {
            WriteRepeats();
            file?.Dispose();
            file = null;
        }
    }

    private void Write(LogLevel level, string message)
    {
        lock (lines)
        {
            if (lines.Count == KeptLines)
            {
                lines.RemoveRange(0, KeptLines / 2);
            }

            lines.Add((level, message));
            if (level == lastLevel && string.Equals(message, lastText, StringComparison.Ordinal))
            {
                repeats++;
            }
            else
            {
                WriteRepeats();
                lastText = message;
                lastLevel = level;
                Output(level, message);
            }
        }

        LineWritten?.Invoke(level, message);
    }

    private void WriteRepeats()
    {
        if (repeats > 0)
        {
            Output(lastLevel, $"… the line above came {repeats:N0} more time{(repeats == 1 ? string.Empty : "s")}");
            repeats = 0;
        }
    }

    private void Output(LogLevel level, string message)
    {
        if (toConsole)
        {
            (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(message);
        }

        if (file is null)
        {
            return;
        }

        try
        {
            if (fileBytes >= MaxFileBytes)
            {
                file.Dispose();
                OpenFile(rotateFirst: true);
            }

            file?.WriteLine(message);
            fileBytes += System.Text.Encoding.UTF8.GetByteCount(message) + 1;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file write failed: {ex.Message}");
            file?.Dispose();
            file = null;
        }
    }

    private void OpenFile(bool rotateFirst)
    {
        file = null;
        try
        {
            if (rotateFirst)
            {
                File.Move(filePath!, PreviousFilePath(filePath!), overwrite: true);
            }

            file = new StreamWriter(filePath!, append: true) { AutoFlush = true };
            fileBytes = file.BaseStream.Length;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Log file not writable ({filePath}): {ex.Message}");
        }
    }
}
