using System.Text;

namespace Glimo.Progress.Data;

/// <summary>
/// The save record's own check: its JSON object gains a last member <c>"Check"</c>, the first 16 hex digits of the
/// SHA-256 of the JSON without it. A changed byte anywhere in the record no longer reads as different progress.
/// Readers that do not know the member skip it, and a record without it (written before the check) is taken as it is.
/// </summary>
public static class SaveCheck
{
    public const string Member = "Check";
    private const string TailStart = ",\"" + Member + "\":\"";
    private const int DigestChars = 16;
    private const int TailLength = 10 + DigestChars + 2;

    public enum Outcome
    {
        Valid,
        NoCheck,
        Mismatch,
    }

    /// <summary>The JSON object with its check as the last member.</summary>
    public static string Append(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        if (json.Length < 2 || json[^1] != '}')
        {
            throw new ArgumentException("Not a JSON object.", nameof(json));
        }

        return string.Concat(json.AsSpan(0, json.Length - 1), TailStart, Digest(json), "\"}");
    }

    /// <summary>Splits off the check; <paramref name="json"/> is the record without it.</summary>
    public static Outcome Verify(string text, out string json)
    {
        ArgumentNullException.ThrowIfNull(text);
        json = text;
        if (text.Length < TailLength + 2 || !text.EndsWith("\"}", StringComparison.Ordinal)
            || string.CompareOrdinal(text, text.Length - TailLength, TailStart, 0, TailStart.Length) != 0)
        {
            return Outcome.NoCheck;
        }

        string digest = text.Substring(text.Length - DigestChars - 2, DigestChars);
        json = string.Concat(text.AsSpan(0, text.Length - TailLength), "}");
        return string.Equals(digest, Digest(json), StringComparison.Ordinal) ? Outcome.Valid : Outcome.Mismatch;
    }

    private static string Digest(string json)
    {
        Span<byte> hash = stackalloc byte[Sha256Text.HashBytes];
        Sha256Text.Hash(Encoding.UTF8.GetBytes(json), hash);
        return Convert.ToHexStringLower(hash[..(DigestChars / 2)]);
    }
}
