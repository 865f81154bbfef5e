using Glimo.Board.Levels;
using Glimo.Engine;

namespace Glimo.Progress.Map;

/// <summary>The level documents as the map needs them: whether a level ships, and its record.</summary>
public static class MapLevels
{
    /// <summary>True when the game ships a document for the level; later levels are "coming soon".</summary>
    public static bool Exists(World world, int level) => level >= 1 && world.Content.HasText(XMLLevel.ResourceName(level));

    /// <summary>The level's record from the catalogue, or read from content when the catalogue has not got it yet.</summary>
    public static XMLLevel? Read(World world, int level)
    {
        if (!Exists(world, level))
        {
            return null;
        }

        if (LevelDataController.Instance is { IsDestroyed: false } catalogue && catalogue.World == world && level <= catalogue.LevelCount
            && catalogue.GetLevelData(level) is { } known)
        {
            return known;
        }

        return XMLLevel.LoadFromResources(world.Content, world.Log, XMLLevel.ResourceName(level));
    }
}
