/*
 * Handles clicks on the settings panel and keeps its controls matched to the live state. A switch
 * handler changes the sound player, the shell services or the stored settings, then calls
 * UpdateSoundMusicStatus, which reads the state back instead of assuming the click worked. The
 * same refresh runs when the panel is enabled and whenever the language changes. The two link
 * handlers build an address, pass it through LinkPolicy and hand the result to the platform.
 * Services are looked up on each use and may be absent.
 */
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play.Sound;
using Glimo.Progress.Classify;
using Glimo.Shell.Localization;
using Glimo.Shell.Panels;
using Glimo.Shell.Platform;

namespace Glimo.Shell.Settings;

/// <summary>
/// The settings panel: music, sound effects, colour symbols, full screen, language, rate us, contact us and the
/// version. Each switch is applied and stored at once.
/// </summary>
public sealed class SettingController : Component
{
    public const string OnTexture = "button_green";
    public const string OffTexture = "button_grey";

    public SettingSwitch? Music;
    public SettingSwitch? Sound;
    public SettingSwitch? ColorSymbols;
    public SettingSwitch? FullScreen;
    public UIText? languageName;
    public string openClip = "swap";
    public string closeClip = "click";

    /// <summary>Builds the language panel over this one.</summary>
    public Func<SettingController, LanguagesController>? LanguageUISpaw;

    public SimplePopup Popup => GetComponent<SimplePopup>()!;

    public void OnClickClose()
    {
        Popup.Hide();
        PlayClip(closeClip);
    }

    public void OnLanguageClick()
    {
        LanguagesController? panel = LanguageUISpaw?.Invoke(this);
        if (panel is null)
        {
            return;
        }

        // The language panel takes the back key while it is open and gives it back when it closes.
        SimplePopup child = panel.Popup;
        // The order matters: the child must receive this popup's Escape setting before it is
        // switched off here. Read afterwards, it would be false, and the child would have the
        // wrong value to give back.
        child.ParentPopup = Popup;
        child.parentCloseOnEsc = Popup.IsClosedOnEsc;
        Popup.IsClosedOnEsc = false;
    }

    public void OnRateUsClick()
    {
        string address = World.Settings.GetString(ShellSettings.RateUsUrl, ShellSettings.DefaultRateUsUrl);
        Uri? page = LinkPolicy.WebPage(address);
        if (page is null)
        {
            World.Log.Error("Rate-us address refused (only http and https pages are opened): " + address);
            return;
        }

        Open(page);
    }

    public void OnContactUsClick()
    {
        string address = World.Settings.GetString(ShellSettings.SupportMail, ShellSettings.DefaultSupportMail);
        IShellPlatform? platform = ShellServices.Of(World)?.Platform;
        // Without a live classifier in this world the mail reports class 0.
        int classLevel = PlayerClassifyController.Instance is { IsDestroyed: false } classify && classify.World == World ? classify.GetPlayerClassifyLevel() : 0;
        // InstallId.Get creates an id, and tries to save it, when no usable one is stored.
        string link = ContactLink.Build(address, GameInfo.Title, InstallId.Get(World), platform?.DeviceModel ?? "Desktop", GameInfo.Version, classLevel);
        Uri? mail = LinkPolicy.MailLink(link);
        // ContactLink puts the address into the link unescaped, so a "?" or "&" in it would start
        // or add mail fields of its own, ahead of the intended subject.
        if (mail is null || address.Contains('?', StringComparison.Ordinal) || address.Contains('&', StringComparison.Ordinal))
        {
            World.Log.Error("Support address refused: " + address);
            return;
        }

        Open(mail);
    }

    public void OnMusicClick()
    {
        if (SoundPlayer is { } sound)
        {
            sound.ToggleMusic(!sound.IsMusicOn);
            // Stores what the player reports after the toggle, so the saved value follows the real
            // state. With no player nothing is toggled or saved.
            World.Settings.SetInt(Progress.Data.SettingsKeys.MusicOn, sound.IsMusicOn ? 1 : 0);
        }

        UpdateSoundMusicStatus();
    }

    public void OnSoundClick()
    {
        if (SoundPlayer is { } sound)
        {
            sound.ToggleSound(!sound.IsSoundOn);
            World.Settings.SetInt(Progress.Data.SettingsKeys.SoundOn, sound.IsSoundOn ? 1 : 0);
        }

        UpdateSoundMusicStatus();
    }

    public void OnColorSymbolsClick()
    {
        // The stored number is itself the state here. Only 1 counts as on, so a missing or
        // different value reads as off and the click writes 1.
        bool on = World.Settings.GetInt(Board.Bubbles.ColorSymbolMark.SettingKey, 0) == 1;
        World.Settings.SetInt(Board.Bubbles.ColorSymbolMark.SettingKey, on ? 0 : 1);
        UpdateSoundMusicStatus();
    }

    public void OnFullScreenClick()
    {
        if (ShellServices.Of(World) is { } services)
        {
            services.SetFullScreen(!services.Platform.IsFullScreen);
        }

        UpdateSoundMusicStatus();
    }

    /// <summary>Nothing to connect to on the desktop.</summary>
    public void OnConnectClick()
    {
    }

    /// <summary>Gives every switch the look of its current state.</summary>
    public void UpdateSoundMusicStatus()
    {
        SoundController? sound = SoundPlayer;
        // The comparison binds tighter than "??": a live player's answer wins, and only without
        // one is the stored number compared with 1. A missing setting defaults to 1 and so shows
        // as on.
        Music?.Show(sound?.IsMusicOn ?? World.Settings.GetInt(Progress.Data.SettingsKeys.MusicOn, 1) == 1);
        Sound?.Show(sound?.IsSoundOn ?? World.Settings.GetInt(Progress.Data.SettingsKeys.SoundOn, 1) == 1);
        ColorSymbols?.Show(World.Settings.GetInt(Board.Bubbles.ColorSymbolMark.SettingKey, 0) == 1);
        FullScreen?.Show(ShellServices.Of(World)?.Platform.IsFullScreen ?? false);
        if (languageName is not null && LanguageManager.Of(World) is { } language)
        {
            languageName.Text = language.DisplayName(language.SelectedLocale ?? LocaleCatalog.DefaultLocale);
        }
    }

    protected override void OnEnable()
    {
        UpdateSoundMusicStatus();
        if (LanguageManager.Of(World) is { } language)
        {
            // A locale pressed in the language panel applies while this panel is still open
            // beneath it, so the language name has to follow the event. OnDisable must remove the
            // same handler, or the manager would keep calling a closed panel.
            language.LanguageChanged += UpdateSoundMusicStatus;
        }

        PlayClip(openClip);
    }

    protected override void OnDisable()
    {
        if (LanguageManager.Of(World) is { } language)
        {
            language.LanguageChanged -= UpdateSoundMusicStatus;
        }
    }

    /// <summary>
    /// Null unless the shared sound controller is alive and belongs to this world, so callers never
    /// toggle another world's sound.
    /// </summary>
    private SoundController? SoundPlayer => SoundController.Instance is { IsDestroyed: false } sound && sound.World == World ? sound : null;

    private void PlayClip(string clip) => SoundPlayer?.PlaySingle(clip);

    private void Open(Uri link)
    {
        IShellPlatform? platform = ShellServices.Of(World)?.Platform;
        if (platform is null || !platform.Open(link))
        {
            // Only the scheme is logged, since a mail link carries the install id.
            World.Log.Error("Could not open " + link.Scheme + " link");
            return;
        }

        World.Log.Info("Opened " + link.Scheme + " link");
    }
}
