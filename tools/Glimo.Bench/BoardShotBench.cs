/*
 * Measures what a full board costs at rest and while shots resolve, then hands over to the
 * mixed-board and play-idle benches. Both measurements here get a fresh headless world from Build,
 * step it frame by frame and print averages to the console. The byte counts come from the calling
 * thread's allocation counter, so work done on another thread would not show in them.
 */
using System.Diagnostics;
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Dev;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine.Hosting;
using Glimo.Scenes.Game;

namespace Glimo.Bench;

/// <summary>
/// The real "Game" board, headless, on a full 14 × 11 level: bytes allocated per frame while the
/// board hangs with no shot, and the cost of one shot's whole resolution (flight, pop, falls,
/// settling) from firing to the shooter being told the turn is over.
/// </summary>
internal static class BoardShotBench
{
    private const int Rows = 14;
    private const int Columns = 11;
    private const int Shots = 20;

    public static void Run()
    {
        SteadyState();
        ShotResolution();
        MixedBoardShotBench.Run();
        PlayIdleBench.Run();
    }

    private static void SteadyState()
    {
        using var host = new HeadlessHost(seed: 3);
        (GameBoard board, _) = Build(host);
        // These frames run before the counter is read, so that the work of setting up the level
        // does not end up in the steady figures.
        host.StepFrames(600);
        const int frames = 3000;
        long before = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        host.StepFrames(frames);
        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"board-steady bubbles: {board.Controller.BubblesList.Count} count");
        Console.WriteLine($"board-steady frame: {watch.Elapsed.TotalMilliseconds * 1000.0 / frames:F1} us");
        Console.WriteLine($"board-steady allocated: {(double)bytes / frames:F1} bytes/frame");
    }

    private static void ShotResolution()
    {
        double totalMs = 0;
        long totalBytes = 0;
        int totalFrames = 0;
        int popped = 0;
        for (int i = 0; i < Shots; i++)
        {
            using var host = new HeadlessHost(seed: 11 + i);
            (GameBoard board, ShotFixture fixture) = Build(host);
            host.StepFrames(120);
            // Walks columns 1 to 9 and then starts again: shot 9 gives 1 + 9 % 9 = 1. The bottom
            // row, 13, is an odd one with columns 0 to 9, so the target cell is one that Build has
            // filled.
            int column = 1 + (i % (Columns - 2));
            BaseBubble target = board.Controller.Matrix.GetBubble(Rows - 1, column)!;
            fixture.Load(target.GetMainColor());
            // Row 14 is one past the last filled row, so the shot is aimed just under the target
            // bubble, whose colour it carries.
            Vector3 below = board.Controller.CellWorldPosition(new Vector2(Rows, column));
            int kills = board.Controller.BubblesList.Count;

            long before = GC.GetAllocatedBytesForCurrentThread();
            var watch = Stopwatch.StartNew();
            fixture.FireAt(below);
            int frames = 0;
            // A settled turn alone does not end the shot, because a pending loose check still has
            // work that belongs to its cost. The cap of 1200 frames ends the loop if the two
            // conditions are never met.
            while ((fixture.SettledTurns == 0 || board.Controller.IsLooseCheckPending) && frames < 60 * 20)
            {
                host.StepFrame();
                frames++;
            }

            watch.Stop();
            totalBytes += GC.GetAllocatedBytesForCurrentThread() - before;
            totalMs += watch.Elapsed.TotalMilliseconds;
            totalFrames += frames;
            // Here kills holds the bubble count from before the shot, and the 1 stands for the
            // fired bubble. With 147 before and 140 after, 147 + 1 - 140 gives 8 removed.
            popped += kills + 1 - board.Controller.BubblesList.Count;
        }

        Console.WriteLine($"board-shot resolution: {totalMs / Shots:F2} ms");
        Console.WriteLine($"board-shot frames: {(double)totalFrames / Shots:F0} frames");
        Console.WriteLine($"board-shot frame: {totalMs * 1000.0 / totalFrames:F1} us");
        Console.WriteLine($"board-shot removed: {(double)popped / Shots:F1} bubbles");
        Console.WriteLine($"board-shot allocated: {totalBytes / Shots / 1024.0:F1} KiB");
    }

    // A full board in vertical stripes of colour pairs, so a shot below pops a tall group and drops what hangs from it.
    private static (GameBoard Board, ShotFixture Fixture) Build(HeadlessHost host)
    {
        GameBoard board = GameSceneBuilder.Build(host.World);
        ShotFixture fixture = board.Scene.CreateObject("ShotFixture", board.CannonPoint).AddComponent<ShotFixture>();
        var tiles = new List<XMLTile>();
        for (int row = 0; row < Rows; row++)
        {
            int length = row % 2 == 0 ? Columns : Columns - 1;
            for (int column = 0; column < length; column++)
            {
                // Columns 0 and 1 get colour 1, columns 2 and 3 colour 2, up to 8 and 9 with
                // colour 5; column 10 wraps round to 1.
                int color = 1 + ((column / 2) % 5);
                tiles.Add(new XMLTile { ID = (int)BubbleType.Normal, Color = color, X = row, Y = column });
            }
        }

        board.Controller.SetUpLevel(new XMLLevel { Rows = Rows, Columns = Columns, Tiles = [.. tiles] });
        board.Controller.SetCameraDistance();
        return (board, fixture);
    }
}
