using Glimo.Shell.Platform;

namespace Glimo.Scenes;

/// <summary>What the host was asked for on its command line that the game acts on, and what the host offers.</summary>
public sealed class StartupOptions
{
    /// <summary>Start straight in this level, after the save is loaded (development); null opens "Home".</summary>
    public int? Level { get; init; }

    /// <summary>
    /// With <see cref="Level"/>: play the level document in this file instead of the level's own (development,
    /// tests). The level number still decides the tutorial colours, the labels and the progress record.
    /// </summary>
    public string? LevelFile { get; init; }

    /// <summary>The bot plays the level (development, demonstrations).</summary>
    public bool Autoplay { get; init; }

    /// <summary>Levels open without their intro panels and tutorials (tests, level design).</summary>
    public bool NoIntro { get; init; }

    /// <summary>With <see cref="Level"/>: show the HUD over the board playing by itself (development).</summary>
    public bool HudPreview { get; init; }

    /// <summary>The old demonstration board with its "Refill" button, in place of the game (development).</summary>
    public bool DemoBoard { get; init; }

    /// <summary>The desktop's link opener and window; null in a world with no window.</summary>
    public IShellPlatform? Platform { get; init; }
}
