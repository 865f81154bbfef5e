using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Dev;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Play.Events;
using Glimo.Scenes.Game;

namespace Glimo.Tests.Board.Controller;

/// <summary>A headless world with the real "Game" board, a level made of given tiles and the shot fixture.</summary>
internal sealed class BoardHarness : IDisposable, IMessageHandle
{
    public BoardHarness(params (int Row, int Column, BubbleColor Color)[] tiles)
        : this(tiles, [])
    {
    }

    public BoardHarness((int Row, int Column, BubbleColor Color)[] tiles, (int Row, int Column, BubbleType Type)[] specials)
    {
        Host = new HeadlessHost(seed: 7);
        Board = GameSceneBuilder.Build(Host.World);
        Fixture = Board.Scene.CreateObject("ShotFixture", Board.CannonPoint).AddComponent<ShotFixture>();
        var level = new XMLLevel { Rows = 6, Columns = 11 };
        var list = new List<XMLTile>();
        foreach ((int row, int column, BubbleColor color) in tiles)
        {
            // X carries the row and Y the column, as in the matrix's Vector2 positions.
            list.Add(new XMLTile { ID = (int)BubbleType.Normal, Color = (int)color, X = row, Y = column });
        }

        foreach ((int row, int column, BubbleType type) in specials)
        {
            list.Add(new XMLTile { ID = (int)type, X = row, Y = column });
        }

        level.Tiles = [.. list];
        Controller.SetUpLevel(level);
        Controller.SetCameraDistance();
        // Subscribing after the level is set up keeps messages sent during set-up out of Kills.
        MessageManager.Instance!.AddSubcriber(OzuMessageType.OnKillBall, this);
        // World time has already moved on when a test gets the board, so timing tests store their
        // own start time.
        Host.StepFrames(2);
    }

    /// <summary>The board of a fixture level document from the tests' Board/Fixtures folder, read by the game's level reader.</summary>
    public BoardHarness(string fixture)
    {
        Host = new HeadlessHost(seed: 7);
        Board = GameSceneBuilder.Build(Host.World);
        Fixture = Board.Scene.CreateObject("ShotFixture", Board.CannonPoint).AddComponent<ShotFixture>();
        string path = Path.Combine(AppContext.BaseDirectory, "Board", "Fixtures", fixture + ".xml");
        XMLLevel level = XMLLevelReader.Read(File.ReadAllText(path), path, message => throw new InvalidDataException(message))
            ?? throw new InvalidDataException("Unreadable fixture " + path);
        Controller.SetUpLevel(level);
        Controller.SetCameraDistance();
        MessageManager.Instance!.AddSubcriber(OzuMessageType.OnKillBall, this);
        Host.StepFrames(2);
    }

    public HeadlessHost Host { get; }

    public GameBoard Board { get; }

    public ShotFixture Fixture { get; }

    public BubbleController Controller => Board.Controller;

    public StandaloneBoardListener Listener => Board.StandaloneListener;

    public World World => Host.World;

    /// <summary>Every OnKillBall so far: the bubble's cell at the time, whether it popped, and when.</summary>
    public List<(BubbleType Type, BubbleColor Color, bool Exploded, Vector3 Position, float Time)> Kills { get; } = [];

    /// <summary>
    /// Throws with the cell's name instead of returning null, so a wrong board shows at the lookup
    /// and not in a later assertion.
    /// </summary>
    public BaseBubble At(int row, int column) =>
        Controller.Matrix.GetBubble(row, column) ?? throw new InvalidOperationException($"No bubble at {row}-{column}");

    /// <summary>Fires a bubble of <paramref name="color"/> straight from the cannon at the centre of a cell.</summary>
    public BaseBubble FireAtCell(BubbleColor color, int row, int column)
    {
        BaseBubble shot = Fixture.Load(color) ?? throw new InvalidOperationException("No shot");
        Vector3 target = Controller.CellWorldPosition(new Vector2(row, column));
        // No time is stepped here; the caller has to advance the world before the shot can arrive.
        Assert.True(Fixture.FireAt(target));
        return shot;
    }

    /// <summary>Steps in small real steps until the condition holds; false after <paramref name="seconds"/>.</summary>
    public bool StepFineUntil(Func<bool> condition, float seconds = 10f, float step = 0.004f)
    {
        // The condition is tested before each step, so one that already holds costs no time. The
        // defaults allow about 10 / 0.004 = 2500 steps, and the check after the loop covers the
        // last of them.
        for (float t = 0; t < seconds; t += step)
        {
            if (condition())
            {
                return true;
            }

            World.Step(step);
        }

        return condition();
    }

    /// <summary>Fires at a cell and steps until the board has settled the turn; false when it never does.</summary>
    public bool ShootAndSettle(BubbleColor color, int row, int column, float seconds = 12f)
    {
        int before = Fixture.SettledTurns;
        FireAtCell(color, row, column);
        return StepFineUntil(() => Fixture.SettledTurns > before && !Controller.IsLooseCheckPending && Controller.movingBullets.Count == 0, seconds, 1f / 60f);
    }

    /// <summary>The bubble now in a cell, or null.</summary>
    public BaseBubble? Cell(int row, int column) => Controller.Matrix.GetBubble(row, column);

    /// <summary>Kills reported for a kind so far.</summary>
    public int KillsOf(BubbleType type) => Kills.Count(k => k.Type == type);

    /// <summary>
    /// Arguments are read by position, with index 2 passed over, so the sender's order must match.
    /// The time is not in the message; it is the world time on arrival.
    /// </summary>
    public void Handle(Message message) =>
        Kills.Add((message.Get<BubbleType>(0), message.Get<BubbleColor>(1), message.Get<bool>(3), message.Get<Vector3>(4), World.Time.TimeSinceStart));

    public void Dispose()
    {
        // Without this the shared manager would keep referring to the harness after its test has
        // ended.
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnKillBall, this);
        Host.Dispose();
    }
}
