using Glimo.Engine;
using Glimo.Play.Sound;
using Glimo.Progress.Data;
using Glimo.Shell.Scenes;

namespace Glimo.Progress.Map;

/// <summary>What the map asks of the app around it: switching scenes and the sounds of its panels.</summary>
public static class MapShell
{
    /// <summary>Switches scenes in place of the scene controller (tests); without either, the data store's opener is asked.</summary>
    public static Action<string>? SceneOpener { get; set; }

    public static void OpenScene(World world, string scene)
    {
        if (SceneOpener is null && SceneController.Of(world) is { } scenes)
        {
            scenes.LoadScene(scene, true, true);
            return;
        }

        Action<string>? open = SceneOpener ?? DataController.Instance?.OpenScene;
        if (open is null)
        {
            world.Log.Error("No scene loader to open " + scene + ".");
            return;
        }

        open(scene);
    }

    public static void PlayClick(World world) => Play(world, "click");

    public static void Play(World world, string clip)
    {
        if (SoundController.Instance is { IsDestroyed: false } sound && sound.World == world)
        {
            sound.PlaySingle(clip);
        }
    }
}
