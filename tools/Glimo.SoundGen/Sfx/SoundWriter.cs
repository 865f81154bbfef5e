using Glimo.SoundGen.Dsp;

namespace Glimo.SoundGen.Sfx;

/// <summary>Finishes an effect (fades, reverb, level) and writes it as 44.1 kHz mono.</summary>
internal sealed class SoundWriter
{
    public const int Rate = 44100;

    private readonly string outDir;

    public SoundWriter(string outDir)
    {
        this.outDir = outDir;
        Directory.CreateDirectory(outDir);
    }

    public List<string> Written { get; } = new();

    public void Write(string name, float[] samples, float peak = 0.8f, float room = 0f)
    {
        if (room > 0f)
        {
            var tail = new float[samples.Length + Rate / 3];
            Array.Copy(samples, tail, samples.Length);
            new Reverb(Rate, 0.78f, 0.35f, 0).Apply(tail, room);
            samples = tail;
        }

        // A gentle low-pass takes the edge off every effect.
        Biquad.LowPass(9000f, 0.7f, Rate).ProcessInPlace(samples);
        Signal.Fade(samples, Rate);
        Signal.Normalize(samples, peak);
        WaveFile.WriteMono(Path.Combine(outDir, name + ".wav"), samples, Rate);
        Written.Add(name);
    }
}
