/*
 * Turns a cutoff and a q into five normalized coefficients, then runs samples through them one at
 * a time, with each output feeding the next two. The factories create a filter with silent history
 * and let Tune set its coefficients. Process must see the samples in time order, so one instance
 * serves one signal.
 */
namespace Glimo.SoundGen.Dsp;

/// <summary>A biquad filter (RBJ cookbook) for low-pass, high-pass and band-pass shaping.</summary>
internal sealed class Biquad
{
    private float b0, b1, b2, a1, a2;
    private float x1, x2, y1, y2;

    public static Biquad LowPass(float cutoff, float q, int sampleRate) => Make(cutoff, q, sampleRate, 0);

    public static Biquad HighPass(float cutoff, float q, int sampleRate) => Make(cutoff, q, sampleRate, 1);

    public static Biquad BandPass(float cutoff, float q, int sampleRate) => Make(cutoff, q, sampleRate, 2);

    /// <summary>Retunes the filter in place, keeping its state, for sweeps.</summary>
    public void Tune(float cutoff, float q, int sampleRate, int kind)
    {
        // Holding the cutoff between 10 Hz and 0.45 of the sample rate keeps w0 below pi and its
        // sine positive: at 44100, a cutoff of 30000 becomes 19845.
        var w0 = 2f * MathF.PI * Math.Clamp(cutoff, 10f, sampleRate * 0.45f) / sampleRate;
        var cos = MathF.Cos(w0);
        var alpha = MathF.Sin(w0) / (2f * q);
        float nb0, nb1, nb2;
        switch (kind)
        {
            case 0:
                nb0 = (1f - cos) / 2f;
                nb1 = 1f - cos;
                nb2 = (1f - cos) / 2f;
                break;
            case 1:
                nb0 = (1f + cos) / 2f;
                nb1 = -(1f + cos);
                nb2 = (1f + cos) / 2f;
                break;
            default:
                nb0 = alpha;
                nb1 = 0f;
                nb2 = -alpha;
                break;
        }

        // Dividing everything by a0 here spares Process a division per sample.
        var a0 = 1f + alpha;
        b0 = nb0 / a0;
        b1 = nb1 / a0;
        b2 = nb2 / a0;
        a1 = -2f * cos / a0;
        a2 = (1f - alpha) / a0;
    }

    public float Process(float x)
    {
        var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
        // The older slot is filled first; the other order would overwrite x1 before x2 had taken
        // it.
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return y;
    }

    public void ProcessInPlace(float[] buffer)
    {
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }

    private static Biquad Make(float cutoff, float q, int sampleRate, int kind)
    {
        var f = new Biquad();
        f.Tune(cutoff, q, sampleRate, kind);
        return f;
    }
}
