using System.Globalization;
using Glimo.Progress.Data;

namespace Glimo.Progress.Lives;

/// <summary>What the life counter shows after one tick.</summary>
public readonly record struct LifeView(int Life, bool ShowCount, bool ShowUnlimited, bool ShowPlus, string Countdown);

/// <summary>
/// The running life refill, one tick a second: a life every 30 minutes after the last life change, up to five,
/// and the countdown text. A clock set back (a refill stamp in the future) restarts the period from now, so
/// the countdown never reads more than 30:00 and no life is given or taken; a clock set forward gives at most
/// one life per tick (the time away is credited by the store on returning to the app).
/// </summary>
public static class LifeCounter
{
    public const string MaxText = "Max";

    public static LifeView Tick(PlayerStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        int unlimited = store.UnlimitedLife;
        int life = store.Life;
        bool plus = unlimited <= 0 && life < PlayerStore.MAX_LIFE;
        if (unlimited > 0)
        {
            return new LifeView(life, false, true, false, Clock(unlimited / 60, unlimited % 60));
        }

        if (life > PlayerStore.MAX_LIFE - 1)
        {
            return new LifeView(life, true, false, false, MaxText);
        }

        double now = store.Now;
        if (store.Player.lifeTimeStamp > now)
        {
            store.Player.lifeTimeStamp = now;
        }

        float left = MathF.Max(0f, (float)(store.Player.lifeTimeStamp + PlayerStore.LIFE_REGAIN_TIME - now));
        int whole = (int)left;
        string text = Clock(whole / 60, whole % 60);
        if (left == 0f)
        {
            store.Life = life + 1;
            life++;
            plus = life < PlayerStore.MAX_LIFE;
        }

        return new LifeView(life, true, false, plus, text);
    }

    // The counter ticks every second; its texts for the first hour are made once, so a running counter allocates nothing.
    private static readonly string?[] HourTexts = new string?[3600];

    /// <summary>"mm:ss" with at least two digits each; minutes may pass 99 ("120:00").</summary>
    public static string Clock(int minutes, int seconds)
    {
        int index = (minutes * 60) + seconds;
        if (minutes < 0 || seconds < 0 || seconds > 59 || index >= HourTexts.Length)
        {
            return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
        }

        return HourTexts[index] ??= string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", minutes, seconds);
    }
}
