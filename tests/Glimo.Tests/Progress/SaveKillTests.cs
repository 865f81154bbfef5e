using Glimo.Torture;

namespace Glimo.Tests.Progress;

/// <summary>
/// A child process saving in a loop through the game's save file, killed with SIGKILL at random moments: every time,
/// the files load to the last save it reported, the one it was writing, or (from the previous save) the one before.
/// tools/Glimo.Torture runs the same for thousands of kills.
/// </summary>
public sealed class SaveKillTests
{
    [Fact]
    public void KilledAtRandomMomentsTheSaveAlwaysLoadsToARecentRecord()
    {
        var random = new Random(20270102);
        var failures = new List<string>();
        int fellBack = 0;
        for (int run = 0; run < 30; run++)
        {
            string folder = Directory.CreateTempSubdirectory("glimo-kill-").FullName;
            try
            {
                (KillOutcome outcome, string detail) = KillRun.Once(typeof(SaveLoop).Assembly.Location, folder, random);
                if (outcome == KillOutcome.Failed)
                {
                    failures.Add($"run {run}: {detail}");
                }

                fellBack += outcome == KillOutcome.Previous ? 1 : 0;
            }
            finally
            {
                Directory.Delete(folder, recursive: true);
            }
        }

        Assert.Empty(failures);

        // Each file is replaced whole by a rename, so a kill never even leaves the save file damaged.
        Assert.Equal(0, fellBack);
    }
}
