using System.Diagnostics;

namespace Glimo.WindowTests;

/// <summary>
/// The X display the tests use: the one in DISPLAY, or else an Xvfb server started on a free display number for
/// the whole test run and stopped at its end.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    /// <summary>
    /// Stays null when DISPLAY was used, so Dispose leaves a server it did not start alone.
    /// </summary>
    private readonly Process? xvfb;

    public VirtualDisplay()
    {
        string? existing = Environment.GetEnvironmentVariable("DISPLAY");
        if (!string.IsNullOrEmpty(existing))
        {
            Name = existing;
            return;
        }

        for (int number = 90; number < 200; number++)
        {
            if (IsTaken(number))
            {
                continue;
            }

            var start = new ProcessStartInfo("Xvfb", $":{number} -screen 0 1920x2048x24 -nolisten tcp")
            {
                RedirectStandardError = true,
                RedirectStandardOutput = true,
            };
            xvfb = Process.Start(start) ?? throw new InvalidOperationException("Xvfb did not start");
            xvfb.ErrorDataReceived += (_, _) => { };
            xvfb.BeginErrorReadLine();
            xvfb.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && !xvfb.HasExited && waited.ElapsedMilliseconds < 10000)
            {
                Thread.Sleep(50);
            }

            if (xvfb.HasExited)
            {
                xvfb.Dispose();
                xvfb = null;
                continue;
            }

            Name = $":{number}";
            return;
        }

        throw new InvalidOperationException("No free X display number for Xvfb");
    }

    // A display is taken while the process named in its lock file lives. A lock left by a server that was killed
    // is stale: it and its socket are cleared, so the wait for the new server's socket below means what it says.
    private static bool IsTaken(int number)
    {
        string lockFile = $"/tmp/.X{number}-lock";
        string socket = $"/tmp/.X11-unix/X{number}";
        if (!File.Exists(lockFile))
        {
            return File.Exists(socket);
        }

        try
        {
            if (!int.TryParse(File.ReadAllText(lockFile).Trim(), out int pid) || Directory.Exists($"/proc/{pid}"))
            {
                return true;
            }

            File.Delete(socket);
            File.Delete(lockFile);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return true;
        }
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "kill", SetLastError = true)]
    private static extern int SendSignal(int pid, int signal);

    /// <summary>The display name, e.g. ":90".</summary>
    public string Name { get; } = string.Empty;

    public void Dispose()
    {
        if (xvfb is not null)
        {
            // SIGTERM lets Xvfb remove its lock file and socket; a kill would leave them behind for every run.
            const int Terminate = 15;
            if (!xvfb.HasExited && (SendSignal(xvfb.Id, Terminate) != 0 || !xvfb.WaitForExit(5000)))
            {
                xvfb.Kill();
                xvfb.WaitForExit(5000);
            }

            xvfb.Dispose();
        }
    }
}

[CollectionDefinition(Name)]
public sealed class DisplayCollection : ICollectionFixture<VirtualDisplay>
{
    public const string Name = "display";
}
