using System.Reflection;
using System.Security.Cryptography;
using Glimo.Engine.Storage;

namespace Glimo.Backend;

/// <summary>
/// What the login tells the backend about this installation. The device id is a random 128-bit id made on the first
/// run and kept in the data folder, so no hardware or account identifier ever leaves the machine.
/// </summary>
public static class DeviceIdentity
{
    public const string FileName = "install-id";

    private static readonly Lock Gate = new();
    private static string deviceId = string.Empty;
    private static string? folder;

    /// <summary>The installation's id; read or made in the folder given to <see cref="UseFolder"/> on first use.</summary>
    public static string DeviceId
    {
        get
        {
            lock (Gate)
            {
                if (deviceId.Length == 0 && folder is not null)
                {
                    deviceId = Load(folder);
                }

                return deviceId;
            }
        }

        set
        {
            lock (Gate)
            {
                deviceId = value ?? string.Empty;
            }
        }
    }

    public static string Version { get; set; } = DefaultVersion();

    public static string PackageName { get; set; } = "glimo.desktop";

    /// <summary>Where the id is kept; it is read when first asked for.</summary>
    public static void UseFolder(string dataFolder)
    {
        lock (Gate)
        {
            folder = dataFolder;
            deviceId = string.Empty;
        }
    }

    /// <summary>Reads the installation's id from the data folder, making and storing one when there is none.</summary>
    private static string Load(string dataFolder)
    {
        string path = Path.Combine(dataFolder, FileName);
        try
        {
            if (File.Exists(path) && new FileInfo(path).Length <= 64)
            {
                string stored = File.ReadAllText(path).Trim();
                if (IsWellFormed(stored))
                {
                    return stored;
                }
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Unreadable: a fresh id below replaces it.
        }

        string made = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
        try
        {
            AtomicFile.WriteAllText(path, made);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Kept for this run only; the next run makes another id.
        }

        return made;
    }

    private static bool IsWellFormed(string id)
    {
        if (id.Length != 32)
        {
            return false;
        }

        foreach (char c in id)
        {
            if (!char.IsAsciiHexDigitLower(c) && !char.IsAsciiDigit(c))
            {
                return false;
            }
        }

        return true;
    }

    private static string DefaultVersion()
    {
        Version? version = Assembly.GetEntryAssembly()?.GetName().Version ?? typeof(DeviceIdentity).Assembly.GetName().Version;
        return version?.ToString() ?? "1.0.0.0";
    }
}
