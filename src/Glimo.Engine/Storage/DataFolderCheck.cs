namespace Glimo.Engine.Storage;

/// <summary>
/// Makes sure the data folder can be used before anything is written to it: that it is a folder, that it exists or
/// can be made, and that files can be written in it. The answer is a sentence a player can act on.
/// </summary>
public static class DataFolderCheck
{
    private const string ProbeName = ".glimo-write-test";

    /// <summary>True with the folder's full path, or false with why it cannot be used and what to do.</summary>
    public static bool TryPrepare(string? overridePath, out string folder, out string? problem)
    {
        folder = overridePath ?? string.Empty;
        try
        {
            folder = overridePath is null
                ? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.Create), DataFolder.AppName)
                : Path.GetFullPath(overridePath);
            if (File.Exists(folder))
            {
                return Refuse(folder, "it is a file, not a folder", out problem);
            }

            Directory.CreateDirectory(folder);
            string probe = Path.Combine(folder, ProbeName);
            File.WriteAllBytes(probe, []);
            File.Delete(probe);
            problem = null;
            return true;
        }
        catch (PathTooLongException)
        {
            return Refuse(folder, "its name is too long for this system", out problem);
        }
        catch (UnauthorizedAccessException)
        {
            return Refuse(folder, "you are not allowed to create it or to write in it", out problem);
        }
        catch (Exception e) when (e is IOException or ArgumentException or NotSupportedException)
        {
            return Refuse(folder, e.Message.TrimEnd('.'), out problem);
        }
    }

    private static bool Refuse(string folder, string why, out string problem)
    {
        problem = $"Glimo cannot keep its saves in the folder {folder}: {why}. "
            + "Start Glimo with --data-dir naming a folder you can write to, or fix that folder and start again.";
        return false;
    }
}
