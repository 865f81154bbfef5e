namespace Glimo.Play.EndLevel;

/// <summary>What a recorded win changed: stars before and now, gems earned (before doubling), a new best, a first win.</summary>
public sealed record WinRecord(int OldStar, int NewStar, int GemGained, int StarGain, bool IsNewBest, int? FirstWinLoseCount);
