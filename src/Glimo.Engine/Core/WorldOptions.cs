namespace Glimo.Engine;

/// <summary>How a world is set up by its host.</summary>
public sealed class WorldOptions
{
    public int Seed { get; init; } = Environment.TickCount;

    /// <summary>Folder for everything the game writes; null uses the per-user data folder.</summary>
    public string? DataFolder { get; init; }

    /// <summary>Folder of the game's content; null finds the content folder beside the program or the source tree.</summary>
    public string? ContentRoot { get; init; }

    /// <summary>Whether log lines also go to the console.</summary>
    public bool LogToConsole { get; init; } = true;

    /// <summary>Whether log lines also go to log.txt in the data folder.</summary>
    public bool LogToFile { get; init; } = true;
}
