namespace Glimo.Ads;

/// <summary>
/// One rewarded video's callbacks as the caller sees them: the reward at most once and only before the close,
/// the close exactly once.
/// </summary>
internal sealed class RewardedShow(Action? onUserEarnedReward, Action? onAdClosed, float deadline)
{
    private bool rewarded;

    public float Deadline { get; } = deadline;

    public bool IsClosed { get; private set; }

    public void Reward()
    {
        if (IsClosed || rewarded)
        {
            return;
        }

        rewarded = true;
        onUserEarnedReward?.Invoke();
    }

    public void Close()
    {
        if (IsClosed)
        {
            return;
        }

        IsClosed = true;
        onAdClosed?.Invoke();
    }

    /// <summary>Ends the show without a reward that has not come yet.</summary>
    public void GiveUp() => Close();
}
