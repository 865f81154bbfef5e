using Glimo.Engine;
using Glimo.Progress.Data;

namespace Glimo.Shell.Scenes;

/// <summary>Scene switches from buttons, including the play button of "Home".</summary>
public sealed class LoadSceneHandle : Component
{
    /// <summary>A later switch: through "Loading".</summary>
    public void LoadScene(string sceneName) => SceneController.Of(World)?.LoadScene(sceneName, true, true);

    /// <summary>
    /// A new player (current level below 2) goes straight into level 1 with no boosters; everyone else to the map.
    /// </summary>
    public void OnClickPlayBtn() => PlayFromHome(World);

    /// <inheritdoc cref="OnClickPlayBtn"/>
    public static bool PlayFromHome(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        SceneController? scenes = SceneController.Of(world);
        if (scenes is null || scenes.isLoading)
        {
            return false;
        }

        DataController? data = DataController.Instance;
        int current = data is not null && ReferenceEquals(data.World, world) ? data.Player.CurrentLevel : 1;
        if (current < 2)
        {
            Global.Level = 1;
            Global.GameBoosts.Clear();
            return scenes.LoadScene(SceneController.Game, false, true);
        }

        return scenes.LoadScene(SceneController.MapLevel, true, true);
    }
}
