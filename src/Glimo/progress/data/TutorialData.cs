namespace Glimo.Progress.Data;

/// <summary>Tutorial progress, kept in memory only. Popups read the general step to decide whether the back key may close them.</summary>
public sealed class TutorialData
{
    public int TutorialStepGeneral;
    public int TutorialStepLevel;
}
