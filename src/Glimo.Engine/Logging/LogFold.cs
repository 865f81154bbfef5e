namespace Glimo.Engine.Logging;

/// <summary>
/// Folds a run of similar lines (one per skipped tile, say): the first few are written, the rest become one line
/// "… and N more THINGS like it" when the run is finished.
/// </summary>
public sealed class LogFold
{
    private readonly Action<string> write;
    private readonly string things;
    private readonly int shown;

    public LogFold(Action<string>? write, string things, int shown = 5)
    {
        this.write = write ?? (static _ => { });
        this.things = things;
        this.shown = shown;
    }

    /// <summary>Lines offered so far, written or folded.</summary>
    public int Count { get; private set; }

    public void Add(string line)
    {
        if (++Count <= shown)
        {
            write(line);
        }
    }

    /// <summary>Writes the summary of the folded lines, if any.</summary>
    public void Finish()
    {
        if (Count > shown)
        {
            write($"… and {Count - shown:N0} more {things} like it");
        }
    }
}
