using System.Numerics;
using Glimo.Board.Kinds;

namespace Glimo.Board.Grid;

/// <summary>
/// What the cell matrix needs from a bubble. Implementations compare equal when their cells are
/// equal; the matrix and <see cref="ListExtension"/> compare cells directly, so they never depend
/// on object identity.
/// </summary>
public interface IMatrixBubble
{
    /// <summary>The bubble's cell (row, column).</summary>
    Vector2 GetMatrixPos();

    /// <summary>Stores the bubble's new cell and its hanging position.</summary>
    void SetUpPos(Vector2 location);

    BubbleType GetDataType();

    /// <summary><see cref="BubbleColor"/> sub colour when <paramref name="exclude"/> is the main colour, else the main colour.</summary>
    BubbleColor GetColor(BubbleColor exclude);

    /// <summary>True when <paramref name="color"/> is the main or the sub colour.</summary>
    bool IsColor(BubbleColor color);

    /// <summary>The bubble hangs on the ceiling row.</summary>
    bool IsAnchor { get; set; }

    /// <summary>The bubble is (or is about to be) part of the board.</summary>
    bool IsHanging { get; }

    /// <summary>A destroyed scene object counts as no bubble.</summary>
    bool IsDestroyed { get; }

    /// <summary>World position of the bubble's body, used to find where a bubble hitting it rests.</summary>
    Vector3 WorldPosition { get; }
}
