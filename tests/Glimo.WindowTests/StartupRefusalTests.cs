/*
 * Starts the real game under conditions it must refuse or survive, and checks the exit code and
 * the text it prints. An unusable data folder must end with code 3 and a folder already in use
 * with code 4, while an unreadable script is only reported and the run still ends with 0.
 */
namespace Glimo.WindowTests;

/// <summary>The real executable refusing to start on a data folder it cannot use, or one another copy runs on.</summary>
[Collection(DisplayCollection.Name)]
public sealed class StartupRefusalTests(VirtualDisplay display)
{
    private static readonly Dictionary<string, string> NoDialog = new() { ["GLIMO_NO_DIALOG"] = "1" };

    /// <summary>
    /// The first value selects the path built in the test, the second is the text its refusal must
    /// contain.
    /// </summary>
    public static TheoryData<string, string> UnusableFolders => new()
    {
        { "file", "it is a file, not a folder" },
        { "long", "its name is too long for this system" },
        { "proc", "Start Glimo with --data-dir naming a folder you can write to" },
    };

    [Theory]
    [MemberData(nameof(UnusableFolders))]
    public void AnUnusableDataFolderIsExplainedAndEndsWithItsOwnCode(string kind, string reason)
    {
        string temp = Directory.CreateTempSubdirectory("glimo-refusal-").FullName;
        try
        {
            // A 300-character name exceeds the 255-byte limit of common Linux file systems, and
            // /proc accepts no new folders, even from root.
            string folder = kind switch
            {
                "file" => Path.Combine(temp, "a-file"),
                "long" => Path.Combine(temp, new string('g', 300)),
                _ => "/proc/glimo-data",
            };
            if (kind == "file")
            {
                File.WriteAllText(folder, "not a folder");
            }

            using var run = new GameRun(display, $"--data-dir {folder} --quit-after 600", NoDialog);

            Assert.Equal(3, run.WaitForExit(30));
            Assert.Contains($"Glimo cannot keep its saves in the folder {folder}: ", run.Output, StringComparison.Ordinal);
            Assert.Contains(reason, run.Output, StringComparison.Ordinal);
            // Lines of a .NET stack trace begin this way, so the refusal must be a plain message
            // without a trace.
            Assert.DoesNotContain("   at ", run.Output, StringComparison.Ordinal);
        }
        finally
        {
            Directory.Delete(temp, recursive: true);
        }
    }

    [Fact]
    public void ASecondCopyOnTheSameFolderSaysSoAndLeavesTheFirstRunning()
    {
        using var first = new GameRun(display, "--quit-after 3000 --level 1", NoDialog);
        // The first copy must be up before the second is launched; otherwise either could be the
        // one that gets the folder.
        WaitFor(first, "Glimo starting");

        using var second = new GameRun(display, $"--data-dir {first.Folder} --quit-after 60", NoDialog);

        Assert.Equal(4, second.WaitForExit(30));
        Assert.Contains($"Glimo is already running with the data folder {first.Folder}.", second.Output, StringComparison.Ordinal);
        Assert.False(first.HasExited);
        // This is the second run's own folder, not the shared one; it must hold no files after the
        // refusal.
        Assert.Empty(Directory.GetFiles(second.Folder));
    }

    [Fact]
    public void AScriptThatNamesAFolderIsLoggedAndTheGameRunsOn()
    {
        using var run = new GameRun(display, "--quit-after 30 --script /tmp", NoDialog);

        Assert.Equal(0, run.WaitForExit(60));
        Assert.Contains("Input script /tmp could not be read: a folder, not a file", run.Output, StringComparison.Ordinal);
    }

    private static void WaitFor(GameRun run, string text)
    {
        // Polls for up to 300 × 100 ms, about 30 seconds; the assertion after the loop decides and
        // shows the output on failure.
        for (int i = 0; i < 300 && !run.Output.Contains(text, StringComparison.Ordinal); i++)
        {
            Thread.Sleep(100);
        }

        Assert.Contains(text, run.Output, StringComparison.Ordinal);
    }
}
