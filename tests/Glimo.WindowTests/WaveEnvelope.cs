/*
 * Reduces a recorded wave file to one RMS figure per time window, so that tests can ask when
 * something was heard and how loud it was. Read walks through the file's chunks, remembers the
 * format and hands the data chunk to FromSamples, which brings the samples to a scale of about -1
 * to 1. Bursts and Peak work on window numbers and use WindowSeconds to convert to and from
 * seconds.
 */
namespace Glimo.WindowTests;

/// <summary>The loudness of a recorded wave file over time: RMS per window, from 16- or 32-bit integer or float PCM.</summary>
internal sealed class WaveEnvelope
{
    private readonly float[] rms;

    private WaveEnvelope(float[] rms, float windowSeconds)
    {
        this.rms = rms;
        WindowSeconds = windowSeconds;
    }

    public float WindowSeconds { get; }

    public int Count => rms.Length;

    public float this[int window] => rms[window];

    public static WaveEnvelope Read(string path, float windowSeconds)
    {
        Assert.True(File.Exists(path), "OpenAL wrote no wave file");
        using var reader = new BinaryReader(File.OpenRead(path));
        reader.ReadBytes(12); // RIFF, size, WAVE
        // These values hold only if the data chunk comes before any format chunk.
        int format = 1, channels = 1, rate = 44100, bits = 16;
        while (reader.BaseStream.Position + 8 <= reader.BaseStream.Length)
        {
            string id = new(reader.ReadChars(4));
            int size = reader.ReadInt32();
            if (id == "fmt ")
            {
                byte[] fmt = reader.ReadBytes(size);
                format = BitConverter.ToUInt16(fmt, 0);
                channels = BitConverter.ToUInt16(fmt, 2);
                rate = BitConverter.ToInt32(fmt, 4);
                bits = BitConverter.ToUInt16(fmt, 14);
                if (format == 0xFFFE && fmt.Length >= 26)
                {
                    format = BitConverter.ToUInt16(fmt, 24); // the sub-format's first bytes name PCM (1) or float (3)
                }
            }
            else if (id == "data")
            {
                // The wave backend may leave the size unset while it still writes; read to the end then.
                long available = reader.BaseStream.Length - reader.BaseStream.Position;
                // The size is read as signed, so an unset size of 0xFFFFFFFF arrives as -1 and is
                // caught by the same test as zero.
                long length = size <= 0 || size > available ? available : size;
                return FromSamples(reader.ReadBytes((int)length), format, channels, rate, bits, windowSeconds);
            }
            else
            {
                // Chunks are padded to an even length: one of 5 bytes takes up 6. Without the
                // extra byte the next chunk name would be read one byte early.
                reader.BaseStream.Seek(size + (size & 1), SeekOrigin.Current);
            }
        }

        throw new InvalidDataException("No data chunk in " + path);
    }

    /// <summary>Runs of loud windows (above <paramref name="threshold"/>) separated by at least one quiet window.</summary>
    public List<(float Start, float End)> Bursts(float threshold)
    {
        var bursts = new List<(float, float)>();
        int start = -1;
        // The loop goes one step past the last window and counts that step as quiet, which closes
        // a burst still open at the end. Loud windows 3 and 4 of 0.02 s give the burst 0.06 to
        // 0.10.
        for (int i = 0; i <= rms.Length; i++)
        {
            bool loud = i < rms.Length && rms[i] > threshold;
            if (loud && start < 0)
            {
                start = i;
            }
            else if (!loud && start >= 0)
            {
                bursts.Add((start * WindowSeconds, i * WindowSeconds));
                start = -1;
            }
        }

        return bursts;
    }

    /// <summary>The loudest window between two times.</summary>
    public float Peak(float from, float to)
    {
        float peak = 0f;
        // The start is rounded down and the end window is left out: 0.5 s to 3.07 s with windows
        // of 0.02 s covers windows 25 to 152. A range without windows gives 0.
        for (int i = Math.Max(0, (int)(from / WindowSeconds)); i < Math.Min(rms.Length, (int)(to / WindowSeconds)); i++)
        {
            peak = Math.Max(peak, rms[i]);
        }

        return peak;
    }

    private static WaveEnvelope FromSamples(byte[] data, int format, int channels, int rate, int bits, float windowSeconds)
    {
        int bytes = bits / 8;
        int frameBytes = bytes * channels;
        int frames = data.Length / frameBytes;
        // At 44100 Hz a window of 0.02 s has 882 frames. The minimum of 1 prevents a division by
        // zero for very short windows.
        int perWindow = Math.Max(1, (int)(rate * windowSeconds));
        // Integer division drops an incomplete last window: 2000 frames of 882 per window give 2
        // windows, and the last 236 frames are not measured.
        var rms = new float[frames / perWindow];
        for (int w = 0; w < rms.Length; w++)
        {
            double sum = 0;
            for (int f = w * perWindow; f < (w + 1) * perWindow; f++)
            {
                for (int c = 0; c < channels; c++)
                {
                    double v = Sample(data, (f * frameBytes) + (c * bytes), format, bits);
                    sum += v * v;
                }
            }

            // Dividing by the channels as well averages their power, so the same signal on two
            // channels measures the same as on one.
            rms[w] = (float)Math.Sqrt(sum / (perWindow * channels));
        }

        return new WaveEnvelope(rms, windowSeconds);
    }

    /// <summary>
    /// Float samples are matched before the general 32-bit case, which would read their bits as an
    /// integer. 8-bit samples are unsigned with silence at 128; a 16-bit value of 16384 becomes
    /// 0.5.
    /// </summary>
    private static double Sample(byte[] data, int at, int format, int bits) => (format, bits) switch
    {
        (3, 32) => BitConverter.ToSingle(data, at),
        (_, 32) => BitConverter.ToInt32(data, at) / 2147483648.0,
        (_, 16) => BitConverter.ToInt16(data, at) / 32768.0,
        (_, 8) => (data[at] - 128) / 128.0,
        _ => throw new InvalidDataException($"Unsupported wave format {format} with {bits} bits"),
    };
}
