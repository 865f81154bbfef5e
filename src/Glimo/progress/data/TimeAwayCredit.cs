using System.Globalization;

namespace Glimo.Progress.Data;

/// <summary>
/// What a return to the app is worth: the lives refilled since the last life change and the life clock
/// moved on by the time away.
/// </summary>
public static class TimeAwayCredit
{
    /// <summary>
    /// Credits whole refill periods since <see cref="PlayerData.lifeTimeStamp"/> (capped at
    /// <see cref="PlayerStore.MAX_LIFE"/>) and returns the life clock's seconds after the time away.
    /// A clock set back before the saved time adds nothing and restarts the clock.
    /// </summary>
    /// <exception cref="FormatException">The saved time does not parse in <paramref name="culture"/>; nothing changed.</exception>
    public static float Apply(PlayerStore store, GameTimeData saved, CultureInfo culture)
    {
        ArgumentNullException.ThrowIfNull(store);
        ArgumentNullException.ThrowIfNull(saved);

        var savedAt = DateTime.Parse(saved.SaveTime, culture);
        var now = store.LocalNow;
        if (now < savedAt)
        {
            return PlayerStore.LIFE_REGAIN_TIME;
        }

        CreditLives(store);

        var away = (long)(now - savedAt).TotalSeconds;
        var clock = SanitizedClock(saved.ClockTime);
        return clock >= away ? clock - away : PlayerStore.LIFE_REGAIN_TIME - (away % PlayerStore.LIFE_REGAIN_TIME);
    }

    private static void CreditLives(PlayerStore store)
    {
        // A life change stamped later than now (the clock was moved back) must not take lives away.
        var elapsed = Math.Max(0.0, Math.Truncate(store.Now - store.Player.lifeTimeStamp));
        var periods = (long)Math.Min(elapsed / PlayerStore.LIFE_REGAIN_TIME, int.MaxValue);
        var life = store.Life;
        var credited = Math.Min(life + periods, PlayerStore.MAX_LIFE);
        if (credited >= PlayerStore.MAX_LIFE)
        {
            // Full (or above full): the count is set and the refill period starts again from now.
            store.Life = (int)credited;
        }
        else if (periods > 0)
        {
            // Still short of full: keep the part of a period already run, so returning often
            // (every focus change) does not keep restarting the refill.
            store.GetCollectibleById(CollectibleId.Life).amount = (int)credited;
            store.Player.lifeTimeStamp += periods * (double)PlayerStore.LIFE_REGAIN_TIME;
        }
    }

    private static float SanitizedClock(float clock) =>
        float.IsFinite(clock) && clock >= 0f && clock <= PlayerStore.LIFE_REGAIN_TIME ? clock : PlayerStore.LIFE_REGAIN_TIME;
}
