using Glimo.Shell.Localization;

namespace Glimo.Play.Boosters;

/// <summary>The booster items' texts in the player's language (area file "boosters"): title and use by item id.</summary>
public static class BoosterTexts
{
    public const string TitleSuffix = "_tittle";
    public const string DescriptionSuffix = "_des";
    public const string NotEnoughGems = "boosters.not_enough";
    public const string SaveFailed = "boosters.save_failed";
    public const string ShopClosed = "boosters.closed";
    public const string Cancel = "boosters.cancel";
    public const string Gift = "boosters.gift";

    public static string TitleKey(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture) + TitleSuffix;

    public static string DescriptionKey(int id) => id.ToString(System.Globalization.CultureInfo.InvariantCulture) + DescriptionSuffix;

    public static string Get(string key) => LanguageManager.Text(key);
}
