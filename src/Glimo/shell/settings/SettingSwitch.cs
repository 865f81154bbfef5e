using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Shell.Localization;

namespace Glimo.Shell.Settings;

/// <summary>An on/off button of the settings panel: green with "On", grey with "Off".</summary>
public sealed class SettingSwitch : Component
{
    public UIImage? background;
    public LocalizedText? label;

    public bool IsOn { get; private set; }

    public void Show(bool on)
    {
        IsOn = on;
        background?.Texture = on ? SettingController.OnTexture : SettingController.OffTexture;
        label?.SetKey(on ? "settings.on" : "settings.off");
    }
}
