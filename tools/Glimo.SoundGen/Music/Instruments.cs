/*
 * Synthesizes one note per call: each voice allocates a buffer, fills it and hands it to the
 * caller. They share the Voice signature so that a song can choose among them, which is why
 * several take parameters they never read. EPiano, Bass and Pad follow the note length and fade
 * through Release, while the struck sounds rely on the decay of Signal.Pluck. Shaker and Knock
 * advance the generator they are given, so its state decides their samples.
 */
using Glimo.SoundGen.Dsp;

namespace Glimo.SoundGen.Music;

/// <summary>The band: soft electric piano, marimba, music box, round bass and light percussion.</summary>
internal static class Instruments
{
    /// <summary>
    /// The result may be longer or shorter than seconds, since tails ring on and some voices have a
    /// fixed length.
    /// </summary>
    public delegate float[] Voice(float freq, float seconds, int rate, Noise noise);

    /// <summary>Two-operator FM piano with a mellow bell-like attack.</summary>
    public static float[] EPiano(float freq, float seconds, int rate, Noise noise)
    {
        // The 0.6 s tail outlasts the 0.5 s release, so the fade reaches zero before the buffer
        // ends.
        var length = seconds + 0.6f;
        var buf = Signal.Buffer(length, rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / rate;
            // Modulation depth falls from 1.25 towards 0.15, so the note starts bright and
            // mellows.
            var index = 1.1f * MathF.Exp(-t * 5f) + 0.15f;
            var mod = MathF.Sin(Signal.Tau * freq * t) * index;
            var carrier = MathF.Sin(Signal.Tau * freq * t + mod);
            var env = Signal.Pluck(t, 0.004f, 1.6f) * Release(t, seconds, 0.5f);
            buf[i] = carrier * env * (1f + 0.08f * MathF.Sin(Signal.Tau * 4.5f * t));
        }

        return buf;
    }

    public static float[] Marimba(float freq, float seconds, int rate, Noise noise)
    {
        // By 1.4 s the slowest partial is down to about e^-8.4, so a longer buffer would add
        // almost nothing audible.
        var buf = Signal.Buffer(Math.Min(seconds + 0.5f, 1.4f), rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / rate;
            buf[i] = Signal.Pluck(t, 0.002f, 6f) * MathF.Sin(Signal.Tau * freq * t)
                + 0.22f * Signal.Pluck(t, 0.001f, 30f) * MathF.Sin(Signal.Tau * 3.93f * freq * t)
                + 0.08f * Signal.Pluck(t, 0.0005f, 80f) * MathF.Sin(Signal.Tau * 9.2f * freq * t);
        }

        return buf;
    }

    public static float[] MusicBox(float freq, float seconds, int rate, Noise noise)
    {
        // Rings for 1.6 s whatever the note length, as nothing damps it.
        var buf = Signal.Buffer(1.6f, rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / rate;
            buf[i] = Signal.Pluck(t, 0.001f, 3.2f) * MathF.Sin(Signal.Tau * freq * t)
                + 0.3f * Signal.Pluck(t, 0.001f, 9f) * MathF.Sin(Signal.Tau * 3f * freq * t)
                + 0.12f * Signal.Pluck(t, 0.001f, 16f) * MathF.Sin(Signal.Tau * 5.4f * freq * t);
        }

        return buf;
    }

    public static float[] Bass(float freq, float seconds, int rate, Noise noise)
    {
        var buf = Signal.Buffer(seconds + 0.12f, rate);
        double phase = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / rate;
            // Phase counts cycles, not radians, because Signal.Sine and Signal.Triangle take it
            // that way.
            phase += freq / rate;
            // An 8 ms ramp avoids a click at the start; the level then sinks from full towards 55%
            // while the note is held.
            var env = Math.Min(1f, t / 0.008f) * (0.55f + 0.45f * MathF.Exp(-t * 5f)) * Release(t, seconds, 0.1f);
            buf[i] = env * (Signal.Sine(phase) + 0.22f * Signal.Sine(phase * 2) + 0.06f * Signal.Triangle(phase * 3));
        }

        return buf;
    }

    /// <summary>Warm pad of detuned triangles, low-passed, slow to swell.</summary>
    public static float[] Pad(float freq, float seconds, int rate, Noise noise)
    {
        var buf = Signal.Buffer(seconds + 0.8f, rate);
        var lp = Biquad.LowPass(1400f, 0.6f, rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / rate;
            // The slight detuning makes the triangles beat: at 440 Hz they sit at 438.68 and
            // 441.32, about 2.6 beats a second.
            var v = Signal.Triangle(freq * 0.997 * t) + Signal.Triangle(freq * 1.003 * t) + 0.5f * Signal.Sine(freq * 2.0 * t);
            buf[i] = lp.Process(v) * Math.Min(1f, t / 0.35f) * Release(t, seconds, 0.8f) * 0.4f;
        }

        return buf;
    }

    public static float[] Kick(float freq, float seconds, int rate, Noise noise)
    {
        var buf = Signal.Buffer(0.3f, rate);
        double phase = 0;
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / rate;
            // The pitch drops from 118 Hz towards 48. Summing the phase keeps the sweep
            // continuous; multiplying the current frequency by t would give the wrong pitch.
            phase += (48f + 70f * MathF.Exp(-t * 35f)) / rate;
            buf[i] = Signal.Sine(phase) * Signal.Pluck(t, 0.002f, 14f);
        }

        return buf;
    }

    public static float[] Shaker(float freq, float seconds, int rate, Noise noise)
    {
        var buf = Signal.Buffer(0.09f, rate);
        var hp = Biquad.HighPass(6000f, 0.7f, rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / rate;
            buf[i] = hp.Process(noise.Next()) * Signal.Pluck(t, 0.006f, 55f);
        }

        return buf;
    }

    /// <summary>A soft woody knock on the off-beats.</summary>
    public static float[] Knock(float freq, float seconds, int rate, Noise noise)
    {
        var buf = Signal.Buffer(0.08f, rate);
        var bp = Biquad.BandPass(1800f, 4f, rate);
        for (var i = 0; i < buf.Length; i++)
        {
            var t = (float)i / rate;
            // Band-passed noise gives the woody part and the 900 Hz sine the body; one fast decay
            // shapes both.
            buf[i] = (bp.Process(noise.Next()) * 2f + MathF.Sin(Signal.Tau * 900f * t) * 0.5f) * Signal.Pluck(t, 0.001f, 70f);
        }

        return buf;
    }

    private static float Release(float t, float noteLength, float release)
    {
        // Full level up to the note's end, then a straight fade: with a length of 1 and a release
        // of 0.5, t = 1.25 gives 0.5.
        return t <= noteLength ? 1f : Math.Max(0f, 1f - (t - noteLength) / release);
    }
}
