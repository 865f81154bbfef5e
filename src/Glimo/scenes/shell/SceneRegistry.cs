using Glimo.Engine;
using Glimo.Shell.Scenes;

namespace Glimo.Scenes.Shell;

/// <summary>
/// Every scene the scene controller can switch to, by name, one line each. A later registration under the same
/// name replaces a scene's builder.
/// </summary>
public static class SceneRegistry
{
    public static void RegisterAll(World world, StartupOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        world.Loader.Register(SceneController.Loading, LoadingScene.Build);
        world.Loader.Register(SceneController.Home, HomeScene.Build);
        world.Loader.Register(SceneController.MapLevel, Map.MapLevelSceneBuilder.BuildStepwise);
        world.Loader.Register(SceneController.Game, scene => GameScene.Build(scene, options));
    }
}
