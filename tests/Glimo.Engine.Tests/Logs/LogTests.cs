/*
 * Checks how Log keeps its file small, by folding repeated lines into a count and by moving a full
 * file aside, and how LogFold shortens a long run of similar lines. Each log is disposed before
 * its files are read, so that everything it still holds has been written.
 */
using Glimo.Engine.Logging;
using Glimo.Engine.Tests.Storage;

namespace Glimo.Engine.Tests.Logs;

public sealed class LogTests : IDisposable
{
    private readonly TempFolder folder = new("glimo-log");

    private string FilePath => folder.File("log.txt");

    private string PreviousPath => folder.File("log.1.txt");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void RepeatedLinesAreWrittenOnceWithTheirCount()
    {
        using (var log = new Log(toConsole: false, FilePath))
        {
            log.Info("loading");
            for (int i = 0; i < 200_000; i++)
            {
                log.Error("tile skipped");
            }

            // Same text at another level: it ends the run and is written as a line of its own, not
            // counted as a repeat.
            log.Warning("tile skipped");
            log.Info("done");
            // Nothing follows this repeat, so its count has to be written by the time the log is
            // disposed.
            log.Info("done");
        }

        Assert.Equal(
            [
                "loading",
                "tile skipped",
                "… the line above came 199,999 more times",
                "tile skipped",
                "done",
                "… the line above came 1 more time",
            ],
            File.ReadAllLines(FilePath));
    }

    [Fact]
    public void TheFileStaysBoundedAndKeepsOnePreviousFile()
    {
        using (var log = new Log(toConsole: false, FilePath, maxFileBytes: 4096))
        {
            // At some 24 bytes a line this makes about 24,000 bytes, enough to fill the file
            // several times over.
            for (int i = 0; i < 1000; i++)
            {
                log.Info($"line {i:D4} of a long run");
            }
        }

        Assert.InRange(new FileInfo(FilePath).Length, 1, 4096 + 100);
        // A file is moved aside only once it has reached the limit, so it may run over by its last
        // line; 100 bytes leave room for that.
        Assert.InRange(new FileInfo(PreviousPath).Length, 4096, 4096 + 100);
        Assert.EndsWith("line 0999 of a long run", File.ReadAllText(FilePath).TrimEnd(), StringComparison.Ordinal);
        Assert.Equal(2, Directory.GetFiles(folder.Path).Length);
    }

    [Fact]
    public void AnOversizedFileFromAnEarlierRunIsRotatedAtStart()
    {
        File.WriteAllText(PreviousPath, "older");
        File.WriteAllText(FilePath, new string('x', 5000));

        using (var log = new Log(toConsole: false, FilePath, maxFileBytes: 4096))
        {
            log.Info("new run");
        }

        Assert.Equal("new run", File.ReadAllText(FilePath).TrimEnd());
        // The length shows that the old log was moved in one piece and took the place of "older".
        Assert.Equal(5000, new FileInfo(PreviousPath).Length);
    }

    [Fact]
    public void AFoldWritesTheFirstLinesAndOneSummary()
    {
        var written = new List<string>();
        var fold = new LogFold(written.Add, "skipped tiles", shown: 3);
        for (int i = 1; i <= 200_000; i++)
        {
            fold.Add($"skipped tile {i}");
        }

        // The summary counts what was held back, 200,000 - 3 = 199,997, which is known only once
        // the run has ended.
        fold.Finish();

        Assert.Equal(["skipped tile 1", "skipped tile 2", "skipped tile 3", "… and 199,997 more skipped tiles like it"], written);
    }
}
