using Glimo.Progress.Data;

namespace Glimo.Play.Boosters;

/// <summary>
/// Titles and descriptions of the booster items, by the keys the string table uses (item id followed by
/// "_tittle" or "_des"). These English texts stand until the item strings are part of the game's string tables.
/// </summary>
public static class BoosterTexts
{
    public const string TitleSuffix = "_tittle";
    public const string DescriptionSuffix = "_des";

    private static readonly Dictionary<string, string> English = new()
    {
        [CollectibleId.Rainbow + TitleSuffix] = "Rainbow Bubble",
        [CollectibleId.Rainbow + DescriptionSuffix] = "Pops every colour group it touches.",
        [CollectibleId.Music + TitleSuffix] = "Music Bubble",
        [CollectibleId.Music + DescriptionSuffix] = "Shakes loose every bubble within two cells.",
        [CollectibleId.Heat + TitleSuffix] = "Fire Bubble",
        [CollectibleId.Heat + DescriptionSuffix] = "Burns straight through every bubble to the wall.",
        [CollectibleId.Bouncy + TitleSuffix] = "Bouncy Ball",
        [CollectibleId.Bouncy + DescriptionSuffix] = "Bounces off one wall, popping all it passes.",
        [CollectibleId.ShootingStar + TitleSuffix] = "Shooting Star",
        [CollectibleId.ShootingStar + DescriptionSuffix] = "Sends a star to every bubble matching its neighbours.",
        [CollectibleId.ExtraSwap + TitleSuffix] = "Extra Bubble",
        [CollectibleId.ExtraSwap + DescriptionSuffix] = "A third bubble in the cannon to choose from.",
        [CollectibleId.DoublePoint + TitleSuffix] = "Double Points",
        [CollectibleId.DoublePoint + DescriptionSuffix] = "Every point of the level counts twice.",
        [CollectibleId.Gather + TitleSuffix] = "Partner Rush",
        [CollectibleId.Gather + DescriptionSuffix] = "Your partner's bubble comes twice as often.",
    };

    /// <summary>The text of a key, or the key itself when there is none (so a missing text shows, never crashes).</summary>
    public static string Get(string key) => English.TryGetValue(key, out string? text) ? text : key;

    public static string Title(int id) => Get(id + TitleSuffix);

    public static string Description(int id) => Get(id + DescriptionSuffix);
}
