using System.Diagnostics;
using System.Numerics;
using Glimo.Board.Dev;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine.Hosting;
using Glimo.Scenes.Game;

namespace Glimo.Bench;

/// <summary>
/// The real "Game" board, headless, full of one colour, at the usual size and at the largest a level allows: the cost
/// of setting the level up, of an idle frame (and its allocations), and the worst frame of one shot that bursts the
/// whole board (at the row limit, the last row is left free for the shot). Sizes may be given as "rows columns".
/// </summary>
internal static class LargeBoardBench
{
    public static void Run(string[] args)
    {
        (int Rows, int Columns)[] sizes = args.Length >= 2
            ? [(int.Parse(args[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture))]
            : [(14, 11), (200, 11), (200, 64)];
        // A first round on a small board compiles the code, so the figures below are not the JIT's.
        Measure(14, 11, print: false);
        foreach ((int rows, int columns) in sizes)
        {
            Measure(rows, columns, print: true);
        }
    }

    private static void Measure(int rows, int columns, bool print)
    {
        string name = $"large-board {rows}x{columns}";
        TextWriter output = print ? Console.Out : TextWriter.Null;
        using var host = new HeadlessHost(seed: 3);
        GameBoard board = GameSceneBuilder.Build(host.World);
        ShotFixture fixture = board.Scene.CreateObject("ShotFixture", board.CannonPoint).AddComponent<ShotFixture>();
        XMLLevel level = OneColourLevel(rows, columns);

        var watch = Stopwatch.StartNew();
        board.Controller.SetUpLevel(level);
        board.Controller.SetCameraDistance();
        watch.Stop();
        output.WriteLine($"{name} bubbles: {board.Controller.BubbleCount} count");
        output.WriteLine($"{name} set-up: {watch.Elapsed.TotalMilliseconds:F1} ms");

        host.StepFrames(600);
        const int frames = 600;
        var idle = new Stopwatch();
        long before = GC.GetAllocatedBytesForCurrentThread();
        idle.Start();
        host.StepFrames(frames);
        idle.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        output.WriteLine($"{name} idle frame: {idle.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us");
        output.WriteLine($"{name} idle allocated: {(double)bytes / frames:F1} bytes/frame");

        fixture.Load(BubbleColor.Red);
        fixture.FireAt(board.Controller.CellWorldPosition(new Vector2(board.Controller.Matrix.FarthestRow + 1, columns / 2)));
        double worst = 0;
        int stepped = 0;
        var frame = new Stopwatch();
        while ((fixture.SettledTurns == 0 || board.Controller.IsLooseCheckPending) && stepped < 60 * 30)
        {
            frame.Restart();
            host.StepFrame();
            worst = Math.Max(worst, frame.Elapsed.TotalMilliseconds);
            stepped++;
        }

        output.WriteLine($"{name} one-colour shot worst frame: {worst:F1} ms ({stepped} frames, {board.Controller.BubbleCount} left)");
    }

    private static XMLLevel OneColourLevel(int rows, int columns)
    {
        // At the row limit the last row stays free for the shot.
        var tiles = new List<XMLTile>();
        for (int row = 0; row < Math.Min(rows, Glimo.Board.Grid.BubbleMatrix.rowLimit - 1); row++)
        {
            for (int column = 0; column < columns - (row % 2); column++)
            {
                tiles.Add(new XMLTile { ID = (int)BubbleType.Normal, Color = (int)BubbleColor.Red, X = row, Y = column });
            }
        }

        return new XMLLevel { Rows = rows, Columns = columns, Tiles = [.. tiles] };
    }
}
