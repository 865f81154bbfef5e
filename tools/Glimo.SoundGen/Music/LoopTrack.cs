using Glimo.SoundGen.Dsp;

namespace Glimo.SoundGen.Music;

/// <summary>
/// A stereo timeline of exactly one loop. Notes and reverb that ring past the end are folded back onto the
/// start, so the file repeats without a seam.
/// </summary>
internal sealed class LoopTrack
{
    private const float TailSeconds = 4f;

    private readonly float[] left;
    private readonly float[] right;
    private readonly Noise noise;

    public LoopTrack(int rate, float bpm, int beats, uint seed)
    {
        Rate = rate;
        // Whole samples per beat keep every bar on the same sample grid.
        SamplesPerBeat = (int)MathF.Round(rate * 60f / bpm);
        LoopFrames = SamplesPerBeat * beats;
        left = new float[LoopFrames + (int)(TailSeconds * rate)];
        right = new float[left.Length];
        noise = new Noise(seed);
    }

    public int Rate { get; }

    public int SamplesPerBeat { get; }

    public int LoopFrames { get; }

    public float Seconds => (float)LoopFrames / Rate;

    /// <summary>Plays one note; pan runs from -1 (left) to 1 (right).</summary>
    public void Note(Instruments.Voice voice, float beat, float beats, int midi, float gain, float pan)
    {
        var freq = 440f * MathF.Pow(2f, (midi - 69) / 12f);
        var seconds = beats * SamplesPerBeat / Rate;
        var sound = voice(freq, seconds, Rate, noise);
        // Tiny timing and level humanising, seeded so it repeats.
        var start = (int)(beat * SamplesPerBeat) + (int)(noise.Next() * Rate * 0.003f);
        var g = gain * (1f + noise.Next() * 0.06f);
        var l = g * MathF.Cos((pan + 1f) * MathF.PI / 4f);
        var r = g * MathF.Sin((pan + 1f) * MathF.PI / 4f);
        Signal.Mix(left, sound, Math.Max(0, start), l * 1.414f);
        Signal.Mix(right, sound, Math.Max(0, start), r * 1.414f);
    }

    public (float[] Left, float[] Right) Finish(float reverbWet, float peak)
    {
        new Reverb(Rate, 0.8f, 0.4f, 0).Apply(left, reverbWet);
        new Reverb(Rate, 0.8f, 0.4f, 23).Apply(right, reverbWet);
        var l = Fold(left);
        var r = Fold(right);
        var lpL = Biquad.LowPass(7000f, 0.7f, Rate);
        var lpR = Biquad.LowPass(7000f, 0.7f, Rate);
        // Run the filter over the loop twice so its state at the seam matches the loop's own end.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 0; i < l.Length; i++)
            {
                var a = lpL.Process(l[i]);
                var b = lpR.Process(r[i]);
                if (pass == 1)
                {
                    l[i] = a;
                    r[i] = b;
                }
            }
        }

        var max = 0f;
        for (var i = 0; i < l.Length; i++)
        {
            max = Math.Max(max, Math.Max(Math.Abs(l[i]), Math.Abs(r[i])));
        }

        var gain = max > 0f ? peak / max : 1f;
        for (var i = 0; i < l.Length; i++)
        {
            l[i] *= gain;
            r[i] *= gain;
        }

        return (l, r);
    }

    private float[] Fold(float[] source)
    {
        var loop = new float[LoopFrames];
        for (var i = 0; i < source.Length; i++)
        {
            loop[i % LoopFrames] += source[i];
        }

        return loop;
    }
}
