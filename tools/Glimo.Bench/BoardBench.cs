/*
 * Times board queries and counts their allocations, printing two lines for each query. Run fills a
 * board with FullBoard and hands Measure one lambda per query, which turns the running index into
 * a cell so that calls spread over the board.
 */
using System.Diagnostics;
using System.Numerics;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;

namespace Glimo.Bench;

/// <summary>Cost and allocations of the cell matrix queries on a full 18 x 11 board, and of the cluster search on the largest board.</summary>
internal static class BoardBench
{
    private const int Rows = 18;
    private const int Columns = 11;

    public static void Run()
    {
        BubbleMatrix<Bubble> matrix = FullBoard(Rows, Columns);
        // Row 8, column 5: far enough from the edges for a range of 2 to stay on the board.
        var centre = new Vector2(8, 5);

        Measure("GetNeighbors", 1_000_000, i => matrix.GetNeighbors(Cell(i)));
        Measure("GetNeighborsSelective", 1_000_000, i => matrix.GetNeighborsSelective(Cell(i)));
        Measure("GetBubble", 1_000_000, i => matrix.GetBubble(i % Rows, i % Columns));
        Measure("GetNeighbors(range 2)", 100_000, _ => matrix.GetNeighbors(centre, 2));
        // Column 3 exists in long and short rows alike, so the lookup finds a bubble and the
        // null-forgiving mark holds; column 30 does the same on the large board.
        Measure("GetColorCluster(full board)", 2_000, i => matrix.GetColorCluster(matrix.GetBubble(i % Rows, 3)!));

        BubbleMatrix<Bubble> largest = FullBoard(BubbleMatrix.rowLimit, 64);
        // Multiplying by 9 spreads the 20 starts over different rows, 0 to 171 with a limit of
        // 200. The size in the label is typed by hand and does not follow rowLimit.
        Measure("GetColorCluster(full 200 x 64 board)", 20, i => largest.GetColorCluster(largest.GetBubble(i * 9 % BubbleMatrix.rowLimit, 30)!));
    }

    private static void Measure(string name, int iterations, Action<int> call)
    {
        // A warm-up of at most 1000 calls keeps first-call compilation and one-time set-up largely
        // out of the figures.
        for (int i = 0; i < Math.Min(iterations, 1000); i++)
        {
            call(i);
        }

        // Counts this thread only, so memory allocated by a query on another thread would not
        // show.
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++)
        {
            call(i);
        }

        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        double nanoseconds = watch.Elapsed.TotalNanoseconds / iterations;
        Console.WriteLine($"{name} time: {nanoseconds:F1} ns/call");
        Console.WriteLine($"{name} allocated: {(double)bytes / iterations:F1} bytes/call");
    }

    /// <summary>
    /// X holds the row and Y the column, so i = 20 gives row 2, column 1. The pattern repeats after
    /// 198 calls.
    /// </summary>
    private static Vector2 Cell(int i) => new(i % Rows, (i / Rows) % Columns);

    private static BubbleMatrix<Bubble> FullBoard(int rows, int columns)
    {
        var matrix = new BubbleMatrix<Bubble>(rows, columns);
        for (int row = 0; row < rows; row++)
        {
            // Odd rows hold one bubble fewer, so the 18 by 11 board gets 9 * 11 + 9 * 10 = 189
            // bubbles.
            for (int column = 0; column < (row % 2 == 0 ? columns : columns - 1); column++)
            {
                matrix.Insert(new Bubble(), row, column, affectRow: true, init: true);
            }
        }

        return matrix;
    }

    /// <summary>A hanging red bubble with no scene object.</summary>
    private sealed class Bubble : IMatrixBubble
    {
        /// <summary>
        /// Holds the place last given to SetUpPos, with X and Y at zero until then.
        /// </summary>
        private Vector2 cell;

        public bool IsAnchor { get; set; }

        public bool IsHanging => true;

        public bool IsDestroyed => false;

        public Vector3 WorldPosition => Vector3.Zero;

        public Vector2 GetMatrixPos() => cell;

        public void SetUpPos(Vector2 location) => cell = location;

        public BubbleType GetDataType() => BubbleType.Normal;

        public BubbleColor GetColor(BubbleColor exclude) => BubbleColor.Red;

        /// <summary>
        /// Agrees with GetColor: with a single colour on the board, no colour border can cut a
        /// cluster search short.
        /// </summary>
        public bool IsColor(BubbleColor color) => color == BubbleColor.Red;
    }
}
