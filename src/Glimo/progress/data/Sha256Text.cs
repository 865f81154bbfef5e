using Org.BouncyCastle.Crypto.Digests;

namespace Glimo.Progress.Data;

/// <summary>
/// SHA-256 in managed code. The platform's own SHA-256 loads OpenSSL on Linux, about 5 MiB of resident memory (a
/// thirtieth of the game's) for hashing a save record of a few hundred bytes now and then.
/// </summary>
internal static class Sha256Text
{
    public const int HashBytes = 32;

    public static void Hash(ReadOnlySpan<byte> data, Span<byte> hash)
    {
        var digest = new Sha256Digest();
        digest.BlockUpdate(data);
        digest.DoFinal(hash);
    }
}
