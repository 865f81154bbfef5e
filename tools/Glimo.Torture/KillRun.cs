using System.Diagnostics;
using System.Globalization;
using Glimo.Engine.Logging;
using Glimo.Progress.Data;

namespace Glimo.Torture;

/// <summary>Which record the save files gave back after the saving child was killed.</summary>
public enum KillOutcome
{
    /// <summary>The last record the child reported as saved.</summary>
    LastAcknowledged,

    /// <summary>The record it was writing when it died.</summary>
    BeingWritten,

    /// <summary>The one before the last reported, from the previous save.</summary>
    Previous,

    Failed,
}

/// <summary>One kill: start the saving child, kill it (SIGKILL) at a random moment, load what it left.</summary>
public static class KillRun
{
    public static (KillOutcome Outcome, string Detail) Once(string childDll, string folder, Random random)
    {
        ArgumentNullException.ThrowIfNull(random);
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        start.ArgumentList.Add(childDll);
        start.ArgumentList.Add("save-loop");
        start.ArgumentList.Add(folder);
        int last = 0;
        using (var child = Process.Start(start) ?? throw new InvalidOperationException("The saving child did not start"))
        {
            // Let it save a random number of times first, then kill it at a random moment of the next saves.
            int acksBeforeKill = random.Next(1, 40);
            string? line;
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                last = int.Parse(line.AsSpan(SaveLoop.AckPrefix.Length), CultureInfo.InvariantCulture);
                if (last >= acksBeforeKill)
                {
                    break;
                }
            }

            Thread.SpinWait(random.Next(0, 200_000));
            child.Kill();
            child.WaitForExit();

            // Acknowledgements already on their way count too: the child said them before it died.
            while ((line = child.StandardOutput.ReadLine()) is not null)
            {
                if (line.StartsWith(SaveLoop.AckPrefix, StringComparison.Ordinal) && line.Length > SaveLoop.AckPrefix.Length)
                {
                    last = int.Parse(line.AsSpan(SaveLoop.AckPrefix.Length), CultureInfo.InvariantCulture);
                }
            }
        }

        if (last == 0)
        {
            return (KillOutcome.Failed, "the child never reported a save");
        }

        using var log = new Log(toConsole: false);
        var file = new PlayerSaveFile(Path.Combine(folder, DataController.SaveFileName));
        PlayerData? loaded = file.Load(SettingsKeys.DefaultSaveKey, log);
        string errors = string.Join(" | ", log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Text));
        if (loaded is null)
        {
            return (KillOutcome.Failed, $"no record loaded after save {last}: {errors}");
        }

        int got = loaded.BestScores[0];
        if (got == last && file.LoadedFrom == SaveSource.Save)
        {
            return (KillOutcome.LastAcknowledged, string.Empty);
        }

        if (got == last + 1 && file.LoadedFrom == SaveSource.Save)
        {
            return (KillOutcome.BeingWritten, string.Empty);
        }

        if (file.LoadedFrom == SaveSource.Previous && (got == last - 1 || got == last))
        {
            return (KillOutcome.Previous, errors);
        }

        return (KillOutcome.Failed, $"loaded record {got} from {file.LoadedFrom} after save {last} was reported: {errors}");
    }
}
