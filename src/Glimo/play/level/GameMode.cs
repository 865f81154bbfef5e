namespace Glimo.Play.Level;

/// <summary>The goal of a level; stored in level files by number.</summary>
public enum GameMode
{
    ClearBubble = 0,
    CollectCake = 1,
    CatchMouse = 2,
    DropThief = 3,
    MeltIce = 4,
    CollectCookie = 5,
    PutOutFire = 6,
}
