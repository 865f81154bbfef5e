using System.Security.Cryptography;

namespace Glimo.Server;

/// <summary>
/// The token signing key: from GLIMO_SERVER_KEY (base64) when set, else from a key file made on the first start
/// with random bytes, readable by its owner only.
/// </summary>
public static class SigningKey
{
    public const string EnvironmentVariable = "GLIMO_SERVER_KEY";

    public static byte[] Load(string keyFile)
    {
        string? fromEnvironment = System.Environment.GetEnvironmentVariable(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            byte[] key = Convert.FromBase64String(fromEnvironment.Trim());
            return key.Length >= 32 ? key : throw new InvalidOperationException(EnvironmentVariable + " must hold at least 32 bytes (base64).");
        }

        if (File.Exists(keyFile))
        {
            byte[] stored = File.ReadAllBytes(keyFile);
            if (stored.Length >= 32)
            {
                return stored;
            }
        }

        byte[] made = RandomNumberGenerator.GetBytes(32);
        string temp = keyFile + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        {
            if (!OperatingSystem.IsWindows())
            {
                File.SetUnixFileMode(temp, UnixFileMode.UserRead | UnixFileMode.UserWrite);
            }

            stream.Write(made);
        }

        File.Move(temp, keyFile, overwrite: true);
        return made;
    }
}
