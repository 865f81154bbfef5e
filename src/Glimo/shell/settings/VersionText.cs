/*
 * Builds the version label from the game version and the player's class level, and writes it into
 * the UIText of its own object each time the component is enabled.
 */
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Progress.Classify;

namespace Glimo.Shell.Settings;

/// <summary>"Ver " + the application version + "." + the player's class, refreshed whenever it is shown.</summary>
public sealed class VersionText : Component
{
    public static string Describe(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        // A missing or destroyed controller, or one that belongs to another world, counts as level
        // 0, so the label then ends in ".0".
        int level = PlayerClassifyController.Instance is { IsDestroyed: false } classify && classify.World == world ? classify.GetPlayerClassifyLevel() : 0;
        return "Ver " + GameInfo.Version + "." + level.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    protected override void OnEnable()
    {
        if (GetComponent<UIText>() is { } text)
        {
            text.Text = Describe(World);
        }
    }
}
