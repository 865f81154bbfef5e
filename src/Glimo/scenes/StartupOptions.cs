namespace Glimo.Scenes;

/// <summary>What the host was asked for on its command line that the game acts on.</summary>
public sealed class StartupOptions
{
    /// <summary>Start straight in this level (development); null starts normally.</summary>
    public int? Level { get; init; }

    /// <summary>The bot plays the level (development, demonstrations).</summary>
    public bool Autoplay { get; init; }
}
