/*
 * Turns a PNG stream into premultiplied RGBA rows in native memory. TryDecode reads the fixed
 * header, turns away kinds it can't handle, allocates the result and offers it to the callback
 * before Decode fills it. Decode pulls filtered rows through a ZLibStream, which in turn draws on
 * ImageDataStream to join the IDAT chunks. Each row is unfiltered, premultiplied, then copied out
 * or averaged with its neighbour, and counted as done only afterwards. The stream must start at
 * the PNG signature and be seekable, since chunks are skipped by seeking.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Glimo.Desktop;

/// <summary>
/// Decodes 8-bit, non-interlaced RGB and RGBA PNG files (what the art generator writes) row by row straight into
/// premultiplied RGBA in native memory, optionally at half size, holding only two rows besides the result. A 1440 × 2560 background
/// then costs its result and no full-size scratch buffers. Other PNG kinds return null for a general decoder.
/// </summary>
internal static class PngDecoder
{
    private static readonly byte[] Signature = [137, 80, 78, 71, 13, 10, 26, 10];

    /// <summary>
    /// The pixels in native memory (the caller disposes them once uploaded), or null for another PNG kind.
    /// <paramref name="started"/> gets the result as soon as it is allocated; its finished rows are counted as they fill.
    /// </summary>
    public static DecodedPixels? TryDecode(Stream stream, bool halfSize, Action<DecodedPixels>? started = null)
    {
        // Signature (8), chunk length and type (8) and IHDR data (13) come in one read, so width
        // sits at byte 16, height at 20, depth at 24, colour type at 25 and interlace at 28.
        Span<byte> head = stackalloc byte[8 + 8 + 13];
        stream.ReadExactly(head);
        if (!head[..8].SequenceEqual(Signature) || !head[12..16].SequenceEqual("IHDR"u8))
        {
            throw new InvalidDataException("Not a PNG file");
        }

        int width = BinaryPrimitives.ReadInt32BigEndian(head[16..]);
        int height = BinaryPrimitives.ReadInt32BigEndian(head[20..]);
        byte depth = head[24];
        byte colorType = head[25];
        byte interlace = head[28];
        stream.ReadExactly(stackalloc byte[4]); // CRC of IHDR
        // Colour type 6 is RGBA and 2 is RGB; 0 channels marks every other type for the refusal
        // below.
        int channels = colorType switch { 6 => 4, 2 => 3, _ => 0 };
        if (depth != 8 || channels == 0 || interlace != 0 || width <= 0 || height <= 0)
        {
            // The stream is already past IHDR here, so another decoder needs it rewound first.
            return null;
        }

        // Halving rounds down and drops an odd last column or row: 5 × 7 becomes 2 × 3. A picture
        // only one pixel wide or high keeps its full size.
        bool halve = halfSize && width >= 2 && height >= 2;
        int outWidth = halve ? width / 2 : width;
        int outHeight = halve ? height / 2 : height;
        var result = new DecodedPixels(outWidth, outHeight);
        // No row is filled yet at this point, so the receiver must go by the count of finished
        // rows.
        started?.Invoke(result);
        try
        {
            Decode(stream, result, width, height, channels, halve);
        }
        catch
        {
            // A result handed out already may be in use on another thread; its receiver frees it.
            if (started is null)
            {
                result.Dispose();
            }

            throw;
        }

        return result;
    }

    private static void Decode(Stream stream, DecodedPixels result, int width, int height, int channels, bool halve)
    {
        int outWidth = result.Width;
        int outHeight = result.Height;
        int stride = width * channels;
        // Starts as zeros, which is what PNG filters take as the row above the first one.
        byte[] previous = new byte[stride];
        byte[] current = new byte[stride];
        byte[] rgbaRow = new byte[width * 4];
        byte[] pairRow = new byte[width * 4];

        using var pixels = new ZLibStream(new ImageDataStream(stream), CompressionMode.Decompress);
        Span<byte> filter = stackalloc byte[1];
        for (int y = 0; y < height; y++)
        {
            pixels.ReadExactly(filter);
            pixels.ReadExactly(current);
            // Works on the raw bytes and must come before premultiplying, which writes to a
            // separate buffer, because the next row's filter refers back to this row's
            // unpremultiplied bytes.
            Unfilter(filter[0], current, previous, channels);
            ToPremultipliedRgba(current, rgbaRow, channels);
            if (!halve)
            {
                rgbaRow.CopyTo(result.Row(y));
                result.MarkRowsDone(y + 1);
            }
            else if ((y & 1) == 0)
            {
                // An even row waits here for the odd one below it; of 7 rows, row 6 finds no
                // partner and is not used.
                rgbaRow.CopyTo(pairRow, 0);
            }
            else if (y / 2 < outHeight)
            {
                AverageInto(pairRow, rgbaRow, result.Row(y / 2), outWidth);
                // Counted only after the pixels are in place, as another thread may be taking
                // finished rows meanwhile.
                result.MarkRowsDone((y / 2) + 1);
            }

            (previous, current) = (current, previous);
        }

        result.MarkRowsDone(outHeight);
    }

    /// <summary>
    /// Undoes the row's filter in place, left to right, so row[i - bpp] is already restored when it
    /// is used. Sums wrap at 256 as PNG requires: 250 + 10 gives 4.
    /// </summary>
    private static void Unfilter(byte type, byte[] row, byte[] above, int bpp)
    {
        switch (type)
        {
            case 0:
                break;
            case 1:
                // The first pixel has no left neighbour and stays as stored.
                for (int i = bpp; i < row.Length; i++)
                {
                    row[i] += row[i - bpp];
                }

                break;
            case 2:
                for (int i = 0; i < row.Length; i++)
                {
                    row[i] += above[i];
                }

                break;
            case 3:
                for (int i = 0; i < row.Length; i++)
                {
                    int left = i >= bpp ? row[i - bpp] : 0;
                    // The sum is taken as int, so it does not wrap before halving: (200 + 101) / 2
                    // is 150.
                    row[i] += (byte)((left + above[i]) / 2);
                }

                break;
            case 4:
                for (int i = 0; i < row.Length; i++)
                {
                    int a = i >= bpp ? row[i - bpp] : 0;
                    int b = above[i];
                    int c = i >= bpp ? above[i - bpp] : 0;
                    // Paeth filter: the neighbour nearest to a + b - c wins, ties going to left,
                    // then above. With a = 10, b = 20, c = 12, p is 18 and the distances are 8, 2
                    // and 6, so b is added.
                    int p = a + b - c;
                    int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
                    row[i] += (byte)(pa <= pb && pa <= pc ? a : pb <= pc ? b : c);
                }

                break;
            default:
                throw new InvalidDataException($"Unknown PNG row filter {type}");
        }
    }

    private static void ToPremultipliedRgba(byte[] row, byte[] rgba, int channels)
    {
        for (int x = 0, s = 0, d = 0; d < rgba.Length; x++, s += channels, d += 4)
        {
            int a = channels == 4 ? row[s + 3] : 255;
            // Adding 127 rounds to nearest: 200 at alpha 128 gives 25727 / 255 = 100. At alpha 255
            // the value is unchanged.
            rgba[d] = (byte)(((row[s] * a) + 127) / 255);
            rgba[d + 1] = (byte)(((row[s + 1] * a) + 127) / 255);
            rgba[d + 2] = (byte)(((row[s + 2] * a) + 127) / 255);
            rgba[d + 3] = (byte)a;
        }
    }

    /// <summary>
    /// Averages 2 × 2 blocks. The inputs are already premultiplied, so fully transparent pixels
    /// lend no colour to the edges of a shape.
    /// </summary>
    private static void AverageInto(byte[] top, byte[] bottom, Span<byte> target, int outWidth)
    {
        for (int x = 0; x < outWidth; x++)
        {
            int i = x * 8;
            for (int c = 0; c < 4; c++)
            {
                // Adding 2 rounds the quarter: 1, 2, 2, 2 sum to 7 and give 2, not 1.
                target[(x * 4) + c] = (byte)((top[i + c] + top[i + 4 + c] + bottom[i + c] + bottom[i + 4 + c] + 2) / 4);
            }
        }
    }

    /// <summary>The concatenated data of a PNG's IDAT chunks, read from just after IHDR.</summary>
    private sealed class ImageDataStream(Stream file) : Stream
    {
        /// <summary>
        /// Bytes of the current IDAT chunk still unread; at 0 the file stands at a chunk header.
        /// </summary>
        private int left;
        private bool ended;

        public override bool CanRead => true;

        public override bool CanSeek => false;

        public override bool CanWrite => false;

        public override long Length => throw new NotSupportedException();

        public override long Position { get => throw new NotSupportedException(); set => throw new NotSupportedException(); }

        public override int Read(byte[] buffer, int offset, int count) => Read(buffer.AsSpan(offset, count));

        /// <summary>
        /// Returns data from one chunk at most, so a read may be shorter than asked even
        /// mid-picture; the caller's ReadExactly makes up whole rows.
        /// </summary>
        public override int Read(Span<byte> buffer)
        {
            Span<byte> header = stackalloc byte[8];
            while (left == 0)
            {
                if (ended)
                {
                    return 0;
                }

                if (file.Read(header) < 8)
                {
                    ended = true;
                    return 0;
                }

                int length = BinaryPrimitives.ReadInt32BigEndian(header);
                if (header[4..8].SequenceEqual("IDAT"u8))
                {
                    left = length;
                    continue;
                }

                if (header[4..8].SequenceEqual("IEND"u8))
                {
                    ended = true;
                    return 0;
                }

                // Skips another chunk's data and its 4-byte CRC.
                file.Seek(length + 4, SeekOrigin.Current);
            }

            int read = file.Read(buffer[..Math.Min(buffer.Length, left)]);
            if (read == 0)
            {
                // Returning 0 would pass for the normal end of the data.
                throw new InvalidDataException("The PNG file ends inside its image data");
            }

            left -= read;
            if (left == 0)
            {
                // Leaves the file at the next chunk header, which the loop above relies on when
                // nothing is left.
                file.Seek(4, SeekOrigin.Current); // CRC
            }

            return read;
        }

        public override void Flush()
        {
        }

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();

        public override void Write(byte[] buffer, int offset, int count) => throw new NotSupportedException();
    }
}
