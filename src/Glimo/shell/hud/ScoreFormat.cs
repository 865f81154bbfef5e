using System.Globalization;

namespace Glimo.Shell.Hud;

/// <summary>
/// Scores as the HUD writes them: whole numbers grouped in threes with dots (12345 → "12.345"), the Icelandic
/// "N0" style. When the system has no Icelandic culture data (invariant globalization, a trimmed ICU), an
/// equivalent format is built so the text stays the same.
/// </summary>
public static class ScoreFormat
{
    public const string CultureName = "is-IS";

    private static readonly NumberFormatInfo? CultureNumbers = FromCulture();
    private static readonly NumberFormatInfo Numbers = CultureNumbers ?? CreateFallback();

    /// <summary>True when <see cref="Format"/> uses the system's Icelandic culture data.</summary>
    public static bool UsesCultureData => CultureNumbers is not null;

    public static string Format(int value) => value.ToString("N0", Numbers);

    /// <summary>The dot-grouped format built without culture data.</summary>
    public static NumberFormatInfo CreateFallback()
    {
        var numbers = (NumberFormatInfo)NumberFormatInfo.InvariantInfo.Clone();
        numbers.NumberGroupSeparator = ".";
        numbers.NumberDecimalSeparator = ",";
        numbers.NumberGroupSizes = [3];
        numbers.NegativeSign = "-";
        numbers.NumberNegativePattern = 1;
        return NumberFormatInfo.ReadOnly(numbers);
    }

    private static NumberFormatInfo? FromCulture()
    {
        try
        {
            NumberFormatInfo culture = CultureInfo.GetCultureInfo(CultureName).NumberFormat;
            // Without ICU data the lookup can succeed with invariant rules; only the real grouping counts.
            return culture.NumberGroupSeparator == "." && culture.NegativeSign == "-" ? culture : null;
        }
        catch (CultureNotFoundException)
        {
            return null;
        }
    }
}
