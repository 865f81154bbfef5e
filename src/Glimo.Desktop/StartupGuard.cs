using Glimo.Engine.Storage;

namespace Glimo.Desktop;

/// <summary>
/// What must hold before the game touches its data folder: the folder is usable, and no other copy of the game runs
/// on it. Otherwise the player is told plainly and the game ends with its own exit code.
/// </summary>
internal static class StartupGuard
{
    public const int UnusableFolder = 3;
    public const int AlreadyRunning = 4;

    /// <summary>The folder's lock, held until the game ends; null with the exit code when the game must not start.</summary>
    public static DataFolderLock? Take(string? dataDir, out int exitCode)
    {
        exitCode = 0;
        if (!DataFolderCheck.TryPrepare(dataDir, out string folder, out string? problem))
        {
            StartupMessage.Show("Glimo cannot start", problem!);
            exitCode = UnusableFolder;
            return null;
        }

        DataFolderLock? held = DataFolderLock.TryTake(folder, out bool heldElsewhere, out string? failure);
        if (held is null && !heldElsewhere)
        {
            StartupMessage.Show("Glimo cannot start",
                $"Glimo cannot lock its data folder {folder} ({failure}). Start Glimo with --data-dir naming another folder.");
            exitCode = UnusableFolder;
        }
        else if (held is null)
        {
            StartupMessage.Show("Glimo is already running",
                $"Glimo is already running with the data folder {folder}. Use the window that is open, or close it first.");
            exitCode = AlreadyRunning;
        }

        return held;
    }
}
