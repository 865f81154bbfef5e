using System.Numerics;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine.Hosting;
using Glimo.Play;
using Glimo.Play.Events;
using Glimo.Play.Partner;
using Glimo.Play.Shooter;
using Glimo.Progress.Data;
using Glimo.Scenes.Game;
using Glimo.Shell.Panels;

namespace Glimo.Tests.Partner;

/// <summary>
/// The real play scene of a given level number on a board of colour letters (R B Y G P, '.' empty), with the
/// level's partner combo and the boosts chosen before it opened. Counts the messages the partner cares about.
/// </summary>
internal sealed class PartnerFixture : IDisposable, IMessageHandle
{
    private readonly string levelPath;

    public PartnerFixture(int level, int partnerCombo, GameBoost[] boosts, params string[] rows)
        : this(level, partnerCombo, boosts, null, rows)
    {
    }

    /// <summary>With <paramref name="dataFolder"/>, the settings live there and the panel queue runs, as in the game.</summary>
    public PartnerFixture(int level, int partnerCombo, GameBoost[] boosts, string? dataFolder, params string[] rows)
        : this(level, partnerCombo, boosts, dataFolder, null, rows)
    {
    }

    /// <summary>With <paramref name="beforeOpen"/>, run on the built scene before its first frame.</summary>
    public PartnerFixture(int level, int partnerCombo, GameBoost[] boosts, string? dataFolder, Action<PlaySceneParts>? beforeOpen, params string[] rows)
    {
        levelPath = Path.Combine(Path.GetTempPath(), "glimo-partner-" + Guid.NewGuid().ToString("N") + ".xml");
        Level(partnerCombo, rows).Save(levelPath);
        Host = new HeadlessHost(seed: 5, dataFolder: dataFolder);
        Host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        if (dataFolder is not null)
        {
            Queue = PanelQueuedManager.Create(Host.World);
        }

        Global.GameBoosts = [.. boosts];
        Parts = PlayScene.Build(Host.World, level, levelPath);
        beforeOpen?.Invoke(Parts);
        if (!Host.StepUntil(() => Parts.Level.isGameRunning && Shooter.IsReadyToShoot, 60 * 30))
        {
            throw new InvalidOperationException("The level never opened.");
        }

        MessageManager.Instance!.AddSubcriber(OzuMessageType.OnGainPartnerBubble, this);
    }

    public HeadlessHost Host { get; }

    public PanelQueuedManager? Queue { get; }

    public PlaySceneParts Parts { get; }

    public ShooterController Shooter => Parts.Shooter;

    public BubbleController Board => Parts.Board.Controller;

    public PartnerController Partner => (PartnerController)Shooter.partnerController!;

    public int HandOvers { get; private set; }

    public Vector3 Cell(int row, int column) => Board.CellWorldPosition(new Vector2(row, column));

    /// <summary>Pops as the level reports them: one message per popped bubble.</summary>
    public void Pops(int count)
    {
        for (int i = 0; i < count; i++)
        {
            MessageManager.Instance!.SendMessage(new Message(OzuMessageType.OnCombo));
        }
    }

    /// <summary>Fires the front bubble at a world point and waits until the cannon is ready again.</summary>
    public void Fire(Vector3 aim)
    {
        Shooter.SetGuideLineActive(true);
        Shooter.RotateGuideLiner(new Vector2(aim.X, aim.Y));
        Shooter.SetGuideLineActive(false);
        int before = Shooter.ballsInCannon.Count;
        Shooter.Shoot(new Vector2(aim.X, aim.Y));
        Assert.True(Shooter.ballsInCannon.Count < before, "the shot was refused");
        Assert.True(Host.StepUntil(() => Shooter.IsReadyToShoot && !Shooter.IsShotInProgress && !Board.IsSettling, 60 * 15), "the board never settled");
        Host.StepSeconds(1f);
    }

    public BubbleType Front => Shooter.BallCurrent!.GetDataType();

    public void Handle(Message message) => HandOvers++;

    public void Dispose()
    {
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnGainPartnerBubble, this);
        Global.GameBoosts = [];
        Host.Dispose();
        File.Delete(levelPath);
    }

    private static XMLLevel Level(int partnerCombo, string[] rows)
    {
        var tiles = new List<XMLTile>();
        for (int r = 0; r < rows.Length; r++)
        {
            string[] cells = rows[r].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            for (int c = 0; c < cells.Length; c++)
            {
                BubbleColor color = cells[c][0] switch
                {
                    'R' => BubbleColor.Red,
                    'B' => BubbleColor.Blue,
                    'Y' => BubbleColor.Yellow,
                    'G' => BubbleColor.Green,
                    'P' => BubbleColor.Purple,
                    _ => BubbleColor.None,
                };
                if (color != BubbleColor.None)
                {
                    tiles.Add(new XMLTile { X = r, Y = c, ID = (int)BubbleType.Normal, Color = (int)color });
                }
            }
        }

        return new XMLLevel
        {
            Rows = rows.Length,
            Columns = 11,
            TotalBalls = 30,
            RatingScores = [100, 200, 300],
            PartnerCombo = partnerCombo,
            Tiles = [.. tiles],
        };
    }
}
