using System.Text.Json;
using Glimo.Engine.Content;

namespace Glimo.Shell.Localization;

/// <summary>
/// The locales the game offers, in display order, from <c>content/Strings/locales.json</c>
/// (<c>[{"code":"en","name":"English"}, …]</c>). English is the default and always offered.
/// </summary>
public static class LocaleCatalog
{
    public const string DefaultLocale = "en";
    public const string ResourceName = StringTable.Folder + "/locales";

    /// <summary>A locale code is a folder name: letters, digits and '-' only, never a path.</summary>
    public static bool IsSafeCode(string? code)
    {
        if (string.IsNullOrEmpty(code) || code.Length > 16)
        {
            return false;
        }

        foreach (char c in code)
        {
            if (!(char.IsAsciiLetterOrDigit(c) || c == '-'))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The offered locales; a missing or broken list offers English alone (the reason in <paramref name="failure"/>).</summary>
    public static IReadOnlyList<LocaleInfo> Load(ContentStore content, out string? failure)
    {
        ArgumentNullException.ThrowIfNull(content);
        string? text = content.ReadText(ResourceName, out failure);
        return text is null ? [new LocaleInfo(DefaultLocale, "English")] : Parse(text, out failure);
    }

    public static IReadOnlyList<LocaleInfo> Parse(string json, out string? failure)
    {
        failure = null;
        var locales = new List<LocaleInfo>();
        try
        {
            using JsonDocument document = JsonDocument.Parse(json);
            foreach (JsonElement entry in document.RootElement.EnumerateArray())
            {
                string? code = entry.TryGetProperty("code", out JsonElement c) && c.ValueKind == JsonValueKind.String ? c.GetString() : null;
                string? name = entry.TryGetProperty("name", out JsonElement n) && n.ValueKind == JsonValueKind.String ? n.GetString() : null;
                if (!IsSafeCode(code) || string.IsNullOrWhiteSpace(name) || locales.Exists(l => l.Code == code))
                {
                    failure = $"Locale list entry '{code}' is not usable and was skipped.";
                    continue;
                }

                locales.Add(new LocaleInfo(code!, name!));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            failure = "Locale list is unreadable: " + e.Message;
            locales.Clear();
        }

        if (!locales.Exists(l => l.Code == DefaultLocale))
        {
            locales.Insert(0, new LocaleInfo(DefaultLocale, "English"));
        }

        return locales;
    }
}
