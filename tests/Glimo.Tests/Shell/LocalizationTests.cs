/*
 * Checks the shipped translations and the code that loads, selects and shows them. The first test
 * reads the real content folder; those on loading and fallback write small locale files under a
 * temporary root and point a content store or a headless host at it. There the files and the
 * stored language are put in place before the language manager is added, so it finds them whenever
 * it first reads them. The remaining tests call the list parser and the number formats directly.
 */
using System.Text.Json;
using System.Text.RegularExpressions;
using Glimo.Engine;
using Glimo.Engine.Content;
using Glimo.Engine.Hosting;
using Glimo.Engine.Logging;
using Glimo.Engine.UI;
using Glimo.Shell.Localization;

namespace Glimo.Tests.Shell;

public sealed partial class LocalizationTests : IDisposable
{
    /// <summary>
    /// The random name keeps tests that run at the same time out of each other's files. The folder
    /// itself appears with the first Write.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "glimo-strings-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Tests that write no files never create the folder, and deleting a missing one would
        // throw.
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void EveryShippedLocaleTranslatesEveryEnglishTextWithItsPlaceholders()
    {
        var content = new ContentStore(ContentStore.FindDefaultRoot(), new Log(false));
        IReadOnlyList<LocaleInfo> locales = LocaleCatalog.Load(content, out string? failure);
        Assert.Null(failure);
        Assert.True(locales.Count >= 5, $"{locales.Count} locales");
        // English has to come first in the list.
        Assert.Equal("en", locales[0].Code);

        StringTable english = StringTable.Load(content, "en", out failure)!;
        Assert.Null(failure);
        foreach (LocaleInfo locale in locales)
        {
            StringTable table = StringTable.Load(content, locale.Code, out failure)!;
            Assert.True(failure is null, failure);
            // Sorting both sides makes file order irrelevant, while a missing key and an extra key
            // both fail.
            Assert.Equal(english.Keys.Order(), table.Keys.Order());
            foreach (string key in english.Keys)
            {
                english.TryGet(key, out string source);
                table.TryGet(key, out string text);
                Assert.False(string.IsNullOrWhiteSpace(text), $"{locale.Code}: {key} is empty");
                // A translation may move its placeholders, but losing, adding or repeating one
                // fails: "{1} of {0}" matches "{0} of {1}", "{0} of {0}" does not.
                Assert.Equal(Placeholders(source), Placeholders(text));
            }
        }
    }

    [Fact]
    public void AreaFilesOfALocaleMakeOneTable()
    {
        // Two area files hold different keys, so finding both shows that the files are merged and
        // not that one replaces the other.
        Write("en/shell.json", """{ "a": "A" }""");
        Write("en/shop.json", """{ "b": "B" }""");

        StringTable table = StringTable.Load(new ContentStore(root, new Log(false)), "en", out string? failure)!;

        Assert.Null(failure);
        Assert.True(table.TryGet("a", out string a) && a == "A");
        Assert.True(table.TryGet("b", out string b) && b == "B");
    }

    /// <summary>A locale that is missing or unreadable shows English, with one log line; a missing key shows its English text.</summary>
    [Theory]
    [InlineData("missing", null, "Hello", "Play")]
    [InlineData("broken json", "{ \"greet\": \"Hallo\"", "Hello", "Play")]
    [InlineData("not texts", "{ \"greet\": 3 }", "Hello", "Play")]
    [InlineData("key missing", "{ \"greet\": \"Hallo\" }", "Hallo", "Play")]
    public void ALocaleOrKeyThatIsNotThereFallsBackToEnglish(string situation, string? german, string greet, string play)
    {
        Write("locales.json", """[{ "code": "en", "name": "English" }, { "code": "de", "name": "Deutsch" }]""");
        Write("en/shell.json", """{ "greet": "Hello", "play": "Play" }""");
        // With no German text the file is never written, although locales.json lists the locale;
        // that is the "missing" case.
        if (german is not null)
        {
            Write("de/shell.json", german);
        }

        using var host = new HeadlessHost(contentRoot: root);
        host.World.Settings.SetString("LANGUAGE", "de");
        LanguageManager manager = host.World.Persistent.CreateObject("LanguageManager").AddComponent<LanguageManager>();

        Assert.Equal(greet, manager.Get("greet"));
        Assert.Equal(play, manager.Get("play"));
        // A key that English lacks too comes back as the key itself.
        Assert.Equal("nowhere", manager.Get("nowhere"));
        int localeErrors = host.World.Log.Lines.Count(l => l.Level == LogLevel.Error && l.Text.Contains("English texts are shown", StringComparison.Ordinal));
        // A locale that loads but lacks a key is not a failed locale, so "key missing" expects no
        // such line; the other three cases expect exactly one.
        Assert.True(localeErrors == (situation == "key missing" ? 0 : 1), situation + ": " + localeErrors + " lines");
        manager.Get("greet");
        Assert.Equal(1, host.World.Log.Lines.Count(l => l.Text.Contains("nowhere", StringComparison.Ordinal)));
    }

    /// <summary>
    /// No stored choice selects "en". An unknown code such as "xx" selects no locale, so
    /// SelectedLocale is null, yet the English text is still shown.
    /// </summary>
    [Theory]
    [InlineData(null, "en")]
    [InlineData("de", "de")]
    [InlineData("xx", null)]
    public void TheStoredChoiceSelectsItsLocaleAndAnEmptyOneTheDefault(string? stored, string? selected)
    {
        Write("locales.json", """[{ "code": "en", "name": "English" }, { "code": "de", "name": "Deutsch" }]""");
        Write("en/shell.json", """{ "greet": "Hello" }""");
        Write("de/shell.json", """{ "greet": "Hallo" }""");
        using var host = new HeadlessHost(contentRoot: root);
        if (stored is not null)
        {
            host.World.Settings.SetString("LANGUAGE", stored);
        }

        LanguageManager manager = host.World.Persistent.CreateObject("LanguageManager").AddComponent<LanguageManager>();

        Assert.Equal(selected, manager.SelectedLocale);
        Assert.Equal(selected == "de" ? "Hallo" : "Hello", manager.Get("greet"));
    }

    [Fact]
    public void ShownTextsFollowAChangeOfLanguage()
    {
        Write("locales.json", """[{ "code": "en", "name": "English" }, { "code": "de", "name": "Deutsch" }]""");
        Write("en/shell.json", """{ "level": "Level {0}" }""");
        Write("de/shell.json", """{ "level": "Stufe {0}" }""");
        using var host = new HeadlessHost(contentRoot: root);
        LanguageManager manager = host.World.Persistent.CreateObject("LanguageManager").AddComponent<LanguageManager>();
        Canvas canvas = Canvas.Create(host.World.CreateScene("s"), "ui");
        UIText text = UIRect.Create("t", canvas.Transform).Add<UIText>();
        // The function is applied again to each new text, so the 7 is filled into "Stufe {0}" as
        // well; replacing the placeholder only once would lose it on a change of language.
        LocalizedText.Attach(text, "level", t => t.Replace("{0}", "7", StringComparison.Ordinal));
        Assert.Equal("Level 7", text.Text);

        // The name is set first because SetLanguage takes no argument and applies what
        // nameLanguage holds.
        manager.nameLanguage = "de";
        manager.SetLanguage();

        Assert.Equal("Stufe 7", text.Text);
        // Applying a language does not store it; the settings must stay without the key.
        Assert.False(host.World.Settings.HasKey("LANGUAGE"));
    }

    /// <summary>
    /// English is added when the list lacks it, and comes first. A code that could lead out of the
    /// strings folder, such as "../x", is dropped, as is the second "de". Text that is not JSON
    /// leaves English alone.
    /// </summary>
    [Theory]
    [InlineData("[]", new[] { "en" })]
    [InlineData("""[{ "code": "de", "name": "Deutsch" }, { "code": "../x", "name": "Bad" }, { "code": "de", "name": "Again" }]""", new[] { "en", "de" })]
    [InlineData("not json", new[] { "en" })]
    public void TheLocaleListAlwaysOffersEnglishAndNeverAPath(string json, string[] codes)
    {
        IReadOnlyList<LocaleInfo> locales = LocaleCatalog.Parse(json, out _);
        Assert.Equal(codes, locales.Select(l => l.Code));
    }

    [Theory]
    [InlineData(0, "0")]
    [InlineData(12345, "12.345")]
    [InlineData(1234567, "1.234.567")]
    public void ScoresAreGroupedWithDotsInEveryLanguage(int value, string shown) => Assert.Equal(shown, NumberFormat.Score(value));

    /// <summary>
    /// Negative time is shown as zero. Hours appear only when needed: 3661 seconds is 3600 + 60 + 1
    /// and reads 1:01:01, while 1800 stays 30:00.
    /// </summary>
    [Theory]
    [InlineData(-5, "0:00")]
    [InlineData(59, "0:59")]
    [InlineData(1800, "30:00")]
    [InlineData(3661, "1:01:01")]
    public void ClocksShowMinutesAndSeconds(int seconds, string shown) => Assert.Equal(shown, NumberFormat.Clock(seconds));

    /// <summary>
    /// Sorted, so that two texts compare equal whatever order their placeholders stand in; repeats
    /// are kept and count.
    /// </summary>
    private static string[] Placeholders(string text) => [.. PlaceholderPattern().Matches(text).Select(m => m.Value).Order()];

    [GeneratedRegex(@"\{\d+\}")]
    private static partial Regex PlaceholderPattern();

    private void Write(string relative, string text)
    {
        // Locale files are looked for under "Strings" in the content root, so the relative path
        // starts with the locale code or is locales.json itself.
        string path = Path.Combine(root, "Strings", relative);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }
}
