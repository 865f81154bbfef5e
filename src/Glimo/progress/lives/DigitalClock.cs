using System.Globalization;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Progress.Data;

namespace Glimo.Progress.Lives;

/// <summary>
/// A countdown clock: counts <see cref="TimeCount"/> down each frame while running, runs the action registered at
/// a whole second when the count passes it, and writes "mm:ss" (or only the seconds) into its text. A clock with
/// a <see cref="MasterClock"/> follows that clock instead of counting itself.
/// </summary>
public sealed class DigitalClock : Component, ILifeClock
{
    public float TotalTimeCount;
    public bool isRunning;
    public string timeString = string.Empty;
    public bool isSingleUnit;
    public string timeFormat = "00";
    public UIText? text;

    private readonly Dictionary<int, Action> milestoneCallbacks = [];
    private int lastMinutes = -1;
    private int lastSeconds = -1;
    private int lastMilestone = -1;

    public float TimeCount { get; set; }

    public DigitalClock? MasterClock { get; set; }

    public void Activate(string format, bool singleUnit)
    {
        timeFormat = string.IsNullOrEmpty(format) ? "00" : format;
        isSingleUnit = singleUnit;
        isRunning = true;
    }

    public void ResetTimer()
    {
        milestoneCallbacks.Clear();
        TimeCount = TotalTimeCount;
        lastMilestone = -1;
        isRunning = true;
    }

    public void Pause() => isRunning = false;

    public void Stop()
    {
        milestoneCallbacks.Clear();
        TimeCount = 0f;
        Tick(0f);
        isRunning = false;
    }

    /// <summary>Registers an action at a whole second; a second action for the same second is ignored.</summary>
    public void AddMilestone(int seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        milestoneCallbacks.TryAdd(seconds, action);
    }

    public void RemoveMilestone(int seconds) => milestoneCallbacks.Remove(seconds);

    public bool HasMilestone(int seconds) => milestoneCallbacks.ContainsKey(seconds);

    /// <summary>One step of the clock by <paramref name="delta"/> seconds (the frame's time).</summary>
    public void Tick(float delta)
    {
        if (TimeCount < 0f)
        {
            TimeCount = 0f;
            if (milestoneCallbacks.Remove(0, out Action? atZero))
            {
                atZero();
            }

            isRunning = false;
            return;
        }

        TimeCount = TimeCount > delta ? TimeCount - delta : 0f;
        int whole = (int)TimeCount;
        if (whole != lastMilestone)
        {
            // Each registered second runs once as the count passes it, not on every frame within that second.
            lastMilestone = whole;
            if (milestoneCallbacks.TryGetValue(whole, out Action? milestone))
            {
                milestone();
            }
        }

        if (TimeCount == 0f)
        {
            // Run out (unless the action at zero started it again): the clock rests at 00:00.
            isRunning = false;
        }

        WriteTime();
    }

    protected override void Update()
    {
        if (MasterClock is { } master)
        {
            TimeCount = master.TimeCount;
            if (!master.isRunning && isRunning)
            {
                Tick(0f);
            }

            isRunning = master.isRunning;
            if (!isRunning)
            {
                return;
            }
        }
        else if (!isRunning)
        {
            return;
        }

        Tick(Time.DeltaTime);
    }

    // The text is rebuilt only when a shown unit changes, so a running clock allocates once a second.
    private void WriteTime()
    {
        int minutes = (int)(TimeCount / 60f);
        int seconds = (int)(TimeCount % 60f);
        if (minutes == lastMinutes && seconds == lastSeconds && timeString.Length > 0)
        {
            return;
        }

        lastMinutes = minutes;
        lastSeconds = seconds;
        timeString = isSingleUnit
            ? seconds.ToString(timeFormat, CultureInfo.InvariantCulture)
            : minutes.ToString(timeFormat, CultureInfo.InvariantCulture) + ":" + seconds.ToString(timeFormat, CultureInfo.InvariantCulture);
        if (text is not null)
        {
            text.Text = timeString;
        }
    }
}
