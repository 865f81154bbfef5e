/*
 * Provides the X display shared by the tests of one xUnit collection. The fixture is built once
 * for that collection, whose test classes do not run in parallel with each other, so they do not
 * compete for the mouse and the focus. The constructor uses DISPLAY when it is set and otherwise
 * tries the numbers from 90 to 199.
 */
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
            // Either file marks the number as taken, even when a server that crashed left it
            // behind.
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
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
            // Both redirected pipes are read and dropped, since a full one would block the server.
            xvfb.BeginErrorReadLine();
            xvfb.BeginOutputReadLine();
            var waited = Stopwatch.StartNew();
            while (!File.Exists($"/tmp/.X11-unix/X{number}") && !xvfb.HasExited && waited.ElapsedMilliseconds < 10000)
            {
                Thread.Sleep(50);
            }

            // An early exit, for instance because another process took the number after the check
            // above, moves on to the next number.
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

    /// <summary>The display name, e.g. ":90".</summary>
    public string Name { get; } = string.Empty;

    public void Dispose()
    {
        if (xvfb is not null)
        {
            if (!xvfb.HasExited)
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
