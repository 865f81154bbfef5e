/*
 * Runs xdotool as a child process on the test display and turns its text output into values.
 * FindGameWindow calls Run three times, to find the window, to read its geometry and to focus it,
 * and ParseShell picks the numbers out of the second answer.
 */
using System.Diagnostics;
using System.Globalization;

namespace Glimo.WindowTests;

/// <summary>Real OS input and window lookup through xdotool on the test display.</summary>
internal static class XInput
{
    public static string Run(VirtualDisplay display, params string[] args)
    {
        var start = new ProcessStartInfo("xdotool", args) { RedirectStandardOutput = true, RedirectStandardError = true };
        // Set for the child process only, so a display started by the tests works without changing
        // this process's environment.
        start.Environment["DISPLAY"] = display.Name;
        using Process process = Process.Start(start) ?? throw new InvalidOperationException("xdotool did not start");
        string output = process.StandardOutput.ReadToEnd();
        if (!process.WaitForExit(20000))
        {
            process.Kill();
            throw new TimeoutException("xdotool " + string.Join(' ', args));
        }

        return output;
    }

    /// <summary>The game's window, focused: its id and its position and size on the screen.</summary>
    public static (string Id, int X, int Y, int Width, int Height) FindGameWindow(VirtualDisplay display)
    {
        // The search waits for a visible window, so this can be called right after the game
        // starts. The anchors demand the exact title, and the first of several matches is used.
        string window = Run(display, "search", "--sync", "--onlyvisible", "--name", "^Glimo$").Split('\n')[0].Trim();
        Dictionary<string, int> geometry = ParseShell(Run(display, "getwindowgeometry", "--shell", window));
        Run(display, "windowfocus", "--sync", window);
        return (window, geometry["X"], geometry["Y"], geometry["WIDTH"], geometry["HEIGHT"]);
    }

    /// <summary>
    /// Keeps command arguments independent of the machine's culture.
    /// </summary>
    public static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);

    private static Dictionary<string, int> ParseShell(string text)
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (string line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries))
        {
            string[] pair = line.Split('=');
            // A line such as WIDTH=540 is kept; lines without a whole number after a single equals
            // sign are skipped. A name that appears twice keeps its last value.
            if (pair.Length == 2 && int.TryParse(pair[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                values[pair[0]] = value;
            }
        }

        return values;
    }
}
