using Glimo.Engine;
using Glimo.Engine.UI;

namespace Glimo.Shell.Settings;

/// <summary>One entry of the language panel: the locale it stands for, its name and its tick.</summary>
public sealed class Language : Component
{
    public SceneObject? tickOn;
    public UIText? nameLanguage;

    /// <summary>The locale code this entry selects.</summary>
    public string name = string.Empty;

    public LanguagesController? panel;

    public bool IsTicked => tickOn is { ActiveSelf: true };

    public void OnClick() => panel?.OnClickLanguage(this);
}
