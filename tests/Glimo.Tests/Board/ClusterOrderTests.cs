/*
 * Builds random boards from fixed seeds, picks starting bubbles on each, and compares
 * GetColorCluster with Reference, a slow recursive version kept here as the yardstick. Both run on
 * the same board with the same hanging flags, and the cells are compared as text, so a different
 * order fails just as a different set does.
 */
using Glimo.Board.Grid;
using Glimo.Board.Kinds;

namespace Glimo.Tests.Board;

/// <summary>
/// The burst order must not change with the search's speed: the matrix's search is compared with the plain recursive
/// definition (each step lists its bubble, appends each branch's new bubbles, then sorts stably by distance to its
/// bubble when it hangs) on many boards.
/// </summary>
public sealed class ClusterOrderTests
{
    public static TheoryData<int, int, int, int> Boards => new()
    {
        // columns, rows, colours, seed
        { 11, 18, 1, 1 },
        { 11, 18, 2, 2 },
        { 11, 18, 3, 3 },
        { 5, 9, 2, 4 },
        { 16, 40, 1, 5 },
        { 16, 40, 2, 6 },
        { 24, 30, 3, 7 },
        { 64, 12, 1, 8 },
        { 64, 20, 2, 9 },
        { 2, 30, 1, 10 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void TheSearchGivesTheRecursiveDefinitionsOrderFromEveryStart(int columns, int rows, int colours, int seed)
    {
        var random = new Random(seed);
        BubbleMatrix<FakeBubble> matrix = RandomBoard(random, columns, rows, colours);
        var starts = new List<FakeBubble>();
        for (int row = 0; row < rows; row++)
        {
            for (int column = 0; column < columns; column++)
            {
                // The odds scale with the board, so a full one gives about twelve starts. For 11
                // by 18, 198 / 12 is 16, and one bubble in 16 is taken.
                if (matrix.GetBubble(row, column) is { } b && random.Next(rows * columns / 12) == 0)
                {
                    starts.Add(b);
                }
            }
        }

        foreach (FakeBubble start in starts)
        {
            // Some starts are shots still settling, and some bubbles on the way have stopped hanging.
            start.IsHanging = random.Next(3) != 0;
            // The full name is needed because Boards alone means this class's own property.
            string expected = global::Glimo.Tests.Board.Boards.Cells(Reference(matrix, start));
            string actual = global::Glimo.Tests.Board.Boards.Cells(matrix.GetColorCluster(start));
            Assert.Equal(expected, actual);
            // Leaves the start hanging, so a flag cleared for this comparison does not carry over
            // to the next start.
            start.IsHanging = true;
        }
    }

    private static BubbleMatrix<FakeBubble> RandomBoard(Random random, int columns, int rows, int colours)
    {
        var matrix = new BubbleMatrix<FakeBubble>(rows, columns);
        for (int row = 0; row < rows; row++)
        {
            // Odd rows hold one bubble fewer: with 11 columns, row 0 takes 11 and row 1 takes 10.
            for (int column = 0; column < columns - (row % 2); column++)
            {
                int roll = random.Next(100);
                // Out of 100 rolls, 6 leave a gap, 3 give a rainbow, 3 a red and blue duo, and the
                // other 88 a plain bubble in one of the first colours.
                FakeBubble? bubble = roll switch
                {
                    < 6 => null,
                    < 9 => new FakeBubble(BubbleColor.None, BubbleType.Rainbow),
                    < 12 => new FakeBubble(BubbleColor.Red, BubbleType.DuoColor, BubbleColor.Blue),
                    _ => new FakeBubble((BubbleColor)(1 + random.Next(colours))),
                };
                if (bubble is null)
                {
                    continue;
                }

                bubble.IsHanging = random.Next(20) != 0;
                matrix.Insert(bubble, row, column, affectRow: true, init: true);
            }
        }

        return matrix;
    }

    /// <summary>
    /// The visited set is shared by all steps of one search, while each step has its own listed set
    /// for removing repeats.
    /// </summary>
    private static List<FakeBubble> Reference(BubbleMatrix<FakeBubble> matrix, FakeBubble start)
    {
        var visited = new HashSet<System.Numerics.Vector2>();
        return Step(start);

        List<FakeBubble> Step(FakeBubble bubble)
        {
            // Matching uses the colour of the start at each step, not that of the bubble being
            // expanded, so a rainbow on the way does not change what is collected.
            BubbleColor color = start.GetColor(BubbleColor.None);
            // Deeper steps ask the matrix for neighbours while this step is still going through
            // its own, so it works on a copy.
            FakeBubble?[] neighbors = (FakeBubble?[])matrix.GetNeighborsSelective(bubble.GetMatrixPos()).Clone();
            // ToList fixes the choice before any branch runs. A neighbour that an earlier branch
            // reaches later is therefore still expanded here, and a lazy query would give a
            // different order.
            var kept = neighbors
                .Where(n => n is not null && (n.IsColor(color) || n.GetDataType() == BubbleType.Rainbow) && !visited.Contains(n.GetMatrixPos()))
                .ToList();
            visited.Add(bubble.GetMatrixPos());
            var result = new List<FakeBubble> { bubble };
            var listed = new HashSet<System.Numerics.Vector2> { bubble.GetMatrixPos() };
            foreach (FakeBubble? neighbor in kept)
            {
                // The bubble is marked visited only after the filter has run, so its own cell
                // could pass; this check keeps a step from entering itself.
                if (!ListExtension.SameCell(neighbor!, bubble))
                {
                    // Add returns false for a cell already listed, so the first occurrence keeps
                    // its place and later ones are dropped.
                    result.AddRange(Step(neighbor!).Where(b => listed.Add(b.GetMatrixPos())));
                }
            }

            // Sorting happens at each level, around that level's bubble, so the order inside a
            // branch carries into its parent's sort and settles ties there.
            return BubbleMatrix.SortedByDistance(bubble, result);
        }
    }
}
