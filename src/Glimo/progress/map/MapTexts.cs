using System.Globalization;

namespace Glimo.Progress.Map;

/// <summary>
/// The map's visible texts by key, with their English wording. <see cref="Lookup"/> is where the string tables
/// answer; a key they lack shows the English text.
/// </summary>
public static class MapTexts
{
    public const string Area = "map";

    private static readonly Dictionary<string, string> English = new()
    {
        ["chapter"] = "Chapter {0}",
        ["level"] = "Level {0}",
        ["level_progress"] = "Level {0}/{1}",
        ["complete_level"] = "Complete Level {0}",
        ["play"] = "Play",
        ["claim"] = "Claim",
        ["free"] = "Free",
        ["max"] = "Max",
        ["soon"] = "Soon",
        ["coming_soon"] = "More levels are coming soon!",
        ["chapters"] = "Chapters",
        ["new_chapter"] = "New chapter!",
        ["new_chapter_text"] = "Grandma found a new place to play: {0}.",
        ["reward"] = "Reward",
        ["rewards"] = "Your reward",
        ["chapter_reward"] = "Collect {0} stars in this chapter",
        ["refill_title"] = "Lives",
        ["refill_text"] = "Refill your lives to keep playing.",
        ["refill_buy"] = "Refill {0}",
        ["free_life"] = "Free life",
        ["not_enough_gems"] = "Not enough gems.",
        ["next_life"] = "Next life in {0}",
        ["full_lives"] = "Your lives are full.",
        ["ok"] = "OK",
        ["free_gems"] = "Free gems",
        ["theme_kitchen"] = "Grandma's Kitchen",
        ["theme_garden"] = "The Garden",
        ["theme_bakery"] = "The Bakery",
        ["theme_parlour"] = "The Parlour",
        ["theme_greenhouse"] = "The Greenhouse",
        ["theme_attic"] = "The Attic",
        ["theme_market"] = "The Market",
        ["theme_seaside"] = "The Seaside",
        ["theme_orchard"] = "The Orchard",
        ["theme_snow"] = "Snowy Lane",
        ["theme_autumn"] = "Autumn Woods",
        ["theme_night"] = "Moonlit Night",
        ["theme_candy"] = "Candy Street",
        ["theme_lake"] = "The Lake",
        ["theme_stars"] = "Under the Stars",
    };

    /// <summary>Answers a key from the string tables, or null when they lack it.</summary>
    public static Func<string, string?>? Lookup { get; set; }

    public static IReadOnlyDictionary<string, string> EnglishTexts => English;

    public static string Get(string key)
    {
        string? found = Lookup?.Invoke(key);
        return found ?? (English.TryGetValue(key, out string? text) ? text : key);
    }

    public static string Format(string key, object a) => string.Format(CultureInfo.CurrentCulture, Get(key), a);

    public static string Format(string key, object a, object b) => string.Format(CultureInfo.CurrentCulture, Get(key), a, b);
}
