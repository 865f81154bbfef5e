/*
 * Interleaves float channels into 16-bit samples behind a 44-byte header; the two public writers
 * only wrap their buffers in an array for the private one.
 */
using System.Text;

namespace Glimo.SoundGen.Dsp;

/// <summary>Writes 16-bit PCM WAV files (mono or interleaved stereo), whole to a temp file then renamed.</summary>
internal static class WaveFile
{
    public static void WriteMono(string path, float[] samples, int sampleRate)
    {
        Write(path, new[] { samples }, sampleRate);
    }

    public static void WriteStereo(string path, float[] left, float[] right, int sampleRate)
    {
        Write(path, new[] { left, right }, sampleRate);
    }

    private static void Write(string path, float[][] channels, int sampleRate)
    {
        // The first channel sets the frame count: a shorter second channel would throw, a longer
        // one would be cut.
        var frames = channels[0].Length;
        var channelCount = channels.Length;
        var dataBytes = frames * channelCount * 2;
        var temp = path + ".tmp";
        using (var stream = File.Create(temp))
        using (var w = new BinaryWriter(stream, Encoding.ASCII))
        {
            w.Write(Encoding.ASCII.GetBytes("RIFF"));
            // RIFF sizes leave out the first 8 bytes, so the 44-byte header counts as 36.
            w.Write(36 + dataBytes);
            w.Write(Encoding.ASCII.GetBytes("WAVEfmt "));
            w.Write(16);
            w.Write((short)1);
            w.Write((short)channelCount);
            w.Write(sampleRate);
            w.Write(sampleRate * channelCount * 2);
            w.Write((short)(channelCount * 2));
            w.Write((short)16);
            w.Write(Encoding.ASCII.GetBytes("data"));
            w.Write(dataBytes);
            for (var i = 0; i < frames; i++)
            {
                for (var ch = 0; ch < channelCount; ch++)
                {
                    // Without the clamp a loud sample could overflow the cast; 1.2 becomes 32767.
                    var v = Math.Clamp(channels[ch][i], -1f, 1f);
                    w.Write((short)MathF.Round(v * 32767f));
                }
            }
        }

        // The using block has closed the stream by now, and an exception above leaves the previous
        // target untouched.
        File.Move(temp, path, overwrite: true);
    }
}
