using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Play.Events;
using Glimo.Play.Shooter;
using Glimo.Progress.Data;
using Glimo.Scenes.Game;

namespace Glimo.Tests.Bullets;

/// <summary>
/// The real play scene on a board drawn as text, one line per row of cells apart by spaces: R B Y G P colours, o
/// glass, d drone, # rock, D two colours (DRB), f fog, h ghost (hG), p paper plane (pP), b bomb, x rocket, s slash,
/// t goal target, u/n a rubber block facing down/up, '.' empty. Bullets go through the shooter exactly as a player's would.
/// </summary>
internal sealed class BulletFixture : IDisposable, IMessageHandle
{
    private readonly string levelPath;
    private readonly string dataFolder;

    public BulletFixture(params string[] rows)
        : this(200, null, rows)
    {
    }

    /// <summary>A level played as <paramref name="level"/>; with <paramref name="player"/> the world has a player store, set up by it before the level opens.</summary>
    public BulletFixture(int level, Action<DataController>? player, params string[] rows)
    {
        levelPath = Path.Combine(Path.GetTempPath(), "glimo-bullets-" + Guid.NewGuid().ToString("N") + ".xml");
        Level(rows).Save(levelPath);
        dataFolder = Path.Combine(Path.GetTempPath(), "glimo-bullets-data-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dataFolder);
        Host = new HeadlessHost(seed: 11, dataFolder: dataFolder);
        Host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        if (player is not null)
        {
            Data = Host.World.Persistent.CreateObject("DataController").AddComponent<DataController>();
            Data.LoadLocal();
            player(Data);
        }

        Parts = PlayScene.Build(Host.World, level, levelPath);
        if (!Host.StepUntil(() => Parts.Level.isGameRunning && Shooter.IsReadyToShoot, 60 * 30))
        {
            throw new InvalidOperationException("The level never opened.");
        }

        MessageManager.Instance!.AddSubcriber(OzuMessageType.OnKillBall, this);
    }

    public HeadlessHost Host { get; }

    public DataController? Data { get; }

    public PlaySceneParts Parts { get; }

    public World World => Host.World;

    public ShooterController Shooter => Parts.Shooter;

    public BubbleController Board => Parts.Board.Controller;

    /// <summary>Every OnKillBall since the fixture opened.</summary>
    public List<(BubbleType Type, bool Exploded, Vector3 Position, float Time)> Kills { get; } = [];

    public BaseBubble At(int row, int column) =>
        Board.Matrix.GetBubble(row, column) ?? throw new InvalidOperationException($"No bubble at {row}-{column}");

    public Vector3 Cell(int row, int column) => Board.CellWorldPosition(new Vector2(row, column));

    /// <summary>Loads a bullet and aims at a world point with the guide line showing, as while a finger is held.</summary>
    public BaseBubble LoadAndAim(BubbleType bullet, Vector3 aim)
    {
        Shooter.SpawnSpecialBall(bullet);
        Assert.Equal(bullet, Shooter.BallCurrent!.GetDataType());
        Aim(aim);
        return Shooter.BallCurrent!;
    }

    public void Aim(Vector3 aim)
    {
        Shooter.SetGuideLineActive(true);
        Shooter.RotateGuideLiner(new Vector2(aim.X, aim.Y));
    }

    /// <summary>The board bubbles under the special markers the board shows now.</summary>
    public List<BaseBubble> Highlighted()
    {
        var result = new List<BaseBubble>();
        foreach (Vector3 at in Board.SpecialHighlightPositions)
        {
            foreach (BaseBubble b in Board.BubblesList)
            {
                if (Vector2.Distance(new Vector2(b.Transform.Position.X, b.Transform.Position.Y), new Vector2(at.X, at.Y)) < 1e-3f && !result.Contains(b))
                {
                    result.Add(b);
                }
            }
        }

        return result;
    }

    /// <summary>Releases as the touch pad does (line hidden, then the shot) and waits until the cannon is ready again.</summary>
    public void Release(Vector3 aim)
    {
        Shooter.SetGuideLineActive(false);
        int before = Shooter.ballsInCannon.Count;
        Shooter.Shoot(new Vector2(aim.X, aim.Y));
        Assert.True(Shooter.ballsInCannon.Count < before, "the shot was refused");
        Assert.True(Host.StepUntil(() => Shooter.IsReadyToShoot && !Shooter.IsShotInProgress && !Board.IsSettling, 60 * 15), "the board never settled");
        Host.StepSeconds(1.2f);
    }

    public void Handle(Message message) =>
        Kills.Add((message.Get<BubbleType>(0), message.Get<bool>(3), message.Get<Vector3>(4), World.Time.TimeSinceStart));

    public void Dispose()
    {
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnKillBall, this);
        if (Data is not null)
        {
            // The store is a process-wide singleton: it must be gone before the next test's world makes its own.
            Data.SceneObject.Destroy();
            Host.StepFrame();
        }

        Host.Dispose();
        File.Delete(levelPath);
        Directory.Delete(dataFolder, recursive: true);
    }

    private static XMLLevel Level(string[] rows)
    {
        var tiles = new List<XMLTile>();
        for (int r = 0; r < rows.Length; r++)
        {
            string[] cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int c = 0; c < cells.Length; c++)
            {
                XMLTile? tile = Tile(cells[c]);
                if (tile is not null)
                {
                    tile.X = r;
                    tile.Y = c;
                    tiles.Add(tile);
                }
            }
        }

        return new XMLLevel
        {
            Rows = rows.Length,
            Columns = 11,
            TotalBalls = 30,
            RatingScores = [100, 200, 300],
            PartnerCombo = 999,
            Tiles = [.. tiles],
        };
    }

    // A colour letter, or a kind letter followed by its colours: DRB a red and blue two-coloured bubble, hG a green
    // ghost, pP a purple paper plane.
    private static XMLTile? Tile(string token) => token[0] switch
    {
        'R' or 'B' or 'Y' or 'G' or 'P' => Kind(BubbleType.Normal, token),
        'o' => Kind(BubbleType.Glass, token),
        'd' => Kind(BubbleType.Drone, token),
        '#' => Kind(BubbleType.Rock, token),
        'D' => Kind(BubbleType.DuoColor, token),
        'f' => Kind(BubbleType.Fog, token),
        'h' => Kind(BubbleType.Ghost, token),
        'p' => Kind(BubbleType.PaperPlane, token),
        'b' => Kind(BubbleType.Bomb, token),
        'x' => Kind(BubbleType.Rocket, token),
        's' => Kind(BubbleType.Slash, token),
        't' => Kind(BubbleType.Target, token),
        'u' => new XMLTile { ID = (int)BubbleType.Rubber, Color = (int)BubbleColor.Red },
        'n' => new XMLTile { ID = (int)BubbleType.Rubber, Color = (int)BubbleColor.Blue },
        _ => null,
    };

    private static XMLTile Kind(BubbleType type, string token)
    {
        string colours = type == BubbleType.Normal ? token : token[1..];
        return new XMLTile
        {
            ID = (int)type,
            Color = colours.Length > 0 ? (int)ColorOf(colours[0]) : 0,
            SubColor = colours.Length > 1 ? (int)ColorOf(colours[1]) : 0,
        };
    }

    private static BubbleColor ColorOf(char letter) => letter switch
    {
        'R' => BubbleColor.Red,
        'B' => BubbleColor.Blue,
        'Y' => BubbleColor.Yellow,
        'G' => BubbleColor.Green,
        'P' => BubbleColor.Purple,
        _ => BubbleColor.None,
    };
}
