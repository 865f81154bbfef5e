/*
 * Builds the world that the level tests run in and takes it down again. The constructor writes the
 * level to disk, sets up the bus, the player data and the global choices, and only then wires and
 * activates the controller. A test may still change the controller or the fakes before
 * StartAndOpen, which steps frames until play begins. Messages sent over the bus collect in one
 * list, which Sent and Count read. Dispose must run before another fixture is made, because the
 * bus, the data store and Global are shared by the whole process.
 */
using System.Numerics;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine;
using Glimo.Engine.Content;
using Glimo.Engine.Hosting;
using Glimo.Play;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Progress.Data;

namespace Glimo.Tests.Level;

/// <summary>
/// A play scene around a real level controller: the bus and a fresh player in the persistent scene, one level
/// document in a content folder of its own, and fakes for board, cannon and HUD.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    private readonly string contentRoot;
    private readonly List<OzuMessageType> sent = [];

    public LevelFixture(XMLLevel level, int levelNumber = 3, IEnumerable<GameBoost>? boosts = null)
    {
        contentRoot = Directory.CreateTempSubdirectory("glimo-level-").FullName;
        Directory.CreateDirectory(Path.Combine(contentRoot, "Levels"));
        // The number in the file name must match Global.Level set below, since the controller
        // finds its level by that number.
        File.WriteAllText(Path.Combine(contentRoot, "Levels", $"Level{levelNumber}.xml"), XMLLevelWriter.Write(level));
        File.Copy(Path.Combine(ContentStore.FindDefaultRoot(), "collectible_data.json"), Path.Combine(contentRoot, "collectible_data.json"));
        Host = new HeadlessHost(seed: 7, contentRoot: contentRoot);
        Bus = Host.World.Persistent.CreateObject("Bus").AddComponent<MessageManager>();
        Data = Host.World.Persistent.CreateObject("Data").AddComponent<DataController>();
        Data.Reset();
        // Recorders are subscribed before the controller exists, so messages it sends from its
        // activation on are caught too. They share one list, which keeps the order of arrival
        // across types.
        foreach (OzuMessageType type in Enum.GetValues<OzuMessageType>())
        {
            Bus.AddSubcriber(type, new Recorder(sent));
        }

        // Global is static and may hold values from an earlier test, so it is emptied before this
        // level's number and boosts go in.
        Global.Clear();
        Global.Level = levelNumber;
        Global.GameBoosts.AddRange(boosts ?? []);

        Scene scene = Host.World.CreateScene("Game");
        Camera = scene.CreateObject("Camera").Transform;
        Shooter = new FakeLevelShooter(scene.CreateObject("Shooter").Transform);
        SceneObject holder = scene.CreateObject("GameController");
        // Kept inactive while the fields are assigned, so the controller does not come alive
        // without its board, cannon, HUD and camera.
        holder.SetActive(false);
        Controller = holder.AddComponent<GameController>();
        Controller.board = Board;
        // The fake end effect scores through this listener; left null, it would fire no shots.
        Board.Listener = Controller;
        Controller.shooter = Shooter;
        Controller.hud = Hud;
        Controller.cameraGame = Camera;
        holder.SetActive(true);
    }

    public HeadlessHost Host { get; }

    public MessageManager Bus { get; }

    public DataController Data { get; }

    public GameController Controller { get; }

    public FakeLevelBoard Board { get; } = new();

    public FakeLevelShooter Shooter { get; }

    public RecordingHud Hud { get; } = new();

    public Transform Camera { get; }

    public IReadOnlyList<OzuMessageType> Sent => sent;

    /// <summary>A level of <paramref name="shots"/> shots whose tiles are <paramref name="tiles"/> normal bubbles along row 0.</summary>
    public static XMLLevel MakeLevel(GameMode mode = GameMode.ClearBubble, int shots = 20, int tiles = 5, params BubbleType[] extra)
    {
        var list = new List<XMLTile>();
        for (int i = 0; i < tiles; i++)
        {
            list.Add(new XMLTile { ID = (int)BubbleType.Normal, Color = 1, X = 0, Y = i });
        }

        // X is the row and Y the column, so the extra tiles lie in row 1 under the normal ones.
        // With the defaults and two extras, seven tiles come out: (0,0) to (0,4), then (1,0) and
        // (1,1).
        for (int i = 0; i < extra.Length; i++)
        {
            list.Add(new XMLTile { ID = (int)extra[i], X = 1, Y = i });
        }

        return new XMLLevel
        {
            Rows = 4, Columns = 10, TotalBalls = shots, Mode = mode, PartnerCombo = 10,
            RatingScores = [1000, 3000, 5000], Tiles = [.. list],
        };
    }

    /// <summary>Starts the level and steps until input is open.</summary>
    public void StartAndOpen()
    {
        // One frame comes first, so the controller has started before the message that ends
        // loading reaches it.
        Host.StepFrame();
        Bus.SendMessage(new Message(OzuMessageType.OnLoadingCompleted));
        Assert.True(Host.StepUntil(() => Controller.isGameRunning, 600), "input never opened");
    }

    public int Count(OzuMessageType type) => sent.Count(t => t == type);

    public void Kill(BubbleType type, bool popped = true) =>
        Bus.SendMessage(new Message(OzuMessageType.OnKillBall, type, BubbleColor.Red, BubbleColor.None, popped, Vector3.Zero));

    public void Dispose()
    {
        // The store and the bus are process-wide singletons: end them so the next world gets its own.
        Data.SceneObject.Destroy();
        Bus.SceneObject.Destroy();
        // The frame lets the two destructions take effect while the world can still be stepped, so
        // it must come before the host is disposed.
        Host.StepFrame();
        Global.Clear();
        Host.Dispose();
        Directory.Delete(contentRoot, recursive: true);
    }

    private sealed class Recorder(List<OzuMessageType> sent) : IMessageHandle
    {
        public void Handle(Message message) => sent.Add(message.type);
    }
}
