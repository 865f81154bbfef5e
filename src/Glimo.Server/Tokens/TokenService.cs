using System.Buffers.Text;
using System.Security.Cryptography;
using System.Text;

namespace Glimo.Server.Tokens;

/// <summary>
/// Bearer tokens: the user id, an expiry and a random id, signed with HMAC-SHA256. A token that is malformed, signed with another
/// key or past its expiry carries no user.
/// </summary>
public sealed class TokenService
{
    private const string Prefix = "g1.";
    private readonly byte[] key;
    private readonly TimeProvider clock;
    private readonly TimeSpan lifetime;

    public TokenService(byte[] key, TimeProvider clock, TimeSpan lifetime)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key.Length < 32)
        {
            throw new ArgumentException("The signing key needs at least 32 bytes.", nameof(key));
        }

        this.key = key;
        this.clock = clock;
        this.lifetime = lifetime;
    }

    public string Issue(string userId)
    {
        long expires = clock.GetUtcNow().Add(lifetime).ToUnixTimeSeconds();
        string payload = Base64Url.EncodeToString(Encoding.UTF8.GetBytes(
            userId + "\n" + expires.ToString(System.Globalization.CultureInfo.InvariantCulture) + "\n" + Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(8))));
        return Prefix + payload + "." + Base64Url.EncodeToString(Sign(payload));
    }

    /// <summary>The user the token was issued to, or null when it is not a valid, unexpired token of this server.</summary>
    public string? Validate(string? token)
    {
        if (string.IsNullOrEmpty(token) || token.Length > 512 || !token.StartsWith(Prefix, StringComparison.Ordinal))
        {
            return null;
        }

        string rest = token[Prefix.Length..];
        int dot = rest.IndexOf('.', StringComparison.Ordinal);
        if (dot <= 0)
        {
            return null;
        }

        string payload = rest[..dot];
        byte[] signature;
        byte[] content;
        try
        {
            signature = Base64Url.DecodeFromChars(rest.AsSpan(dot + 1));
            content = Base64Url.DecodeFromChars(payload);
        }
        catch (FormatException)
        {
            return null;
        }

        if (!CryptographicOperations.FixedTimeEquals(signature, Sign(payload)))
        {
            return null;
        }

        // user id, expiry in Unix seconds, a random id that makes every token unique
        string[] parts = Encoding.UTF8.GetString(content).Split('\n');
        if (parts.Length != 3 || parts[0].Length == 0
            || !long.TryParse(parts[1], System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out long expires))
        {
            return null;
        }

        return clock.GetUtcNow().ToUnixTimeSeconds() < expires ? parts[0] : null;
    }

    private byte[] Sign(string payload) => HMACSHA256.HashData(key, Encoding.ASCII.GetBytes(payload));
}
