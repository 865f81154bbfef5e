using System.Collections;
using Glimo.Engine;

namespace Glimo.Board.Levels;

/// <summary>
/// The level catalogue. When it starts it reads one level per frame, so the catalogue is complete
/// <see cref="LevelCount"/> frames later; a level that failed to read stays empty.
/// </summary>
public sealed class LevelDataController : Component
{
    /// <summary>How many levels the catalogue holds.</summary>
    public int LevelCount = 150;

    private const long GarbageBetweenCollections = 2 * 1024 * 1024;

    private XMLLevel?[] levelData = [];

    public static LevelDataController? Instance { get; private set; }

    /// <summary>True once every level has had its frame.</summary>
    public bool IsComplete { get; private set; }

    /// <summary>Reads level <paramref name="level"/> (from 1) from its resource into its slot.</summary>
    public void LoadLevelData(int level)
    {
        if (level < 1 || level > levelData.Length)
        {
            return;
        }

        levelData[level - 1] = XMLLevel.LoadFromResources(World.Content, World.Log, XMLLevel.ResourceName(level));
    }

    /// <summary>Level <paramref name="level"/> (from 1); numbers past the end give the last level. Null when it is not available.</summary>
    public XMLLevel? GetLevelData(int level)
    {
        if (levelData.Length == 0 || level < 1)
        {
            return null;
        }

        return levelData[Math.Min(level, levelData.Length) - 1];
    }

    protected override void Awake()
    {
        Instance = this;
        levelData = new XMLLevel?[Math.Max(0, LevelCount)];
    }

    protected override void Start() => StartRoutine(LoadAll());

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private IEnumerator LoadAll()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < levelData.Length; i++)
        {
            LoadLevelData(i + 1);

            // Each document leaves a few hundred KB of parse garbage; left to the collector's own budget, reading
            // the catalogue grows the heap by some 15 MiB in play. A young collection every few documents is cheap.
            if (GC.GetAllocatedBytesForCurrentThread() - allocated > GarbageBetweenCollections)
            {
                GC.Collect(0, GCCollectionMode.Forced, blocking: true);
                allocated = GC.GetAllocatedBytesForCurrentThread();
            }

            yield return null;
        }

        IsComplete = true;
    }
}
