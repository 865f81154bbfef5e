using System.Diagnostics;
using System.Text;

namespace Glimo.WindowTests;

/// <summary>One run of the real game executable on the test display, with its own data folder.</summary>
public sealed class GameRun : IDisposable
{
    private readonly Process process;
    private readonly StringBuilder output = new();
    private readonly bool ownsFolder;

    /// <param name="settings">Written as the data folder's settings.json before the game starts.</param>
    /// <param name="folder">A data folder to run on again (a second launch); the caller deletes it. Null makes a fresh one.</param>
    public GameRun(VirtualDisplay display, string arguments, IReadOnlyDictionary<string, string>? environment = null, string? settings = null, string? folder = null, bool intro = false)
    {
        ArgumentNullException.ThrowIfNull(display);
        ownsFolder = folder is null;
        Folder = folder ?? Path.Combine(Path.GetTempPath(), "glimo-window-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
        if (settings is not null)
        {
            File.WriteAllText(Path.Combine(Folder, "settings.json"), settings);
        }

        var start = new ProcessStartInfo(Executable, $"--data-dir {Folder} --seed 5 {(intro ? string.Empty : "--no-intro ")}{arguments}")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Folder,
        };
        start.Environment["DISPLAY"] = display.Name;
        start.Environment["LIBGL_ALWAYS_SOFTWARE"] = "1";
        if (environment is not null)
        {
            foreach ((string key, string value) in environment)
            {
                start.Environment[key] = value;
            }
        }

        process = Process.Start(start) ?? throw new InvalidOperationException("The game did not start");
        process.OutputDataReceived += (_, e) => Append(e.Data);
        process.ErrorDataReceived += (_, e) => Append(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The game's data folder, also the place for this run's screenshots and scripts.</summary>
    public string Folder { get; }

    public int Id => process.Id;

    public bool HasExited => process.HasExited;

    public string Output
    {
        get
        {
            lock (output)
            {
                return output.ToString();
            }
        }
    }

    /// <summary>The game built beside these tests, in the same configuration.</summary>
    public static string Executable
    {
        get
        {
            string here = AppContext.BaseDirectory;
            string configuration = new DirectoryInfo(here).Parent!.Name;
            DirectoryInfo? dir = new(here);
            while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Glimo.sln")))
            {
                dir = dir.Parent;
            }

            if (dir is null)
            {
                throw new InvalidOperationException("The source tree was not found above " + here);
            }

            return Path.Combine(dir.FullName, "src", "Glimo.Desktop", "bin", configuration, "net10.0", "Glimo.Desktop");
        }
    }

    /// <summary>
    /// The two-group fixture level: a red group of six at the left (lowest at cell 2-3) and a blue one at the
    /// right (lowest at 2-7). Played as level 1, whose tutorial colours give a red shot and then a blue one.
    /// </summary>
    public static string TwoGroupsLevel => $"--level 1 --level-file \"{Path.Combine(AppContext.BaseDirectory, "Fixtures", "TwoGroups.xml")}\"";

    public static string WriteScript(string folder, string text)
    {
        string path = Path.Combine(folder, "input.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Asks the game to close, as the desktop does when its window is closed (SIGTERM).</summary>
    public void Close()
    {
        using var kill = Process.Start("kill", ["-TERM", process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)]);
        kill.WaitForExit();
    }

    /// <summary>Waits for the game to end by itself; returns its exit code.</summary>
    public int WaitForExit(int seconds = 60)
    {
        if (!process.WaitForExit(seconds * 1000))
        {
            process.Kill();
            throw new TimeoutException($"The game did not exit within {seconds} s. Output:\n{Output}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            process.Kill();
            process.WaitForExit(5000);
        }

        process.Dispose();
        if (!ownsFolder)
        {
            return;
        }

        try
        {
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private void Append(string? line)
    {
        if (line is not null)
        {
            lock (output)
            {
                output.AppendLine(line);
            }
        }
    }
}
