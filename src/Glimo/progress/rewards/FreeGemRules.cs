using System.Globalization;
using Glimo.Engine;

namespace Glimo.Progress.Rewards;

/// <summary>The map's free-gems button: from level 5, 10 to 19 gems for a rewarded video when the rules allow one.</summary>
public static class FreeGemRules
{
    public const int UNLOCK_LEVEL = 5;
    public const string AdsName = "bubble_news";
    public const int MinGems = 10;
    public const int MaxGems = 19;

    public static bool IsShown(int currentLevel) => currentLevel >= UNLOCK_LEVEL;

    private static readonly string?[] Texts = new string?[3600];

    /// <summary>The wait before the next video, "04m:05s" (the minutes wrap at an hour); each text is made once.</summary>
    public static string CooldownText(int seconds)
    {
        int shown = Math.Max(0, seconds) % 3600;
        return Texts[shown] ??= string.Format(CultureInfo.InvariantCulture, "{0:D2}m:{1:D2}s", shown / 60, shown % 60);
    }

    public static int DrawGems(RandomSource random) => random.Next(MinGems, MaxGems + 1);
}
