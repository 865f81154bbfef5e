/*
 * Builds the settings panel in code and hands it to the panel queue. Open checks that the panel
 * may be shown, calls Build, then pushes the result and asks the queue to show it. Build lays the
 * controls out from top to bottom with a running y, wires their clicks to a SettingController and
 * stores in it the controls whose look changes later. Row makes one icon, label and switch line.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Shell.Localization;
using Glimo.Shell.Panels;
using Glimo.Shell.Ui;

namespace Glimo.Shell.Settings;

/// <summary>Builds the settings panel and opens it through the panel queue.</summary>
public static class SettingsPanel
{
    public static readonly Vector2 Size = new(640f, 930f);
    private const float RowStep = 112f;

    public static SettingController? Open(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        PanelQueuedManager? queue = PanelQueuedManager.Of(world);
        // Refuses a second settings panel while one is the active panel, so repeated presses don't
        // stack copies. Callers get null then, and also when the world has no queue.
        if (queue is null || queue.ActivePanel?.GetComponent<SettingController>() is not null)
        {
            return null;
        }

        SettingController settings = Build(queue.Transform);
        queue.Push(settings.SceneObject, 0);
        queue.ShowAllQueuedPanel();
        return settings;
    }

    public static SettingController Build(Transform parent)
    {
        SimplePopup popup = PopupLayout.Create<SimplePopup>(parent, "SettingsPanel", "settings.title", Size);
        popup.destroyOnHidden = true;
        popup.showOnEnable = true;
        SettingController settings = popup.SceneObject.AddComponent<SettingController>();
        // The language panel is parented to the settings panel that opens it.
        settings.LanguageUISpaw = static owner => LanguagesController.Open(owner.Transform);
        Transform content = popup.content!.Transform;
        // Positions count from the panel's centre, upwards. With a height of 930 the first row
        // sits at 465 - 170 = 295.
        float y = (Size.Y * 0.5f) - 170f;
        settings.Music = Row(content, "music", "icon_music", "settings.music", y, settings.OnMusicClick);
        // The subtraction happens inside the argument, so the row gets the lowered value: 183
        // here, then 71 and -41 for the next two.
        settings.Sound = Row(content, "sound", "icon_sound", "settings.sound", y -= RowStep, settings.OnSoundClick);
        settings.ColorSymbols = Row(content, "symbols", "bubble_red", "settings.symbols", y -= RowStep, settings.OnColorSymbolsClick);
        // Row names its icon after its name argument plus " icon", so this lookup breaks if
        // "symbols" is renamed in the call above.
        UiKit.Image(content.Find("symbols icon")!, "symbol", "symbol_red", Vector2.Zero, new Vector2(44f, 44f)).RaycastTarget = false;
        settings.FullScreen = Row(content, "fullscreen", "icon_fullscreen", "settings.fullscreen", y -= RowStep, settings.OnFullScreenClick);

        y -= RowStep;
        UiKit.Image(content, "language icon", "icon_language", new Vector2(-230f, y), new Vector2(72f, 72f));
        UiKit.Text(content, "language label", "settings.language", new Vector2(-90f, y), new Vector2(200f, 60f), 38f, UiKit.TextBrown).Alignment = UITextAlignment.MiddleLeft;
        UIButton language = UiKit.Button(content, "language", "button_blue", null, new Vector2(165f, y), new Vector2(230f, 92f), settings.OnLanguageClick);
        // No text key is given because the controller writes the language's display name here on
        // each refresh.
        settings.languageName = UiKit.Text(language.Transform, "name", null, new Vector2(0f, 4f), new Vector2(190f, 60f), 36f, Color.White);
        settings.languageName.ShadowColor = UiKit.ShadowBrown;

        // The extra 20 makes room for the taller buttons: the language row is at -153, this pair
        // at -285.
        y -= RowStep + 20f;
        UiKit.Button(content, "rate", "button_orange", "settings.rate", new Vector2(-140f, y), new Vector2(260f, 104f), settings.OnRateUsClick, 38f);
        UiKit.Button(content, "contact", "button_blue", "settings.contact", new Vector2(140f, y), new Vector2(260f, 104f), settings.OnContactUsClick, 38f);

        UIText version = UiKit.Text(content, "version", null, new Vector2(0f, (-Size.Y * 0.5f) + 60f), new Vector2(400f, 40f), 26f, UiKit.TextBrown.WithAlpha(0.7f));
        version.SceneObject.AddComponent<VersionText>();
        UiKit.IconButton(content, "close", "icon_close", new Vector2(-30f, -30f), 96f, settings.OnClickClose, new Vector2(1f, 1f));
        popup.SetOnHidden(null);
        return settings;
    }

    /// <summary>
    /// The "on" look given to the button is only a starting value; the controller's refresh calls
    /// Show with the real state. The returned switch must be stored in the controller's matching
    /// field, or its look will never change.
    /// </summary>
    private static SettingSwitch Row(Transform content, string name, string icon, string key, float y, Action onClick)
    {
        UiKit.Image(content, name + " icon", icon, new Vector2(-230f, y), new Vector2(72f, 72f));
        UiKit.Text(content, name + " label", key, new Vector2(-40f, y), new Vector2(300f, 60f), 38f, UiKit.TextBrown).Alignment = UITextAlignment.MiddleLeft;
        UIButton button = UiKit.Button(content, name, SettingController.OnTexture, "settings.on", new Vector2(200f, y), new Vector2(170f, 88f), onClick, 36f);
        SettingSwitch toggle = button.SceneObject.AddComponent<SettingSwitch>();
        toggle.background = button.GetComponent<UIImage>();
        // Includes inactive objects so that the label is found even while the panel is not yet
        // shown.
        toggle.label = button.GetComponentInChildren<LocalizedText>(includeInactive: true);
        return toggle;
    }
}
