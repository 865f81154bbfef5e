namespace Glimo.Scenes;

/// <summary>What the host was asked for on its command line that the game acts on.</summary>
public sealed class StartupOptions
{
    /// <summary>Start straight in this level (development); null starts normally.</summary>
    public int? Level { get; init; }

    /// <summary>
    /// With <see cref="Level"/>: play the level document in this file instead of the level's own (development,
    /// tests). The level number still decides the tutorial colours, the labels and the progress record.
    /// </summary>
    public string? LevelFile { get; init; }

    /// <summary>The bot plays the level (development, demonstrations).</summary>
    public bool Autoplay { get; init; }

    /// <summary>With <see cref="Level"/>: show the HUD over the board playing by itself (development).</summary>
    public bool HudPreview { get; init; }
}
