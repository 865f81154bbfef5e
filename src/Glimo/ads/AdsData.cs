namespace Glimo.Ads;

/// <summary>One placement's counter: completed views since the last reset and the time of the last one.</summary>
public sealed class AdsData
{
    /// <summary>Seconds without a view after which the view count starts again (18 hours).</summary>
    public const double CountResetSeconds = 64800.0;

    public string adsName;

    /// <summary>Completed views since the last reset.</summary>
    public int adsCount;

    /// <summary>Seconds since 2000 (UTC) of the last completed view; 0 means never.</summary>
    public double adsTimeStamp;

    public AdsData()
        : this("default")
    {
    }

    public AdsData(string name) => adsName = name ?? "default";

    /// <summary>
    /// True when the placement may be offered at <paramref name="now"/>. A count older than 18 hours is cleared
    /// (in memory). A last view stamped in the future (the clock was set back) is moved to now, so the wait is
    /// at most one cooldown instead of however far the clock went back; the caller saves when that happened.
    /// </summary>
    public bool CanShowAds(AdsSetting rule, double now, out bool stampMended)
    {
        stampMended = MendFutureStamp(now);
        double elapsed = now - adsTimeStamp;
        if (elapsed > CountResetSeconds)
        {
            adsCount = 0;
        }

        return IsAllowed(adsCount, elapsed, rule);
    }

    /// <summary>Records a completed view at <paramref name="now"/>.</summary>
    public void OnShowAds(double now)
    {
        adsCount += 1;
        adsTimeStamp = now;
    }

    /// <summary>Remaining cooldown in whole minutes, at least 1.</summary>
    public int GetAdsCooldown(AdsSetting rule, double now) => AtLeastOne(Remaining(rule, now) / 60.0);

    /// <summary>Remaining cooldown in whole seconds, at least 1.</summary>
    public int GetAdsCooldownSecond(AdsSetting rule, double now) => AtLeastOne(Remaining(rule, now));

    /// <summary>The rule for a placement with no counter: never watched.</summary>
    public static bool IsAllowedForNewPlacement(AdsSetting rule, double now) => IsAllowed(0, now, rule);

    private static bool IsAllowed(int count, double elapsed, AdsSetting rule) =>
        count < rule.adsQuota && elapsed > rule.adsCooldown;

    // Never more than one cooldown: a stamp ahead of the clock would otherwise show hours or days.
    private double Remaining(AdsSetting rule, double now)
    {
        double remaining = adsTimeStamp + rule.adsCooldown - now;
        return Math.Min(remaining, rule.adsCooldown);
    }

    private bool MendFutureStamp(double now)
    {
        if (adsTimeStamp <= now)
        {
            return false;
        }

        adsTimeStamp = now;
        return true;
    }

    private static int AtLeastOne(double value)
    {
        double truncated = Math.Truncate(value);
        return double.IsNaN(truncated) || truncated < 2.0 || truncated > int.MaxValue ? 1 : (int)truncated;
    }
}
