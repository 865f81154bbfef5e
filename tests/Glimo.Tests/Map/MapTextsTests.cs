/*
 * Compares each locale's JSON file of map texts with the English table in MapTexts, key by key.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Glimo.Engine.Content;
using Glimo.Progress.Map;

namespace Glimo.Tests.Map;

public partial class MapTextsTests
{
    /// <summary>
    /// Matches a single digit in braces, such as {0}; a form like {0:N0} would go unnoticed.
    /// </summary>
    [GeneratedRegex(@"\{\d\}")]
    private static partial Regex Placeholder();

    public static TheoryData<string> Locales() => ["en", "de", "fr", "es", "pt", "ru"];

    [Theory]
    [MemberData(nameof(Locales))]
    public void EveryLocaleHasEveryMapTextWithTheSamePlaceholders(string locale)
    {
        string path = Path.Combine(ContentStore.FindDefaultRoot(), "Strings", locale, MapTexts.Area + ".json");
        var table = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;

        foreach ((string key, string english) in MapTexts.EnglishTexts)
        {
            Assert.True(table.TryGetValue(key, out string? text), locale + " lacks " + key);
            Assert.False(string.IsNullOrWhiteSpace(text), locale + " leaves " + key + " empty");
            // Sorting lets a translation reorder its placeholders, but repeats still count: {0}
            // used twice must appear twice.
            Assert.Equal(Placeholder().Matches(english).Select(m => m.Value).Order(), Placeholder().Matches(text!).Select(m => m.Value).Order());
        }

        // Every English key was found above, so equal counts rule out leftover keys.
        Assert.Equal(MapTexts.EnglishTexts.Count, table.Count);
    }
}
