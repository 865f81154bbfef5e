using System.Globalization;
using Glimo.Engine;
using Glimo.Shell.Localization;

namespace Glimo.Progress.Map;

/// <summary>
/// The map's visible texts by key, with their English wording: the string tables answer (or <see cref="Lookup"/>,
/// when set); a key they lack shows the English text.
/// </summary>
public static class MapTexts
{
    public const string Area = "map";

    private static readonly Dictionary<string, string> English = new()
    {
        ["map.chapter"] = "Chapter {0}",
        ["map.level"] = "Level {0}",
        ["map.level_progress"] = "Level {0}/{1}",
        ["map.complete_level"] = "Complete Level {0}",
        ["map.play"] = "Play",
        ["map.claim"] = "Claim",
        ["map.free"] = "Free",
        ["map.max"] = "Max",
        ["map.soon"] = "Soon",
        ["map.coming_soon"] = "More levels are coming soon!",
        ["map.chapters"] = "Chapters",
        ["map.new_chapter"] = "New chapter!",
        ["map.new_chapter_text"] = "Grandma found a new place to play: {0}.",
        ["map.reward"] = "Reward",
        ["map.rewards"] = "Your reward",
        ["map.chapter_reward"] = "Collect {0} stars in this chapter",
        ["map.refill_title"] = "Lives",
        ["map.refill_text"] = "Refill your lives to keep playing.",
        ["map.refill_buy"] = "Refill {0}",
        ["map.free_life"] = "Free life",
        ["map.not_enough_gems"] = "Not enough gems.",
        ["map.next_life"] = "Next life in {0}",
        ["map.full_lives"] = "Your lives are full.",
        ["map.ok"] = "OK",
        ["map.free_gems"] = "Free gems",
        ["map.theme_kitchen"] = "Grandma's Kitchen",
        ["map.theme_garden"] = "The Garden",
        ["map.theme_bakery"] = "The Bakery",
        ["map.theme_parlour"] = "The Parlour",
        ["map.theme_greenhouse"] = "The Greenhouse",
        ["map.theme_attic"] = "The Attic",
        ["map.theme_market"] = "The Market",
        ["map.theme_seaside"] = "The Seaside",
        ["map.theme_orchard"] = "The Orchard",
        ["map.theme_snow"] = "Snowy Lane",
        ["map.theme_autumn"] = "Autumn Woods",
        ["map.theme_night"] = "Moonlit Night",
        ["map.theme_candy"] = "Candy Street",
        ["map.theme_lake"] = "The Lake",
        ["map.theme_stars"] = "Under the Stars",
    };

    // Keys with their area, made once: counters ask for their texts every second.
    private static readonly Dictionary<string, string> FullKeys = [];

    /// <summary>Answers a full key in place of the string tables (tests), or null when it lacks it.</summary>
    public static Func<string, string?>? Lookup { get; set; }

    public static IReadOnlyDictionary<string, string> EnglishTexts => English;

    /// <summary>The text of a map key ("chapter" for "map.chapter") in the chosen language.</summary>
    public static string Get(World world, string key)
    {
        if (!FullKeys.TryGetValue(key, out string? full))
        {
            full = "map." + key;
            FullKeys[key] = full;
        }

        string english = English.TryGetValue(full, out string? text) ? text : full;
        return Lookup?.Invoke(full) ?? LanguageManager.Text(world, full, english);
    }

    public static string Format(World world, string key, object a) => string.Format(CultureInfo.CurrentCulture, Get(world, key), a);

    public static string Format(World world, string key, object a, object b) => string.Format(CultureInfo.CurrentCulture, Get(world, key), a, b);
}
