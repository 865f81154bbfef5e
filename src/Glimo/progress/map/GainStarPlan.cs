using Glimo.Engine.Storage;
using Glimo.Progress.Data;

namespace Glimo.Progress.Map;

/// <summary>What the chapter-unlock step of the gain-star sequence does.</summary>
public enum NewChapterShow
{
    None = 0,
    ChapterList = 1,
    Announcement = 2,
}

/// <summary>
/// The decisions of one run of the gain-star sequence, made at its start from the player record, the run state
/// and the settings, and applied to the settings there (flags, "open_level_panel"). The map's show plays them
/// with its waits; tests read them directly.
/// </summary>
public sealed class GainStarPlan
{
    /// <summary>Levels whose first reaching hands out three or one bullets of a new kind.</summary>
    public static readonly (int Level, int Bullet, int Amount)[] FirstBullets =
    [
        (7, CollectibleId.Rainbow, 3),
        (24, CollectibleId.Music, 3),
        (38, CollectibleId.Heat, 3),
        (50, CollectibleId.Bouncy, 1),
        (68, CollectibleId.ShootingStar, 1),
    ];

    public const int DefaultOpenLevelPanel = 2;
    public const int AnnouncementLevel = 21;
    public const int LastLevelWithAutoPopup = 20;

    /// <summary>Stars earned since the map last settled.</summary>
    public int DeltaStars { get; private init; }

    /// <summary>The star clip, "1star" to "3star", or null when no stars were earned.</summary>
    public string? StarClip { get; private init; }

    /// <summary>Chapter whose progress is shown after the stars (the highest unlocked), or -1.</summary>
    public int ProgressChapter { get; private init; } = -1;

    /// <summary>The marker walks to the current level and the gem counter counts up.</summary>
    public bool UnlockEffect { get; private init; }

    public NewChapterShow NewChapter { get; private init; }

    /// <summary>The bullets handed out on reaching this level for the first time, or null.</summary>
    public Payout? FirstBullet { get; private init; }

    /// <summary>Settings flag of <see cref="FirstBullet"/>, set once the bullets are claimed.</summary>
    public string? FirstBulletFlag { get; private init; }

    /// <summary>The level whose popup opens at the end, or 0.</summary>
    public int PopupLevel { get; private init; }

    /// <summary>
    /// Decides the sequence and applies its settings changes: the announcement flag, "open_level_panel" back to 2
    /// when a popup opens; <paramref name="shouldAutoShowMap"/> is cleared when the new chapter is shown.
    /// The first-bullet flag is not set here: the reward panel sets it with the grant (see <see cref="FirstBulletFlag"/>).
    /// </summary>
    public static GainStarPlan Make(MapRunState run, PlayerData player, SettingsStore settings, ChapterCatalog catalog, ref bool shouldAutoShowMap)
    {
        ArgumentNullException.ThrowIfNull(run);
        ArgumentNullException.ThrowIfNull(player);
        ArgumentNullException.ThrowIfNull(settings);
        ArgumentNullException.ThrowIfNull(catalog);

        int gained = new PlayerStore(static () => DateTime.Now, player).GetGainedStars();
        if (run.currentGainedStar == -1)
        {
            run.currentGainedStar = gained;
        }

        int delta = gained - run.currentGainedStar;
        int level = player.CurrentLevel;

        var newChapter = NewChapterShow.None;
        if (shouldAutoShowMap && delta > 0)
        {
            shouldAutoShowMap = false;
            if (settings.GetInt(SettingsKeys.HasShowChapterUnlock) != 0)
            {
                newChapter = NewChapterShow.ChapterList;
            }
            else if (level == AnnouncementLevel)
            {
                settings.SetInt(SettingsKeys.HasShowChapterUnlock, 1);
                newChapter = NewChapterShow.Announcement;
            }
            else
            {
                newChapter = NewChapterShow.ChapterList;
            }
        }

        Payout? bullet = null;
        string? flag = null;
        foreach ((int at, int id, int amount) in FirstBullets)
        {
            string key = SettingsKeys.FirstBulletGiven(id);
            if (at == level && settings.GetInt(key) == 0 && run.queuedFirstBullets.Add(key))
            {
                bullet = new Payout(id, amount);
                flag = key;
            }
        }

        int popup = 0;
        int open = settings.GetInt(SettingsKeys.OpenLevelPanel, DefaultOpenLevelPanel);

        // A win moves the current level on by one, so "a level up to 20 was won" reads as CurrentLevel - 1 <= 20:
        // winning level 20 opens the popup of level 21.
        if (open > DefaultOpenLevelPanel || (level - 1 <= LastLevelWithAutoPopup && delta > 0) || level == 2)
        {
            popup = open > DefaultOpenLevelPanel ? Math.Min(level, open) : level;
            settings.SetInt(SettingsKeys.OpenLevelPanel, DefaultOpenLevelPanel);
        }

        return new GainStarPlan
        {
            DeltaStars = delta,
            StarClip = delta > 0 ? Math.Clamp(delta, 1, 3) + "star" : null,
            ProgressChapter = delta > 0 ? ChapterRules.HighestUnlocked(catalog, player) : -1,
            UnlockEffect = delta > 0 || level == 2,
            NewChapter = newChapter,
            FirstBullet = bullet,
            FirstBulletFlag = flag,
            PopupLevel = popup,
        };
    }
}
