using Glimo.Engine;
using Glimo.Progress.Data;

namespace Glimo.Shell.Localization;

/// <summary>
/// The chosen language and its texts, for the whole run (one instance on the start-up objects; a second copy
/// removes itself). The choice is kept in the settings store under "LANGUAGE"; an empty choice means the default
/// locale. Every visible text is looked up here by key: the chosen locale's table, else English, else the key.
/// </summary>
public sealed class LanguageManager : Component
{
    private readonly Dictionary<string, StringTable?> tables = new(StringComparer.Ordinal);
    private readonly HashSet<string> reportedKeys = new(StringComparer.Ordinal);
    private IReadOnlyList<LocaleInfo> locales = [new LocaleInfo(LocaleCatalog.DefaultLocale, "English")];
    private StringTable? english;
    private StringTable? selected;

#pragma warning disable CA2211, IDE1006 // The game's singletons are reached through a static field by name.
    public static LanguageManager? instance;
#pragma warning restore CA2211, IDE1006

    /// <summary>The chosen locale's code; empty when none was chosen.</summary>
    public string nameLanguage = string.Empty;

    /// <summary>Raised after the selected locale changed; texts on screen refresh on it.</summary>
    public event Action? LanguageChanged;

    /// <summary>The locales offered, in display order.</summary>
    public IReadOnlyList<LocaleInfo> Locales => locales;

    /// <summary>The code of the selected locale, or null when the stored name matches none.</summary>
    public string? SelectedLocale { get; private set; }

    /// <summary>The live instance of <paramref name="world"/>, if any (tests run several worlds).</summary>
    public static LanguageManager? Of(World world) =>
        instance is { IsDestroyed: false } live && ReferenceEquals(live.World, world) ? live : null;

    /// <summary>
    /// The text of <paramref name="key"/> in the current language (the key itself with no manager). In code that
    /// runs in several worlds of one process (tests), prefer <see cref="Text(World, string, string)"/>.
    /// </summary>
    public static string Text(string key) => instance is { IsDestroyed: false } live ? live.Get(key) : key;

    /// <summary>
    /// The text of <paramref name="key"/> in the current language of <paramref name="world"/>, or
    /// <paramref name="english"/> in a world without the language manager (tools and tests that build one scene alone).
    /// </summary>
    public static string Text(World world, string key, string english) => Of(world)?.Get(key) ?? english;

    /// <summary>The display name of a locale code (its own name), or the code when it is not offered.</summary>
    public string DisplayName(string code)
    {
        foreach (LocaleInfo locale in locales)
        {
            if (locale.Code == code)
            {
                return locale.Name;
            }
        }

        return code;
    }

    public void LoadLanguage() => nameLanguage = World.Settings.GetString(SettingsKeys.Language, string.Empty);

    public void SaveLanguage() => World.Settings.SetString(SettingsKeys.Language, nameLanguage);

    /// <summary>
    /// Selects the first offered locale whose code equals <see cref="nameLanguage"/> (the default locale when it is
    /// empty); none is selected when no code matches, and texts then come from English.
    /// </summary>
    public void SetLanguage()
    {
        if (string.IsNullOrEmpty(nameLanguage))
        {
            nameLanguage = LocaleCatalog.DefaultLocale;
        }

        string? match = null;
        foreach (LocaleInfo locale in locales)
        {
            if (locale.Code == nameLanguage)
            {
                match = locale.Code;
                break;
            }
        }

        if (match == SelectedLocale && (match is null || selected is not null || match == LocaleCatalog.DefaultLocale))
        {
            return;
        }

        SelectedLocale = match;
        selected = match is null ? null : TableOf(match);
        if (match is not null)
        {
            World.Log.Info("Language: " + match);
        }

        LanguageChanged?.Invoke();
    }

    /// <summary>The text of <paramref name="key"/>: the selected locale's, else English, else the key itself.</summary>
    public string Get(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (selected is not null && selected.TryGet(key, out string text))
        {
            return text;
        }

        if (english is not null && english.TryGet(key, out text))
        {
            return text;
        }

        if (reportedKeys.Add(key))
        {
            World.Log.Error("No text for key " + key);
        }

        return key;
    }

    /// <summary>The text of <paramref name="key"/> with {0} replaced by <paramref name="value"/>.</summary>
    public string Format(string key, string value) => Get(key).Replace("{0}", value, StringComparison.Ordinal);

    protected override void Awake()
    {
        if (Of(World) is { } other && other != this)
        {
            SceneObject.Destroy();
            return;
        }

        instance = this;
        locales = LocaleCatalog.Load(World.Content, out string? listFailure);
        if (listFailure is not null)
        {
            World.Log.Error(listFailure);
        }

        english = TableOf(LocaleCatalog.DefaultLocale);

        // Applied on waking rather than on the first frame, so that the first frame drawn is in the chosen language.
        LoadLanguage();
        SetLanguage();
    }

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // A locale that is missing or unreadable falls back to English, with one log line.
    private StringTable? TableOf(string code)
    {
        if (tables.TryGetValue(code, out StringTable? known))
        {
            return known;
        }

        StringTable? table = StringTable.Load(World.Content, code, out string? failure);
        if (table is null)
        {
            World.Log.Error(failure + (code == LocaleCatalog.DefaultLocale ? string.Empty : " English texts are shown."));
        }

        tables[code] = table;
        return table;
    }
}
