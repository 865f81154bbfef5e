using System.Globalization;
using System.Numerics;

namespace Glimo.Board.Grid;

/// <summary>
/// Equality of cell vectors by both components. The hash is that of the text of x followed by the
/// text of y, built on the stack so that hashing allocates nothing.
/// </summary>
public sealed class BubbleMatrixComparer : IEqualityComparer<Vector2>
{
    public static readonly BubbleMatrixComparer Instance = new();

    public bool Equals(Vector2 x, Vector2 y) => x.X == y.X && x.Y == y.Y;

    public int GetHashCode(Vector2 obj)
    {
        Span<char> text = stackalloc char[64];
        obj.X.TryFormat(text, out int xLength, default, CultureInfo.InvariantCulture);
        obj.Y.TryFormat(text[xLength..], out int yLength, default, CultureInfo.InvariantCulture);
        return string.GetHashCode(text[..(xLength + yLength)]);
    }
}
