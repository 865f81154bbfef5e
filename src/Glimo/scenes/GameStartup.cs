using Glimo.Engine;

namespace Glimo.Scenes;

/// <summary>Builds the first scene of a world. Hosts call this once after creating the world.</summary>
public static class GameStartup
{
    public static void Start(World world, StartupOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        if (options.Level is { } level)
        {
            // Until the level flow exists, a requested level opens the board playing by itself.
            world.Log.Info($"Start in level {level} requested");
            world.Settings.SetInt("StartLevel", level);
            if (options.HudPreview && Game.HudPreview.Build(world, level))
            {
                return;
            }

            if (Game.BoardDevScene.Build(world, level) is not null)
            {
                return;
            }
        }

        DemoScene.Build(world);
    }
}
