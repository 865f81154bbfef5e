namespace Glimo.Progress.Data;

/// <summary>The record of the time file: the life clock and the local time when the app last went away.</summary>
public sealed class GameTimeData
{
    /// <summary>Seconds left on the life clock when saved.</summary>
    public float ClockTime;

    /// <summary>The local date and time when saved, in the current culture's general form.</summary>
    public string SaveTime = "";

    /// <summary>Kept for the file layout; always written as 0 and never read.</summary>
    public float VideoAdsWaitTimeLife;

    /// <summary>Kept for the file layout; always written as 0 and never read.</summary>
    public float VideoAdsWaitTimeBoost;
}
