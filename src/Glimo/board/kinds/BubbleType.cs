namespace Glimo.Board.Kinds;

/// <summary>
/// Kinds of bubbles. The numbers are stored in level files, carried in messages and used as
/// booster item ids, so they never change.
/// </summary>
public enum BubbleType
{
    Target = 0,
    DuoColor = 1,
    Rock = 2,
    Slash = 3,
    Ghost = 4,
    Drone = 5,
    Fog = 6,
    Glass = 7,
    Bomb = 8,
    Rocket = 9,
    PaperPlane = 10,
    Normal = 11,
    Rubber = 200,
    Rainbow = 4000000,
    Music = 5000000,
    Heat = 6000000,
    Bouncy = 7000000,
    ShootingStar = 8000000,
    Partner = 12000000,
}
