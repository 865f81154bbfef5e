using System.Text.Json;
using Glimo.Engine.Content;

namespace Glimo.Shell.Localization;

/// <summary>
/// The texts of one locale by key, read from every area file in <c>content/Strings/&lt;locale&gt;/</c> (one flat
/// JSON object of key → text per area). Each subsystem keeps its own area file, so adding texts never touches
/// another subsystem's file.
/// </summary>
public sealed class StringTable
{
    public const string Folder = "Strings";

    private readonly Dictionary<string, string> texts = new(StringComparer.Ordinal);

    private StringTable(string locale) => Locale = locale;

    public string Locale { get; }

    public int Count => texts.Count;

    public bool TryGet(string key, out string text) => texts.TryGetValue(key, out text!);

    public bool Contains(string key) => texts.ContainsKey(key);

    public IEnumerable<string> Keys => texts.Keys;

    /// <summary>A table built in code (tests, tools).</summary>
    public static StringTable FromPairs(string locale, IEnumerable<KeyValuePair<string, string>> pairs)
    {
        ArgumentNullException.ThrowIfNull(pairs);
        var table = new StringTable(locale);
        foreach ((string key, string value) in pairs)
        {
            table.texts[key] = value;
        }

        return table;
    }

    /// <summary>
    /// Reads every area file of <paramref name="locale"/>. Null with the reason when the locale has no folder, no
    /// area file, or an area file that is not a JSON object of texts: a locale is used whole or not at all.
    /// </summary>
    public static StringTable? Load(ContentStore content, string locale, out string? failure)
    {
        ArgumentNullException.ThrowIfNull(content);
        failure = null;
        if (!LocaleCatalog.IsSafeCode(locale))
        {
            failure = $"Locale '{locale}' is not a locale name.";
            return null;
        }

        string folder = content.PathOf(Folder + "/" + locale);
        string[] files;
        try
        {
            files = Directory.Exists(folder) ? Directory.GetFiles(folder, "*.json") : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failure = $"Strings of locale '{locale}' could not be listed: {e.Message}";
            return null;
        }

        if (files.Length == 0)
        {
            failure = $"Locale '{locale}' has no string tables.";
            return null;
        }

        Array.Sort(files, StringComparer.Ordinal);
        var table = new StringTable(locale);
        foreach (string file in files)
        {
            string area = Path.GetFileNameWithoutExtension(file);
            string? text = content.ReadText(Folder + "/" + locale + "/" + area, out string? readFailure);
            string? parseFailure = null;
            if (text is null || !table.AddArea(text, out parseFailure))
            {
                failure = $"String table {locale}/{area} is unreadable: {readFailure ?? parseFailure}";
                return null;
            }
        }

        return table;
    }

    private bool AddArea(string json, out string? failure)
    {
        failure = null;
        try
        {
            using JsonDocument document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                failure = "not a JSON object";
                return false;
            }

            foreach (JsonProperty property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind != JsonValueKind.String)
                {
                    failure = $"'{property.Name}' is not a text";
                    return false;
                }

                texts[property.Name] = property.Value.GetString()!;
            }

            return true;
        }
        catch (JsonException e)
        {
            failure = e.Message;
            return false;
        }
    }
}
