using System.Security.Cryptography;
using Glimo.Engine;
using Glimo.Engine.Storage;

namespace Glimo.Shell.Settings;

/// <summary>
/// A random id of this installation, kept in the data folder: support mails carry it in place of a device id,
/// so no hardware id ever leaves the machine. A missing or malformed file gets a new id.
/// </summary>
public static class InstallId
{
    public const string FileName = "install-id";

    public static string Get(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        string path = Path.Combine(world.DataFolder, FileName);
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length <= 64)
            {
                string known = File.ReadAllText(path).Trim();
                if (IsWellFormed(known))
                {
                    return known;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error("Install id unreadable: " + e.Message);
        }

        string id = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            AtomicFile.WriteAllBytes(path, System.Text.Encoding.ASCII.GetBytes(id));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            world.Log.Error("Install id not saved: " + e.Message);
        }

        return id;
    }

    public static bool IsWellFormed(string id) => id.Length == 32 && id.All(char.IsAsciiHexDigitLower);
}
