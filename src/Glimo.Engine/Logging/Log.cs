namespace Glimo.Engine.Logging;

public enum LogLevel
{
    Info,
    Warning,
    Error,
}

/// <summary>
/// The engine's log: plain lines to the console and to a log file. Keeps the recent lines for tests and tools.
/// Writing never throws: a log file that cannot be written is given up with one console line.
/// </summary>
public sealed class Log : IDisposable
{
    private const int KeptLines = 2000;
    private readonly bool toConsole;
    private readonly List<(LogLevel Level, string Text)> lines = [];
    private StreamWriter? file;

    public Log(bool toConsole = true, string? filePath = null)
    {
        this.toConsole = toConsole;
        if (filePath is not null)
        {
            try
            {
                file = new StreamWriter(filePath, append: true) { AutoFlush = true };
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"Log file not writable ({filePath}): {ex.Message}");
            }
        }
    }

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
        file?.Dispose();
        file = null;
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
            if (toConsole)
            {
                (level == LogLevel.Error ? Console.Error : Console.Out).WriteLine(message);
            }

            try
            {
                file?.WriteLine(message);
            }
            catch (IOException ex)
            {
                Console.Error.WriteLine($"Log file write failed: {ex.Message}");
                file?.Dispose();
                file = null;
            }
        }

        LineWritten?.Invoke(level, message);
    }
}
