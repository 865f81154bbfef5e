using Glimo.Engine.Storage;
using Glimo.Progress.Data;

namespace Glimo.Play.EndLevel;

/// <summary>
/// Every change a level's end makes to the saved progress, each followed by one save: the win (best score, stars,
/// gems, first-win mark), the doubling, the losses count, the gem continue. Gems never go below zero.
/// </summary>
public static class LevelResultBook
{
    public const int ContinueGemPrice = 40;
    public const string LoseCountKey = "lose_count";

    public static string LoseCount(int level) => LoseCountKey + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Gems for the stars newly earned: k for every star k above the old rating up to the new one.</summary>
    public static int GemsFor(int oldStar, int newStar)
    {
        int gems = 0;
        for (int k = Math.Max(oldStar, 0) + 1; k <= newStar; k++)
        {
            gems += k;
        }

        return gems;
    }

    /// <summary>
    /// Records a win of <paramref name="level"/>: the best score, the rating when it rose (a level never won counts
    /// from 0 stars), the earned gems and, on the first win, the losses count turned to −1; then saves once.
    /// </summary>
    public static WinRecord RecordWin(DataController data, SettingsStore settings, int level, int gameScore, int gameRate)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(settings);
        int index = level - 1;
        PlayerData player = data.Player;
        bool inRange = index >= 0 && index < player.LevelRatings.Length && index < player.BestScores.Length;
        int? firstWin = null;
        int count = settings.GetInt(LoseCount(level), 0);
        if (count != -1)
        {
            settings.SetInt(LoseCount(level), -1);
            firstWin = count;
        }

        if (!inRange)
        {
            return new WinRecord(0, gameRate, 0, 0, false, firstWin);
        }

        bool newBest = player.BestScores[index] < gameScore;
        if (newBest)
        {
            player.BestScores[index] = gameScore;
        }

        int stored = player.LevelRatings[index];
        int oldStar = Math.Max(stored, 0);
        int gems = GemsFor(stored, gameRate);
        int gain = Math.Max(0, gameRate - oldStar);
        if (stored < gameRate)
        {
            player.LevelRatings[index] = gameRate;
        }

        AddGems(data, gems);
        TrySave(data);
        return new WinRecord(oldStar, Math.Max(oldStar, gameRate), gems, gain, newBest, firstWin);
    }

    /// <summary>The second half of a doubled reward, saved at once.</summary>
    public static void GrantDoubling(DataController data, int gems)
    {
        ArgumentNullException.ThrowIfNull(data);
        AddGems(data, gems);
        TrySave(data);
    }

    /// <summary>Counts a loss of a level not yet won; returns the count before it (0: the first loss; −1: won before).</summary>
    public static int RecordLoss(SettingsStore settings, int level)
    {
        ArgumentNullException.ThrowIfNull(settings);
        int count = settings.GetInt(LoseCount(level), 0);
        if (count != -1)
        {
            settings.SetInt(LoseCount(level), count + 1);
        }

        return count;
    }

    /// <summary>
    /// Takes the continue's price when the player has it and runs <paramref name="giveShots"/>; both happen before the
    /// one save, so a crash between them cannot lose gems without the shots. False (nothing taken) when gems are short.
    /// </summary>
    public static bool PayContinue(DataController data, Action giveShots)
    {
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(giveShots);
        if (data.Gem < ContinueGemPrice)
        {
            return false;
        }

        data.Gem -= ContinueGemPrice;
        giveShots();
        TrySave(data);
        return true;
    }

    private static void AddGems(DataController data, int gems)
    {
        if (gems > 0)
        {
            data.Gem = SaturatingMath.Add(Math.Max(data.Gem, 0), gems);
        }
    }

    // A failed write is logged by the store; the progress stays in memory and goes out with the next save.
    private static void TrySave(DataController data)
    {
        try
        {
            data.Save();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
