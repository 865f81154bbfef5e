using System.Buffers.Binary;
using System.IO.Compression;

namespace Glimo.Desktop.Tests;

/// <summary>
/// Decoded pictures live in bands of rows that the upload frees one by one while the decode may still run: every row
/// must land in the right band at the right place, and a band may count as finished only once all its rows are.
/// </summary>
public sealed class PngDecoderTests
{
    // 30000 pixels a row: a band holds two rows at full size, four at half size, so a few rows span several bands.
    [Theory]
    [InlineData(30000, 7, false)]
    [InlineData(30000, 17, true)] // bands end exactly at the last row
    [InlineData(30000, 19, true)] // odd height: the last row has no pair and is dropped
    [InlineData(5, 3, false)] // one band
    public void EveryRowLandsInItsBand(int width, int height, bool half)
    {
        byte[] png = Png(width, height, BlockColour);
        using var decoded = PngDecoder.TryDecode(new MemoryStream(png), half)!;

        int scale = half ? 2 : 1;
        Assert.Equal(width / scale, decoded.Width);
        Assert.Equal(height / scale, decoded.Height);
        Assert.Equal(decoded.Height, decoded.RowsDone);
        Assert.Equal(decoded.BandCount, decoded.BandsDone);
        int rows = 0;
        for (int b = 0; b < decoded.BandCount; b++)
        {
            Span<byte> band = decoded.Band(b);
            for (int r = 0; r < decoded.RowsOf(b); r++, rows++)
            {
                for (int x = 0; x < decoded.Width; x += Math.Max(1, decoded.Width / 97))
                {
                    // 2 × 2 blocks share a colour, so a halved picture shows exactly the block's colour.
                    (byte red, byte green, byte blue) = BlockColour(x * scale, rows * scale);
                    Assert.Equal([red, green, blue, 255], band.Slice((r * decoded.RowBytes) + (x * 4), 4).ToArray());
                }
            }
        }

        Assert.Equal(decoded.Height, rows);
        Assert.True(width < 1000 || decoded.BandCount > 1);
    }

    [Fact]
    public void FinishedBandsGrowWithTheRowsAndAFreedBandCannotBeRead()
    {
        var pixels = new DecodedPixels(30000, 5); // bands of 2, 2, 1 rows
        Assert.Equal(3, pixels.BandCount);
        int[] expected = [0, 0, 1, 1, 2, 3];
        for (int rows = 0; rows <= 5; rows++)
        {
            pixels.MarkRowsDone(rows);
            Assert.Equal(expected[rows], pixels.BandsDone);
        }

        pixels.FreeBand(0);
        Assert.Throws<ObjectDisposedException>(() => pixels.Row(1).Length);
        Assert.Equal(pixels.RowBytes, pixels.Row(2).Length);
        pixels.Dispose();
        pixels.Dispose();
    }

    [Fact]
    public void TheResultIsHandedOutBeforeItsRowsFill()
    {
        byte[] png = Png(30000, 8, BlockColour);
        var seen = new List<int>();
        DecodedPixels? early = null;
        using var decoded = PngDecoder.TryDecode(new MemoryStream(png), false, d =>
        {
            early = d;
            seen.Add(d.RowsDone);
        })!;

        Assert.Same(early, decoded);
        Assert.Equal([0], seen);
    }

    [Fact]
    public void AFileCutShortFailsAndLeavesAHandedOutResultToItsReceiver()
    {
        byte[] png = Png(30000, 8, BlockColour);
        DecodedPixels? early = null;
        Assert.ThrowsAny<Exception>(() => PngDecoder.TryDecode(new MemoryStream(png[..(png.Length / 2)]), false, d => early = d));

        // Not freed under the receiver, which may be uploading its finished bands.
        Assert.NotNull(early);
        Assert.True(early!.RowsDone < early.Height);
        Assert.Equal(early.RowBytes, early.Band(0).Length / early.RowsOf(0));
        early.Dispose();
    }

    private static (byte Red, byte Green, byte Blue) BlockColour(int x, int y) =>
        ((byte)(x / 2 * 7), (byte)(y / 2 * 31), (byte)((x / 2) + (y / 2)));

    /// <summary>An 8-bit RGB PNG, every row with the "up" filter but the first, so rows depend on the ones above.</summary>
    private static byte[] Png(int width, int height, Func<int, int, (byte, byte, byte)> colour)
    {
        var raw = new MemoryStream();
        byte[] previous = new byte[width * 3];
        byte[] row = new byte[width * 3];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                (row[x * 3], row[(x * 3) + 1], row[(x * 3) + 2]) = colour(x, y);
            }

            byte filter = (byte)(y == 0 ? 0 : 2);
            raw.WriteByte(filter);
            for (int i = 0; i < row.Length; i++)
            {
                raw.WriteByte(filter == 2 ? (byte)(row[i] - previous[i]) : row[i]);
            }

            (previous, row) = (row, previous);
        }

        var data = new MemoryStream();
        using (var z = new ZLibStream(data, CompressionLevel.Fastest, leaveOpen: true))
        {
            raw.Position = 0;
            raw.CopyTo(z);
        }

        var file = new MemoryStream();
        file.Write([137, 80, 78, 71, 13, 10, 26, 10]);
        byte[] header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8; // bit depth
        header[9] = 2; // RGB
        Chunk(file, "IHDR", header);
        byte[] compressed = data.ToArray();
        Chunk(file, "IDAT", compressed[..(compressed.Length / 2)]);
        Chunk(file, "IDAT", compressed[(compressed.Length / 2)..]);
        Chunk(file, "IEND", []);
        return file.ToArray();
    }

    private static void Chunk(Stream file, string type, byte[] body)
    {
        Span<byte> length = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(length, body.Length);
        file.Write(length);
        file.Write(System.Text.Encoding.ASCII.GetBytes(type));
        file.Write(body);
        file.Write(new byte[4]); // the decoder does not check CRCs
    }
}
