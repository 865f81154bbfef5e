namespace Glimo.Progress.Map;

/// <summary>
/// What the map remembers for the whole run of the app and never saves: how often it opened, the chapter shown,
/// the star total it last settled on and the highest chapter reached. After a restart the first opening
/// recomputes the chapter and the star baseline, so stars earned before are not animated again.
/// </summary>
public sealed class MapRunState
{
    public static MapRunState Current { get; private set; } = new();

    public int mapOpenCount;
    public int currentMapIndex;
    public int currentGainedStar = -1;
    public int highestMapIndex = -1;

    /// <summary>First-bullet rewards queued this run and not yet claimed, so a rerun of the sequence does not queue them twice.</summary>
    public readonly HashSet<string> queuedFirstBullets = [];

    /// <summary>Back to the start-of-run values (tests, a full restart).</summary>
    public static void Reset() => Current = new MapRunState();

    /// <summary>
    /// Opening the map: picks the chapter to show (that of the current level on the first opening of the run and
    /// right after the current level was won; otherwise the chapter shown last) and counts the opening.
    /// Returns true when a chapter beyond the highest reached so far is shown, which the gain-star sequence
    /// announces.
    /// </summary>
    public bool Open(ChapterCatalog catalog, int currentLevel, int playedLevel)
    {
        ArgumentNullException.ThrowIfNull(catalog);
        bool justAdvanced = mapOpenCount > 0 && currentLevel - playedLevel == 1;
        bool shouldAutoShowMap = false;
        if (mapOpenCount == 0 || justAdvanced)
        {
            for (int i = 0; i < catalog.Count; i++)
            {
                if (catalog[i].Contains(currentLevel))
                {
                    currentMapIndex = i;
                }
            }

            // Past the last chapter: the last one stays shown.
            if (currentLevel > catalog.LastLevel)
            {
                currentMapIndex = catalog.Count - 1;
            }

            if (highestMapIndex < currentMapIndex)
            {
                highestMapIndex = currentMapIndex;
                shouldAutoShowMap = true;
            }
        }

        currentMapIndex = Math.Clamp(currentMapIndex, 0, Math.Max(0, catalog.Count - 1));
        mapOpenCount++;
        return shouldAutoShowMap;
    }
}
