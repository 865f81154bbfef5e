using System.Numerics;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;

namespace Glimo.Tests.Board;

/// <summary>A bubble without a scene object: a record, the two flags and a world position.</summary>
internal sealed class FakeBubble : IMatrixBubble, IEquatable<FakeBubble>
{
    public FakeBubble(BubbleColor color = BubbleColor.Red, BubbleType type = BubbleType.Normal, BubbleColor subColor = BubbleColor.None)
    {
        Data = new BaseBubbleData(type, color, subColor);
    }

    public BaseBubbleData Data { get; }

    public bool IsAnchor { get; set; }

    public bool IsHanging { get; set; } = true;

    public bool IsDestroyed { get; set; }

    public Vector3 WorldPosition { get; set; }

    public Vector2 GetMatrixPos() => Data.MatrixPosition;

    public void SetUpPos(Vector2 location) => Data.MatrixPosition = location;

    public BubbleType GetDataType() => Data.Type;

    public BubbleColor GetColor(BubbleColor exclude) => exclude == Data.Color ? Data.SubColor : Data.Color;

    public bool IsColor(BubbleColor color) => color == Data.Color || color == Data.SubColor;

    public bool Equals(FakeBubble? other) => other is not null && Data.MatrixPosition.Equals(other.Data.MatrixPosition);

    public override bool Equals(object? obj) => Equals(obj as FakeBubble);

    public override int GetHashCode() => 0;

    public override string ToString() => $"{Data.Color}@{Data.MatrixPosition}";
}

/// <summary>Builds matrices from a picture: one line per row, one character per cell.</summary>
internal static class Boards
{
    /// <summary>
    /// Rows of cells: R B Y G P colours, '*' rainbow, '#' rock, 'o' glass, '.' empty. Odd rows
    /// are written with one fewer cell. Bubbles are inserted as a level loads them.
    /// </summary>
    public static BubbleMatrix<FakeBubble> Build(int columns, params string[] rows)
    {
        var matrix = new BubbleMatrix<FakeBubble>(rows.Length, columns);
        for (int row = 0; row < rows.Length; row++)
        {
            string line = rows[row].Replace(" ", string.Empty, StringComparison.Ordinal);
            for (int column = 0; column < line.Length; column++)
            {
                FakeBubble? bubble = Make(line[column]);
                if (bubble is not null)
                {
                    matrix.Insert(bubble, row, column, affectRow: true, init: true);
                }
            }
        }

        return matrix;
    }

    public static FakeBubble? Make(char symbol) => symbol switch
    {
        'R' => new FakeBubble(BubbleColor.Red),
        'B' => new FakeBubble(BubbleColor.Blue),
        'Y' => new FakeBubble(BubbleColor.Yellow),
        'G' => new FakeBubble(BubbleColor.Green),
        'P' => new FakeBubble(BubbleColor.Purple),
        '*' => new FakeBubble(BubbleColor.None, BubbleType.Rainbow),
        '#' => new FakeBubble(BubbleColor.None, BubbleType.Rock),
        'o' => new FakeBubble(BubbleColor.None, BubbleType.Glass),
        _ => null,
    };

    public static string Cells(IEnumerable<FakeBubble> bubbles) =>
        string.Join(" ", bubbles.Select(b => $"{b.GetMatrixPos().X}-{b.GetMatrixPos().Y}"));
}
