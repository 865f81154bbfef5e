using System.Globalization;

namespace Glimo.Desktop;

/// <summary>The command line of the game.</summary>
internal sealed class LaunchOptions
{
    public const string Usage =
        "Usage: Glimo [--data-dir DIR] [--seed N] [--level N] [--level-file FILE] [--autoplay] [--hud-preview] [--demo-board] [--windowed WxH] [--screenshot-after FRAMES FILE] [--screenshot-redrawn FILE] [--full-redraw] [--check-damage DIR] [--quit-after FRAMES] [--script FILE]";

    public string? DataDir { get; private set; }

    /// <summary>
    /// Null means the option was not given; the game then picks a seed itself.
    /// </summary>
    public int? Seed { get; private set; }

    public int? Level { get; private set; }

    /// <summary>A level document played as level <see cref="Level"/> (1 unless given) instead of the shipped one; without --level the game starts at Home.</summary>
    public string? LevelFile { get; private set; }

    /// <summary>The bot plays the level in the window; the mouse and keyboard are not read.</summary>
    public bool Autoplay { get; private set; }

    /// <summary>Levels open without their intro panels and tutorials (tests, level design).</summary>
    public bool NoIntro { get; private set; }

    /// <summary>With --level: the HUD over the board playing by itself.</summary>
    public bool HudPreview { get; private set; }

    /// <summary>The old demonstration board in place of the game (development).</summary>
    public bool DemoBoard { get; private set; }

    /// <summary>
    /// The default 540 by 960 has the 9:16 shape of the game's viewport, so it leaves no bars.
    /// </summary>
    public int Width { get; private set; } = 540;

    public int Height { get; private set; } = 960;

    /// <summary>
    /// Set together with ScreenshotFile by one option; the picture is taken at the first draw once
    /// this many updates have run.
    /// </summary>
    public int? ScreenshotFrame { get; private set; }

    public string? ScreenshotFile { get; private set; }

    /// <summary>With --screenshot-after: the same frame drawn whole again, written here (to check drawing only what changed).</summary>
    public string? RedrawnScreenshotFile { get; private set; }

    /// <summary>Every frame is drawn whole, even where the back buffer keeps the frame before (development).</summary>
    public bool FullRedraw { get; private set; }

    /// <summary>Every frame drawn in parts is drawn whole again and compared; differing frames are logged and written here (development).</summary>
    public string? CheckDamageFolder { get; private set; }

    public int? QuitAfter { get; private set; }

    /// <summary>A file of scripted input that replaces the mouse and keyboard (tests).</summary>
    public string? Script { get; private set; }

    /// <summary>Parses the arguments; on a mistake returns null and the reason.</summary>
    public static LaunchOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new LaunchOptions();
        error = null;
        for (int i = 0; i < args.Count; i++)
        {
            string name = args[i];
            string? Next() => i + 1 < args.Count ? args[++i] : null;
            switch (name)
            {
                case "--data-dir":
                    options.DataDir = Next();
                    if (string.IsNullOrWhiteSpace(options.DataDir))
                    {
                        error = "--data-dir needs a folder";
                    }

                    break;
                case "--seed":
                    options.Seed = Number(Next(), name, int.MinValue, ref error);
                    break;
                case "--level":
                    options.Level = Number(Next(), name, 1, ref error);
                    break;
                case "--level-file":
                    options.LevelFile = Next();
                    if (string.IsNullOrWhiteSpace(options.LevelFile))
                    {
                        error = "--level-file needs a file";
                    }

                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    break;
                case "--hud-preview":
                    options.HudPreview = true;
                    break;
                case "--no-intro":
                    options.NoIntro = true;
                    break;
                case "--demo-board":
                    options.DemoBoard = true;
                    break;
                case "--windowed":
                    ParseSize(options, Next(), ref error);
                    break;
                case "--screenshot-after":
                    options.ScreenshotFrame = Number(Next(), name, 1, ref error);
                    options.ScreenshotFile = Next();
                    if (options.ScreenshotFile is null)
                    {
                        error = "--screenshot-after needs FRAMES and FILE";
                    }

                    break;
                case "--screenshot-redrawn":
                    options.RedrawnScreenshotFile = Next();
                    if (options.RedrawnScreenshotFile is null)
                    {
                        error = "--screenshot-redrawn needs a file";
                    }

                    break;
                case "--full-redraw":
                    options.FullRedraw = true;
                    break;
                case "--check-damage":
                    options.CheckDamageFolder = Next();
                    if (options.CheckDamageFolder is null)
                    {
                        error = "--check-damage needs a folder";
                    }

                    break;
                case "--quit-after":
                    options.QuitAfter = Number(Next(), name, 1, ref error);
                    break;
                case "--script":
                    options.Script = Next();
                    if (options.Script is null)
                    {
                        error = "--script needs a file";
                    }

                    break;
                default:
                    error = "Unknown option " + name;
                    break;
            }

            if (error is not null)
            {
                return null;
            }
        }

        if (options.LevelFile is not null)
        {
            // The file stands in for level --level N (1 without it) wherever that level is played; with --level the
            // game starts in it, without it the game starts at Home as usual.
            options.LevelFile = Path.GetFullPath(options.LevelFile);
        }

        return options;
    }

    private static int? Number(string? text, string option, int min, ref string? error)
    {
        // TryParse also rejects numbers too large for an int, so overflow ends in the same error
        // as missing or non-numeric text. The invariant culture keeps parsing the same on every
        // machine.
        if (text is not null && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) && value >= min)
        {
            return value;
        }

        // The limit is mentioned only if there is one: "--level 0" gives "--level needs a whole
        // number of at least 1", while a bad seed gets the short form.
        error = $"{option} needs a whole number" + (min > int.MinValue ? $" of at least {min}" : string.Empty);
        return null;
    }

    private static void ParseSize(LaunchOptions options, string? text, ref string? error)
    {
        // A missing value becomes an empty string, which splits into one part and fails the length
        // test, as "540" and "1x2x3" do.
        string[] parts = (text ?? string.Empty).Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int w)
            && int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out int h)
            && w >= 90 && h >= 160 && w <= 16384 && h <= 16384)
        {
            // Both sides are assigned only after both have passed, so a bad size never changes
            // just one. The limits are 90 by 160 up to 16384 each; the shape is not checked, so
            // 1920x1080 is accepted.
            options.Width = w;
            options.Height = h;
            return;
        }

        error = "--windowed needs a size like 540x960";
    }
}
