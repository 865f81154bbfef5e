namespace Glimo.Engine.Storage;

/// <summary>The one folder everything the game writes lives in.</summary>
public static class DataFolder
{
    public const string AppName = "Glimo";

    /// <summary>The given folder, or the per-user application-data folder (~/.local/share/Glimo on Linux); created.</summary>
    public static string Resolve(string? overridePath)
    {
        string folder = overridePath ?? Path.Combine(
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create),
            AppName);
        Directory.CreateDirectory(folder);
        return Path.GetFullPath(folder);
    }
}
