using System.Globalization;

namespace Glimo.Progress.Data;

/// <summary>
/// Every key the game keeps in the engine's settings store, in one place. The comment on each key
/// gives its type and the default that a missing key reads as.
/// </summary>
public static class SettingsKeys
{
    // Store and advertising.

    /// <summary>float, 0: sum of the prices of completed purchases.</summary>
    public const string TotalSpended = "total_spended";

    /// <summary>int, -1: advertising consent; -1 not asked, 1 agreed, 0 declined.</summary>
    public const string Gdpr = "gdpr";

    // Sound and language.

    /// <summary>int, 1: sound effects on (1) or off (0).</summary>
    public const string SoundOn = "SoundOn";

    /// <summary>int, 1: music on (1) or off (0).</summary>
    public const string MusicOn = "MusicOn";

    /// <summary>text, empty: chosen language.</summary>
    public const string Language = "LANGUAGE";

    // Save file.

    /// <summary>text, <see cref="DefaultSaveKey"/>: the key the save file is scrambled with.</summary>
    public const string SaveKey = "SaveKey";

    /// <summary>The scrambling key every save so far was written with; changing it makes old saves unreadable.</summary>
    public const string DefaultSaveKey = "GlimoSave";

    // Chapter map.

    /// <summary>int, 0: the chapter-unlock hint was shown.</summary>
    public const string HasShowChapterUnlock = "has_show_chapter_unlock";

    /// <summary>int, 2: level whose popup the map opens next; 2 or less means none.</summary>
    public const string OpenLevelPanel = "open_level_panel";

    /// <summary>int, 0: the first bullets of that kind (4000000..8000000) were handed out.</summary>
    public static string FirstBulletGiven(int bulletId) => Number(bulletId + 1);

    /// <summary>int, 0: the unlock effect of that chapter (0-based) was played.</summary>
    public static string HasPlayUnlockEffect(int chapterIndex) => "has_play_unlock_effect_" + Number(chapterIndex);

    // Level results and boosters.

    /// <summary>int, 0: losses at that level; -1 once it is won.</summary>
    public static string LoseCount(int level) => "lose_count" + Number(level);

    /// <summary>int, -1: the first-use hint of that booster was completed.</summary>
    public static string BoosterTutorial(int collectibleId) => "tut_" + Number(collectibleId);

    /// <summary>int, 0: 1 once the tutorial panel of that id was shown.</summary>
    public static string TutorialPanel(string tutorialId) => tutorialId;

    // Daily and monthly rewards.

    /// <summary>int, 0: day of year of the last daily-reward claim.</summary>
    public const string DailyRewardTimestamp = "daily_reward_timestamp";

    /// <summary>int, 0: position in the 7-day daily reward cycle.</summary>
    public const string DailyRewardStep = "daily_reward_step";

    /// <summary>float, 0: when the daily reward panel was last opened from its icon.</summary>
    public const string DailyOpenTimestamp = "daily_open_timestamp";

    /// <summary>int, 0: daily claims counted toward the monthly rewards.</summary>
    public const string MonthlyRewardStep = "monthly_reward_step";

    /// <summary>int, 0: monthly rewards claimed in the current cycle.</summary>
    public const string MonthlyRewardCount = "monthly_reward_count";

    /// <summary>int, 0: 1 when that monthly reward was claimed.</summary>
    public static string MonthlyRewardClaimed(int index) => MonthlyRewardCount + Number(index);

    // Wheels.

    /// <summary>float, 0: time of the last free lucky-wheel spin.</summary>
    public const string LuckySpinTimestamp = "lucky_spin_timestamp";

    /// <summary>float, 0: golden wheel timing.</summary>
    public const string GoldenSpinTimestamp = "golden_spin_timestamp";

    /// <summary>int, 0: golden wheel spin counter.</summary>
    public const string GoldenSpinCount = "golden_spin_count";

    /// <summary>int, 0: golden wheel total counter.</summary>
    public const string GoldenTotalCount = "golden_total_count";

    /// <summary>int, 0: the lucky-wheel introduction was shown.</summary>
    public const string LuckyWheelIntroShown = "700";

    // Quests.

    /// <summary>float, 0: when the daily quests were last generated.</summary>
    public const string QuestTimestamp = "quest_timestamp";

    /// <summary>int, 0: which daily-quest completion reward is offered.</summary>
    public const string QuestDailyReward = "quest_daily_reward";

    /// <summary>int, -1: day of year of the last daily-quest reward claim.</summary>
    public const string DailyQuestClaimTimestamp = "daily_quest_claim_timestamp";

    /// <summary>float, 0: when the quest panel was last opened from its icon.</summary>
    public const string QuestOpenTimestamp = "quest_open_timestamp";

    /// <summary>int, 0: the quest introduction was shown.</summary>
    public const string QuestIntroShown = "600";

    /// <summary>int, -1: week number of the last weekly-quest generation.</summary>
    public const string QuestWeeklyTimestamp = "quest_weekly_timestamp";

    /// <summary>int, 0: which weekly completion reward is offered.</summary>
    public const string QuestWeeklyReward = "quest_weekly_reward";

    /// <summary>int, -1: day of year of the last weekly reward claim.</summary>
    public const string WeeklyQuestClaimTimestamp = "weekly_quest_claim_timestamp";

    // Market, shop and starter pack.

    /// <summary>int, 0: day of year of the last market refresh.</summary>
    public const string MarketTimestamp = "market_timestamp";

    /// <summary>int, 0: market purchase count of an item.</summary>
    public static string MarketCount(int collectibleId) => "market_" + Number(collectibleId);

    /// <summary>int, 0: market active flag of an item.</summary>
    public static string MarketStatus(int collectibleId) => "market_status_" + Number(collectibleId);

    /// <summary>int, 0: the market introduction was shown.</summary>
    public const string MarketIntroShown = "800";

    /// <summary>int, 0: 1 once that product or pack was bought.</summary>
    public static string ProductBought(string productId) => productId;

    /// <summary>float, -1: when the starter-pack offer began.</summary>
    public const string StarterPackTimestamp = "starter_pack_timestamp";

    /// <summary>int, 0: the first starter-pack reminder was shown.</summary>
    public const string Starter900 = "starter_900";

    /// <summary>int, 0: the second starter-pack reminder was shown.</summary>
    public const string Starter7200 = "starter_7200";

    // Notifications and analytics.

    /// <summary>int, 0: day of year local notifications were last scheduled.</summary>
    public const string LastInitLocalPush = "last_init_local_push";

    /// <summary>int, 0: the tutorial-begin analytics event was sent.</summary>
    public const string HasBeginTutorial = "has_begin_tutorial";

    /// <summary>int, 0: the tutorial-end analytics event was sent.</summary>
    public const string HasEndTutorial = "has_end_tutorial";

    private static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
