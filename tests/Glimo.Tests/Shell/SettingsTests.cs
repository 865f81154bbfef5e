/*
 * Checks the settings panel from click to effect: the switches, the links it opens and the choice
 * of language. Tests that need the panel get it from OpenSettings, which launches the app and
 * waits until the popup is up. The platform of the fixture records opened addresses, so the tests
 * compare that list. Launching again on the same fixture stands for the next start of the game and
 * shows which choices were stored.
 */
using Glimo.Play.Sound;
using Glimo.Shell.Localization;
using Glimo.Shell.Platform;
using Glimo.Shell.Scenes;
using Glimo.Shell.Settings;

namespace Glimo.Tests.Shell;

public sealed class SettingsTests : IDisposable
{
    private readonly ShellFixture app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void EverySwitchActsAtOnceAndIsStillSetOnTheNextLaunch()
    {
        SettingController settings = OpenSettings();

        settings.OnMusicClick();
        settings.OnSoundClick();
        settings.OnColorSymbolsClick();
        settings.OnFullScreenClick();

        // The sound controller and the platform are read as well as the switches, because a switch
        // could change its look without acting.
        Assert.False(SoundController.Instance!.IsMusicOn);
        Assert.False(SoundController.Instance.IsSoundOn);
        Assert.True(app.Platform.IsFullScreen);
        Assert.False(settings.Music!.IsOn);
        Assert.True(settings.ColorSymbols!.IsOn);
        Assert.True(settings.FullScreen!.IsOn);

        app.Launch();
        app.StepUntilShown(SceneController.Home);
        // The controller is read again through Instance, since the one from before belongs to the
        // earlier launch.
        Assert.False(SoundController.Instance!.IsMusicOn);
        Assert.False(SoundController.Instance.IsSoundOn);
        Assert.Equal(1, app.World.Settings.GetInt(Glimo.Board.Bubbles.ColorSymbolMark.SettingKey));
        Assert.Equal(1, app.World.Settings.GetInt(ShellServices.FullScreenKey));
    }

    /// <summary>"Rate us" opens only a web page over http or https, whatever the setting holds.</summary>
    [Theory]
    [InlineData("https://example.org/glimo", true)]
    [InlineData("http://example.org/glimo?x=1", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("mailto:a@b.c", false)]
    [InlineData("ftp://example.org/", false)]
    [InlineData("/relative/page", false)]
    [InlineData("https://", false)]
    public void RateUsOpensOnlyWebPages(string address, bool opened)
    {
        SettingController settings = OpenSettings();
        app.World.Settings.SetString(ShellSettings.RateUsUrl, address);

        settings.OnRateUsClick();

        Assert.Equal(opened ? [new Uri(address)] : [], app.Platform.Opened);
    }

    [Fact]
    public void ContactUsWritesToSupportWithTheInstallIdThatStaysTheSame()
    {
        SettingController settings = OpenSettings();

        // Two clicks give two links, and equal links show that the id is not made anew for each
        // mail.
        settings.OnContactUsClick();
        settings.OnContactUsClick();

        Assert.Equal(2, app.Platform.Opened.Count);
        string link = app.Platform.Opened[0].OriginalString;
        // Read after the clicks, so it is the id on disk that the link has to contain.
        string id = File.ReadAllText(Path.Combine(app.Folder, InstallId.FileName));
        Assert.True(InstallId.IsWellFormed(id));
        Assert.Equal(
            $"mailto:{ShellSettings.DefaultSupportMail}?subject=Glimo%20Feedback_id__{id}__Headless_{Glimo.GameInfo.Version}_Type:0&body=Here%20is%20some%20thoughts",
            link);
        Assert.Equal(link, app.Platform.Opened[1].OriginalString);
    }

    /// <summary>
    /// In a mailto link "?" starts the header fields and "&amp;" separates them, so an address
    /// holding either could add a recipient or a text of its own. Nothing may be opened then.
    /// </summary>
    [Theory]
    [InlineData("support@glimo.games?cc=someone@else.org")]
    [InlineData("a@b.c&body=x")]
    public void ASupportAddressThatWouldAddToTheMailIsRefused(string address)
    {
        SettingController settings = OpenSettings();
        app.World.Settings.SetString(ShellSettings.SupportMail, address);

        settings.OnContactUsClick();

        Assert.Empty(app.Platform.Opened);
    }

    [Fact]
    public void TheLanguagePanelAppliesAChoiceAtOnceButKeepsItOnlyWhenConfirmed()
    {
        SettingController settings = OpenSettings();
        settings.OnLanguageClick();
        LanguagesController panel = app.World.FindObjectOfType<LanguagesController>()!;
        app.Host.StepSeconds(0.5f);
        LanguageManager language = LanguageManager.Of(app.World)!;
        Assert.Equal(["en"], panel.languages.Where(l => l.IsTicked).Select(l => l.name));
        Assert.Equal(language.Locales.Count, panel.languages.Count);

        // Choosing the language already in use must leave it selected.
        panel.OnClickLanguage(panel.languages[0]);
        Assert.Equal("en", language.SelectedLocale);
        panel.OnClickLanguage(panel.languages.First(l => l.name == "de"));
        Assert.Equal("de", language.SelectedLocale);
        Assert.Equal(["de"], panel.languages.Where(l => l.IsTicked).Select(l => l.name));
        // The settings panel was open before the choice, so its German title shows that texts on
        // screen are updated in place.
        Assert.Equal("Einstellungen", TitleOf(settings));

        // Closed with the back key: kept for this run, not for the next launch; the settings panel gets the key back.
        Assert.False(settings.Popup.IsClosedOnEsc);
        panel.Popup.Hide();
        app.Host.StepSeconds(0.5f);
        Assert.True(settings.Popup.IsClosedOnEsc);
        Assert.Equal("de", language.SelectedLocale);
        app.Launch();
        app.StepUntilShown(SceneController.Home);
        Assert.Equal("en", LanguageManager.Of(app.World)!.SelectedLocale);

        // The launches replaced the world, so both panels have to be opened and looked up again;
        // the old references belong to the earlier run.
        settings = OpenSettings();
        settings.OnLanguageClick();
        panel = app.World.FindObjectOfType<LanguagesController>()!;
        panel.OnClickLanguage(panel.languages.First(l => l.name == "ru"));
        // Confirming is the one step that differs from the first half, and the choice now survives
        // the launch.
        panel.OnClickConfirm();
        app.Launch();
        app.StepUntilShown(SceneController.Home);
        Assert.Equal("ru", LanguageManager.Of(app.World)!.SelectedLocale);
    }

    /// <summary>
    /// Rows are half the number of locales, rounded up: 5 locales need 3 rows, the last with one
    /// entry.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(5, 3)]
    [InlineData(6, 3)]
    public void LocalesAreShownTwoToARow(int locales, int rows) => Assert.Equal(rows, LanguagesController.RowsFor(locales));

    /// <summary>
    /// Launches the app anew on each call, so references taken from an earlier world must not be
    /// used afterwards. The half second lets the popup finish opening before a test clicks in it.
    /// </summary>
    private SettingController OpenSettings()
    {
        app.Launch();
        app.StepUntilShown(SceneController.Home);
        SettingController settings = SettingsPanel.Open(app.World)!;
        app.Host.StepSeconds(0.5f);
        Assert.True(settings.Popup.IsActive);
        return settings;
    }

    /// <summary>
    /// Finds the title by its path below the popup's content, so renaming "header" or "title" there
    /// breaks the language test.
    /// </summary>
    private static string TitleOf(SettingController settings) =>
        settings.Popup.content!.Transform.Find("header/title")!.SceneObject.GetComponent<Glimo.Engine.UI.UIText>()!.Text;
}
