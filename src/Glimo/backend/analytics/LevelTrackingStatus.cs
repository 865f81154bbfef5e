namespace Glimo.Backend;

/// <summary>What happened to a level; the event name is the value's text.</summary>
public enum LevelTrackingStatus
{
    start = 0,
    win = 1,
    lose = 2,
    quit = 3,
}
