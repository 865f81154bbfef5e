namespace Glimo.Progress.Rewards;

/// <summary>
/// Rewarded videos as the reward features need them: whether one may be shown for a placement now, showing it,
/// and how long a placement still cools down.
/// </summary>
public interface IRewardedVideo
{
    /// <summary>A video is loaded and the placement's frequency rule allows one now.</summary>
    bool CanShow(string placement);

    /// <summary>Shows a video; <paramref name="onEarned"/> runs only when it was watched to its end, before <paramref name="onClosed"/>.</summary>
    void Show(string placement, Action onEarned, Action? onClosed = null);

    /// <summary>Seconds until the placement allows the next video (0 when it does now).</summary>
    int CooldownSeconds(string placement);
}

/// <summary>Where the reward features find the rewarded videos: the ads controller's, unless a test sets others.</summary>
public static class RewardedVideo
{
    public static IRewardedVideo Current { get; set; } = new AdsRewardedVideo();
}
