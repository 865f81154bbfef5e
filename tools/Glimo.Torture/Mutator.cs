/*
 * Turns a valid input into a damaged one by applying one to eight random edits to a copy, leaving
 * the caller's array intact so that it can be reused as a seed.
 */
namespace Glimo.Torture;

/// <summary>Damages bytes the way disks, editors and curious players do: flipped bits, changed, dropped, repeated or inserted bytes, cut ends.</summary>
public static class Mutator
{
    private static readonly byte[] Interesting = [0, 1, 0x7F, 0x80, 0xFF, (byte)'"', (byte)'<', (byte)'>', (byte)'{', (byte)'}', (byte)'-', (byte)'9'];

    public static byte[] Mutate(byte[] seed, Random random)
    {
        ArgumentNullException.ThrowIfNull(seed);
        ArgumentNullException.ThrowIfNull(random);
        var bytes = new List<byte>(seed);
        // Three times in four this gives a single edit; otherwise it is 1 plus 0 to 7.
        int edits = 1 + (random.Next(4) == 0 ? random.Next(8) : 0);
        for (int e = 0; e < edits; e++)
        {
            // An empty list gives position 0, which is valid only for inserting.
            int at = bytes.Count == 0 ? 0 : random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0 when bytes.Count > 0:
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 1 when bytes.Count > 0:
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 2 when bytes.Count > 0:
                    bytes.RemoveRange(at, Math.Min(bytes.Count - at, 1 + random.Next(16)));
                    break;
                case 3 when bytes.Count > 0:
                    // The repeated run is clipped at the end: with 3 bytes left from the position,
                    // at most 3 are doubled.
                    int length = Math.Min(bytes.Count - at, 1 + random.Next(64));
                    bytes.InsertRange(at, bytes.GetRange(at, length));
                    break;
                // Needs no guard, as inserting at 0 works on an empty list and lets it grow again.
                case 4:
                    var inserted = new byte[1 + random.Next(8)];
                    random.NextBytes(inserted);
                    bytes.InsertRange(at, inserted);
                    break;
                case 5 when bytes.Count > 0:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                // Reached by a 6, and by the guarded cases when earlier edits have emptied the
                // list, hence the check.
                default:
                    if (bytes.Count > 0)
                    {
                        bytes[at] = Interesting[random.Next(Interesting.Length)];
                    }

                    break;
            }
        }

        return [.. bytes];
    }
}
