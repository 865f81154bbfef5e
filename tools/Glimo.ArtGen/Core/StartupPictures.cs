namespace Glimo.ArtGen.Core;

/// <summary>
/// The packed pictures the loading look and Home (with the panel of a first visit) draw. They get an atlas page of
/// their own, so starting the game decodes and uploads one small page; the other pages wait for a scene that needs them.
/// </summary>
internal static class StartupPictures
{
    public static readonly IReadOnlySet<string> Names = new HashSet<string>(StringComparer.Ordinal)
    {
        // The loading look: the cat, the bar and the bubbles that bounce along it.
        "cat_idle", "bar_back", "bar_fill",
        "bubble_red", "bubble_blue", "bubble_yellow", "bubble_green", "bubble_purple",

        // Home and its first panel.
        "button_green", "button_grey", "button_round", "icon_settings",
        "panel", "panel_header", "cat_happy", "white",
    };
}
