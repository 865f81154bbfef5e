/*
 * Feeds each sample to four feedback delay lines at once, averages what they return and sends that
 * through two all-pass delays in series. The constructor sizes the circular buffers, and each
 * Process call moves every position on by one. Samples must therefore arrive in order, and one
 * instance serves one channel.
 */
namespace Glimo.SoundGen.Dsp;

/// <summary>A small Schroeder room: four damped combs in parallel, then two all-passes.</summary>
internal sealed class Reverb
{
    private static readonly int[] CombTunings = { 1116, 1188, 1277, 1356 };
    private static readonly int[] AllPassTunings = { 556, 441 };

    private readonly float[][] combs;
    private readonly int[] combPos;
    private readonly float[] combStore;
    private readonly float[][] allPasses;
    private readonly int[] allPassPos;
    private readonly float feedback;
    private readonly float damp;

    public Reverb(int sampleRate, float roomSize, float damping, int spread)
    {
        // Tunings count samples at 44100 Hz: at 22050 with no spread, 1116 becomes 558. The
        // minimum length of 1 keeps the modulo in Process from dividing by zero.
        var scale = sampleRate / 44100f;
        combs = new float[CombTunings.Length][];
        for (var i = 0; i < combs.Length; i++)
        {
            combs[i] = new float[Math.Max(1, (int)((CombTunings[i] + spread) * scale))];
        }

        allPasses = new float[AllPassTunings.Length][];
        for (var i = 0; i < allPasses.Length; i++)
        {
            allPasses[i] = new float[Math.Max(1, (int)((AllPassTunings[i] + spread) * scale))];
        }

        combPos = new int[combs.Length];
        combStore = new float[combs.Length];
        allPassPos = new int[allPasses.Length];
        feedback = roomSize;
        damp = damping;
    }

    public float Process(float input)
    {
        var output = 0f;
        for (var i = 0; i < combs.Length; i++)
        {
            var buf = combs[i];
            var y = buf[combPos[i]];
            // A one-pole low-pass inside the loop: a higher damp keeps more of the old value, so
            // highs die sooner than lows with each pass.
            combStore[i] = y * (1f - damp) + combStore[i] * damp;
            buf[combPos[i]] = input + combStore[i] * feedback;
            combPos[i] = (combPos[i] + 1) % buf.Length;
            output += y;
        }

        output *= 0.25f;
        for (var i = 0; i < allPasses.Length; i++)
        {
            var buf = allPasses[i];
            var delayed = buf[allPassPos[i]];
            buf[allPassPos[i]] = output + delayed * 0.5f;
            output = delayed - output * 0.5f;
            allPassPos[i] = (allPassPos[i] + 1) % buf.Length;
        }

        return output;
    }

    /// <summary>Adds the wet signal of a dry buffer to it.</summary>
    public void Apply(float[] buffer, float wet)
    {
        // The buffer keeps its length, so only the part of the tail that fits inside it is added.
        for (var i = 0; i < buffer.Length; i++)
        {
            buffer[i] += Process(buffer[i]) * wet;
        }
    }
}
