using System.Text.Json;
using Glimo.Ads;

namespace Glimo.Progress.Classify;

/// <summary>Parses the classification document and puts a player in one of the seven classes.</summary>
public static class PlayerClassifier
{
    /// <summary>Remote texts this short or shorter are not a document; the built-in one is used.</summary>
    public const int MinRemoteLength = 9;

    // Read-only: handed out for every class without a rule list; the ad rules are asked once a second, so a fresh
    // empty list each time would allocate in steady play.
    private static readonly AdsSettings NoRules = new();

    /// <summary>
    /// Class 6..3 by money spent (strictly above each threshold, then anything above 0), else 2..0 by
    /// level (strictly above each threshold).
    /// </summary>
    public static int Classify(PlayerClassifyData data, float spent, int currentLevel)
    {
        ArgumentNullException.ThrowIfNull(data);
        var money = data.moneysThreshold;
        var levels = data.levelsThreshold;
        if (spent > money[2])
        {
            return 6;
        }

        if (spent > money[1])
        {
            return 5;
        }

        if (spent > money[0])
        {
            return 4;
        }

        if (spent > 0f)
        {
            return 3;
        }

        if (currentLevel > levels[1])
        {
            return 2;
        }

        return currentLevel > levels[0] ? 1 : 0;
    }

    /// <summary>
    /// The rules of a class. A document without a rule list for that class is a configuration error:
    /// an empty list, so every placement falls back to the default rule.
    /// </summary>
    public static AdsSettings RulesOf(PlayerClassifyData data, int classLevel)
    {
        ArgumentNullException.ThrowIfNull(data);
        var lists = data.adsSettingsCollection;
        return classLevel >= 0 && classLevel < lists.Length && lists[classLevel] is { } rules ? rules : NoRules;
    }

    /// <summary>True when a remote configuration value is long enough to be taken as the document.</summary>
    public static bool IsRemoteDocument(string? remote) => remote is not null && remote.Length > MinRemoteLength;

    /// <summary>
    /// Parses a document; keys missing from it keep the defaults, and threshold arrays of the wrong
    /// length are replaced by the defaults so that classifying can never index past them.
    /// </summary>
    /// <exception cref="InvalidDataException">The text is not a classification document.</exception>
    public static PlayerClassifyData Parse(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        PlayerClassifyData parsed;
        try
        {
            parsed = JsonSerializer.Deserialize(json, ClassifyJsonContext.Default.PlayerClassifyData)
                ?? throw new InvalidDataException("The classification document is empty.");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException("The classification document is not readable: " + e.Message, e);
        }

        var defaults = new PlayerClassifyData();
        if (parsed.moneysThreshold is not { Length: 3 })
        {
            parsed.moneysThreshold = defaults.moneysThreshold;
        }

        if (parsed.levelsThreshold is not { Length: 2 })
        {
            parsed.levelsThreshold = defaults.levelsThreshold;
        }

        parsed.adsSettingsCollection ??= [];
        foreach (var rules in parsed.adsSettingsCollection)
        {
            if (rules is not null)
            {
                rules.adsSettings = Array.FindAll(rules.adsSettings ?? [], static s => s is not null);
            }
        }

        return parsed;
    }
}
