namespace Glimo.Engine;

/// <summary>
/// The clock of one world. Scaled time drives gameplay, waits, tweens and physics; real time drives the UI.
/// Values change only when the world steps a frame, so every reader in a frame sees the same time.
/// </summary>
public sealed class GameTime
{
    private float timeScale = 1f;

    /// <summary>Scaled seconds of the current frame.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Real seconds of the current frame, not affected by <see cref="TimeScale"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double TimeSinceStartPrecise { get; private set; }

    /// <summary>Real seconds since the world started.</summary>
    public double RealTimeSinceStartPrecise { get; private set; }

    public float TimeSinceStart => (float)TimeSinceStartPrecise;

    public float RealTimeSinceStart => (float)RealTimeSinceStartPrecise;

    /// <summary>Frames stepped so far; the first stepped frame is frame 1.</summary>
    public int FrameCount { get; private set; }

    /// <summary>Seconds of one physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 60f;

    /// <summary>A frame longer than this (a debugger stop, a slow load) is cut to it.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    /// <summary>Multiplier of scaled time; 0 freezes scaled waits, tweens and physics.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? 0f : value;
    }

    internal void Advance(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta))
        {
            realDelta = 0f;
        }

        float clamped = Math.Min(realDelta, MaximumDeltaTime);
        UnscaledDeltaTime = clamped;
        DeltaTime = clamped * timeScale;
        RealTimeSinceStartPrecise += clamped;
        TimeSinceStartPrecise += DeltaTime;
        FrameCount++;
    }
}
