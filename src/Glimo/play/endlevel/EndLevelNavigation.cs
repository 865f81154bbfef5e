using System.Runtime.CompilerServices;
using Glimo.Engine;

namespace Glimo.Play.EndLevel;

/// <summary>
/// Where the end of a level leads. Every way out of a level goes through here: back to the map (optionally asking it
/// to open a level's popup), or straight into a fresh play scene. The start-up sets the scene opener.
/// </summary>
public static class EndLevelNavigation
{
    public const string MapScene = "MapLevel";
    public const string GameScene = "Game";

    /// <summary>Settings key: the level whose popup the map opens when it is next shown (2 or less: none).</summary>
    public const string OpenLevelPanel = "open_level_panel";

    private static readonly ConditionalWeakTable<World, Action<string>> Openers = [];

    /// <summary>Opens scenes by name for this world (the scene controller's switch).</summary>
    public static void Use(World world, Action<string> openScene)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(openScene);
        Openers.AddOrUpdate(world, openScene);
    }

    /// <summary>Back to the map; with <paramref name="offerLevel"/> the map opens that level's popup.</summary>
    public static void BackToMap(World world, int? offerLevel = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (offerLevel is { } level)
        {
            world.Settings.SetInt(OpenLevelPanel, level);
        }

        Open(world, MapScene);
    }

    /// <summary>A fresh play scene of the level in the global choice (retry with a boost).</summary>
    public static void PlayAgain(World world) => Open(world, GameScene);

    private static void Open(World world, string scene)
    {
        if (Openers.TryGetValue(world, out Action<string>? open))
        {
            open(scene);
            return;
        }

        world.Log.Error("No scene opener: cannot open " + scene + ".");
    }
}
