using System.Numerics;

namespace Glimo.Board.Kinds;

/// <summary>
/// The record every bubble entity owns: its cell, kind and colours. Replaced each time the
/// entity is taken from the pool.
/// </summary>
public sealed class BaseBubbleData : BaseEntityData, IEquatable<BaseBubbleData>
{
    /// <summary>Cell of a bubble that is not on the board (in the shooter or in flight).</summary>
    public static readonly Vector2 OffBoard = new(-1000f, -1000f);

    public BaseBubbleData(BubbleType type, BubbleColor color, BubbleColor subColor)
    {
        Type = type;
        Color = color;
        // A single-coloured bubble carries its colour twice, so colour tests need no special case.
        SubColor = subColor == BubbleColor.None ? color : subColor;
    }

    /// <summary>Cell (row, column), or <see cref="OffBoard"/>.</summary>
    public Vector2 MatrixPosition { get; set; } = OffBoard;

    public BubbleColor SubColor { get; set; }

    public BubbleColor Color { get; set; }

    public BubbleType Type { get; set; }

    /// <summary>The colour a shot matches with: the main colour, or the sub colour when there is none.</summary>
    public BubbleColor EffectiveColor => Color == BubbleColor.None ? SubColor : Color;

    public bool Equals(BaseBubbleData? other) =>
        other is not null && MatrixPosition.Equals(other.MatrixPosition) && Type == other.Type;

    public override bool Equals(object? obj) => Equals(obj as BaseBubbleData);

    public override int GetHashCode() => HashCode.Combine(MatrixPosition, Type);
}
