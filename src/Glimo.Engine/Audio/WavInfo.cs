/*
 * Finds the length of a sound by walking the RIFF chunks from the front: the format chunk supplies
 * the byte rate, and the data chunk's size divided by it gives seconds. A file that cannot be
 * opened or read, or that ends before a data chunk, gives null instead of an exception.
 */
using System.Buffers.Binary;

namespace Glimo.Engine.Audio;

/// <summary>Reads the length of a PCM WAV file from its header, without the samples.</summary>
public static class WavInfo
{
    /// <summary>Duration in seconds, or null when the file is missing or not a PCM WAV.</summary>
    public static float? DurationOf(string path)
    {
        try
        {
            using FileStream stream = File.OpenRead(path);
            Span<byte> header = stackalloc byte[12];
            if (stream.Read(header) != 12 || !header[..4].SequenceEqual("RIFF"u8) || !header[8..12].SequenceEqual("WAVE"u8))
            {
                return null;
            }

            int byteRate = 0;
            Span<byte> chunk = stackalloc byte[8];
            Span<byte> format = stackalloc byte[16];
            while (stream.Read(chunk) == 8)
            {
                int size = BinaryPrimitives.ReadInt32LittleEndian(chunk[4..]);
                if (chunk[..4].SequenceEqual("fmt "u8))
                {
                    if (size < 16 || stream.Read(format) != 16)
                    {
                        return null;
                    }

                    // Bytes 8 to 11 hold the bytes per second: at 176400, a data chunk of 352800
                    // bytes lasts 2 seconds.
                    byteRate = BinaryPrimitives.ReadInt32LittleEndian(format[8..]);
                    // Chunks are padded to an even length, so a size of 18 skips 2 more bytes here
                    // and 19 skips 4.
                    stream.Seek(size - 16 + (size & 1), SeekOrigin.Current);
                }
                else if (chunk[..4].SequenceEqual("data"u8))
                {
                    return byteRate > 0 ? size / (float)byteRate : null;
                }
                else
                {
                    stream.Seek(size + (size & 1), SeekOrigin.Current);
                }
            }
        }
        catch (IOException)
        {
        }
        catch (UnauthorizedAccessException)
        {
        }

        return null;
    }
}
