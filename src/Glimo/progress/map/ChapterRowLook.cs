namespace Glimo.Progress.Map;

/// <summary>
/// The look of a chapter list row: 0 locked or about to unlock, 1 unlocked, 2 the chapter shown; greyed when it
/// lies two or more chapters beyond the highest reached.
/// </summary>
public readonly record struct ChapterRowLook(int Look, bool Unlocked, bool ShowUnlock, bool Greyed)
{
    public static ChapterRowLook Of(ChapterElementData chapter, int currentLevel, int currentMapIndex, int highestMapIndex, bool unlockEffectPlayed)
    {
        bool unlocked = chapter.Min <= currentLevel;
        bool showUnlock = !unlockEffectPlayed && chapter.Min == currentLevel;
        int look = unlocked && !showUnlock ? 1 : 0;
        if (chapter.index == currentMapIndex && !showUnlock)
        {
            look = 2;
        }

        bool greyed = look == 0 && highestMapIndex + 1 < chapter.index;
        return new ChapterRowLook(look, unlocked, showUnlock, greyed);
    }
}
