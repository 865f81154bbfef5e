namespace Glimo.Play.EndLevel;

/// <summary>The panels' own sounds.</summary>
public static class PanelSoundNames
{
    public const string Open = "panel_open";
    public const string Close = "panel_close";
}
