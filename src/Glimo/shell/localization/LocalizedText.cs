using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;

namespace Glimo.Shell.Localization;

/// <summary>
/// Keeps the text on its object (a UI text or a world text) in the current language: it shows the text of
/// <see cref="key"/>, passed through <see cref="format"/> when set, and shows it again on every change of language.
/// </summary>
public sealed class LocalizedText : Component
{
    public string key = string.Empty;

    /// <summary>Builds the shown text from the looked-up one (to put a number in it); null shows it as it is.</summary>
    public Func<string, string>? format;

    private LanguageManager? manager;

    /// <summary>Gives <paramref name="text"/> the text of <paramref name="textKey"/>, kept in the current language.</summary>
    public static LocalizedText Attach(UIText text, string textKey, Func<string, string>? format = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        LocalizedText localized = text.GetComponent<LocalizedText>() ?? text.SceneObject.AddComponent<LocalizedText>();
        localized.key = textKey;
        localized.format = format;
        localized.Refresh();
        return localized;
    }

    /// <inheritdoc cref="Attach(UIText, string, Func{string, string}?)"/>
    public static LocalizedText Attach(TextRenderer text, string textKey, Func<string, string>? format = null)
    {
        ArgumentNullException.ThrowIfNull(text);
        LocalizedText localized = text.GetComponent<LocalizedText>() ?? text.SceneObject.AddComponent<LocalizedText>();
        localized.key = textKey;
        localized.format = format;
        localized.Refresh();
        return localized;
    }

    public void SetKey(string textKey)
    {
        key = textKey;
        Refresh();
    }

    /// <summary>Shows the text again (after <see cref="format"/>'s inputs changed).</summary>
    public void Refresh()
    {
        if (key.Length == 0)
        {
            return;
        }

        string text = LanguageManager.Of(World)?.Get(key) ?? key;
        if (format is not null)
        {
            text = format(text);
        }

        if (GetComponent<UIText>() is { } ui)
        {
            ui.Text = text;
        }
        else if (GetComponent<TextRenderer>() is { } world)
        {
            world.Text = text;
        }
    }

    protected override void OnEnable()
    {
        manager = LanguageManager.Of(World);
        if (manager is not null)
        {
            manager.LanguageChanged += Refresh;
        }

        Refresh();
    }

    protected override void OnDisable()
    {
        if (manager is not null)
        {
            manager.LanguageChanged -= Refresh;
            manager = null;
        }
    }
}
