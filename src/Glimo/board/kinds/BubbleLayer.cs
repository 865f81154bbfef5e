namespace Glimo.Board.Kinds;

/// <summary>Physics layers of bubble bodies, plus the two render layers of a bubble's picture.</summary>
public static class BubbleLayer
{
    /// <summary>Bubbles waiting in or fired from the shooter.</summary>
    public const int CannonBase = 8;

    /// <summary>Bubbles hanging in the board.</summary>
    public const int Hanging = 9;

    /// <summary>Render layer of a hanging bubble: the guide line stops at it.</summary>
    public const string GuideLineBreakPoint = "GuideLineBreakPoint";

    /// <summary>Render layer of every other bubble.</summary>
    public const string Default = "Default";
}
