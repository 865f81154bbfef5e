using System.Diagnostics;
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Dev;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine.Audio;
using Glimo.Engine.Hosting;
using Glimo.Scenes.Game;

namespace Glimo.Bench;

/// <summary>
/// One shot's resolution on a full 14 × 11 board that mixes every special kind among the colour stripes: bombs,
/// rockets, slashes, paper planes, two-coloured, ghost, fog, rock, glass, drone and goal bubbles. Each shot is fired on
/// a fresh board whose pools were filled when the level was set up; the figure is what the shot itself allocates,
/// from firing until the turn has settled and the loose bubbles have fallen.
/// </summary>
internal static class MixedBoardShotBench
{
    private const int Rows = 14;
    private const int Columns = 11;
    private const int Shots = 40;

    private static readonly BubbleType[] Specials =
    [
        BubbleType.Bomb, BubbleType.Rocket, BubbleType.Slash, BubbleType.PaperPlane, BubbleType.DuoColor, BubbleType.Ghost,
        BubbleType.Fog, BubbleType.Rock, BubbleType.Glass, BubbleType.Drone, BubbleType.Target,
    ];

    public static void Run()
    {
        var first = new Figures();
        var later = new Figures();
        for (int i = 0; i < Shots; i++)
        {
            using var host = new HeadlessHost(seed: 31 + i);
            host.World.Audio.SetBackend(new SilentAudioBackend());
            GameBoard board = GameSceneBuilder.Build(host.World);
            ShotFixture fixture = board.Scene.CreateObject("ShotFixture", board.CannonPoint).AddComponent<ShotFixture>();
            board.Controller.SetUpLevel(MixedLevel(i));
            board.Controller.SetCameraDistance();
            host.StepFrames(120);

            // The board's first shot also sizes the search buffers of a fresh matrix; the second one is a shot of play.
            first.Add(Shoot(host, board, fixture, 1 + (i % 4)));
            host.StepFrames(30);
            later.Add(Shoot(host, board, fixture, 6 + (i % 4)));
        }

        first.Print("board-shot mixed first", Shots);
        later.Print("board-shot mixed", Shots);
    }

    private static (long Bytes, double Ms, int Removed) Shoot(HeadlessHost host, GameBoard board, ShotFixture fixture, int column)
    {
        int row = board.Controller.Matrix.FarthestRow;
        BaseBubble? below = board.Controller.Matrix.GetBubble(row, column);
        BubbleColor color = below is not null && below.GetMainColor() != BubbleColor.None ? below.GetMainColor() : BubbleColor.Red;
        fixture.Load(color);
        int before = board.Controller.BubblesList.Count;
        int settled = fixture.SettledTurns;

        long start = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        fixture.FireAt(board.Controller.CellWorldPosition(new Vector2(row + 1, column)));
        int frames = 0;
        while ((fixture.SettledTurns == settled || board.Controller.IsLooseCheckPending) && frames < 60 * 20)
        {
            host.StepFrame();
            frames++;
        }

        watch.Stop();
        return (GC.GetAllocatedBytesForCurrentThread() - start, watch.Elapsed.TotalMilliseconds, before + 1 - board.Controller.BubblesList.Count);
    }

    private sealed class Figures
    {
        private long bytes;
        private long worst;
        private double ms;
        private int removed;

        public void Add((long Bytes, double Ms, int Removed) shot)
        {
            bytes += shot.Bytes;
            worst = Math.Max(worst, shot.Bytes);
            ms += shot.Ms;
            removed += shot.Removed;
        }

        public void Print(string name, int shots)
        {
            Console.WriteLine($"{name} removed: {(double)removed / shots:F1} bubbles");
            Console.WriteLine($"{name} resolution: {ms / shots:F2} ms");
            Console.WriteLine($"{name} allocated: {bytes / shots / 1024.0:F1} KiB");
            Console.WriteLine($"{name} allocated worst: {worst / 1024.0:F1} KiB");
        }
    }

    // Stripes of colour pairs as on the plain board, with a special kind every few cells, shifted per shot.
    private static XMLLevel MixedLevel(int shift)
    {
        var tiles = new List<XMLTile>();
        int next = shift;
        for (int row = 0; row < Rows; row++)
        {
            int length = row % 2 == 0 ? Columns : Columns - 1;
            for (int column = 0; column < length; column++)
            {
                int color = 1 + ((column / 2) % 5);
                var tile = new XMLTile { ID = (int)BubbleType.Normal, Color = color, X = row, Y = column };
                if ((row * 7 + column * 3 + shift) % 6 == 0)
                {
                    BubbleType kind = Specials[next++ % Specials.Length];
                    tile.ID = (int)kind;
                    tile.SubColor = kind == BubbleType.DuoColor ? 1 + ((color + 1) % 5) : 0;
                }

                tiles.Add(tile);
            }
        }

        return new XMLLevel { Rows = Rows, Columns = Columns, Tiles = [.. tiles] };
    }
}
