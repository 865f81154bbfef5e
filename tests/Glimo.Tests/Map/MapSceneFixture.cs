using Glimo.Engine;
using Glimo.Engine.Content;
using Glimo.Engine.Hosting;
using Glimo.Play.Events;
using Glimo.Progress.Data;
using Glimo.Progress.Lives;
using Glimo.Progress.Map;
using Glimo.Progress.Rewards;
using Glimo.Scenes.Map;
using Glimo.Shell.Panels;
using Glimo.Tests.Progress;

namespace Glimo.Tests.Map;

/// <summary>A rewarded video the test answers: ready or not, watched to the end or closed early.</summary>
internal sealed class TestVideo : IRewardedVideo
{
    public bool Ready { get; set; } = true;

    public bool WatchToEnd { get; set; } = true;

    public int Cooldown { get; set; }

    public List<string> Shown { get; } = [];

    public bool CanShow(string placement) => Ready;

    public void Show(string placement, Action onEarned, Action? onClosed = null)
    {
        Shown.Add(placement);
        if (WatchToEnd)
        {
            onEarned();
        }

        onClosed?.Invoke();
    }

    public int CooldownSeconds(string placement) => Ready ? 0 : Cooldown;
}

/// <summary>The "MapLevel" scene on a data folder with a loaded player, stepped headless, with scene switches recorded.</summary>
internal sealed class MapSceneFixture : IDisposable
{
    private readonly DataControllerFixture files = new();
    private readonly IRewardedVideo previousVideo = RewardedVideo.Current;

    public MapSceneFixture()
    {
        MapRunState.Reset();
        GemCount.Reset();
        Global.Clear();
        RewardedVideo.Current = Video;
    }

    public TestVideo Video { get; } = new();

    /// <summary>
    /// Runs the next start on the shipped content without the given levels' files (links to everything else),
    /// as a build that does not ship them yet.
    /// </summary>
    public void WithoutLevels(params int[] missing)
    {
        string shipped = ContentStore.FindDefaultRoot();
        string root = Path.Combine(files.Folder, "content");
        Directory.CreateDirectory(Path.Combine(root, "Levels"));
        foreach (string entry in Directory.EnumerateFileSystemEntries(shipped))
        {
            if (Path.GetFileName(entry) != "Levels")
            {
                File.CreateSymbolicLink(Path.Combine(root, Path.GetFileName(entry)), entry);
            }
        }

        foreach (string level in Directory.EnumerateFiles(Path.Combine(shipped, "Levels")))
        {
            if (!missing.Any(n => Path.GetFileName(level) == $"Level{n}.xml"))
            {
                File.CreateSymbolicLink(Path.Combine(root, "Levels", Path.GetFileName(level)), level);
            }
        }

        files.ContentRoot = root;
    }

    public DataController Data { get; private set; } = null!;

    public HeadlessHost Host => files.Host;

    public World World => files.Host.World;

    public List<string> OpenedScenes { get; } = [];

    public ChapterController Chapters { get; private set; } = null!;

    public ManualClock Clock => files.Clock;

    /// <summary>Starts the app on the folder with a player at <paramref name="currentLevel"/> (earlier levels won with <paramref name="stars"/>).</summary>
    public DataController StartPlayer(int currentLevel, int stars = 2)
    {
        Data = files.StartAndLoad();
        Data.OpenScene = OpenedScenes.Add;
        if (MessageManager.Instance is not { IsDestroyed: false } bus || bus.World != World)
        {
            World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        }

        if (PanelQueuedManager.Of(World) is null)
        {
            PanelQueuedManager.Create(World);
        }

        Data.Player.CurrentLevel = currentLevel;
        for (int i = 0; i < currentLevel - 1; i++)
        {
            Data.Player.LevelRatings[i] = stars;
        }

        return Data;
    }

    /// <summary>Opens the map as after a scene switch and lets the sequence and panels settle.</summary>
    public ChapterController OpenMap(float settleSeconds = 8f)
    {
        foreach (Scene old in World.Scenes.ToList())
        {
            old.Unload();
        }

        PanelQueuedManager.Of(World)?.Clear();

        Host.StepFrame();
        Chapters = MapLevelSceneBuilder.Build(World.CreateScene(MapLevelSceneBuilder.SceneName), announce: true);
        Host.StepSeconds(settleSeconds);
        return Chapters;
    }

    /// <summary>A won level as the end-of-level flow leaves it: rating, next level, the life back.</summary>
    public void Win(int level, int stars)
    {
        Global.Level = level;
        Data.Player.LevelRatings[level - 1] = Math.Max(Data.Player.LevelRatings[level - 1], stars);
        Data.Player.CurrentLevel = Math.Max(Data.Player.CurrentLevel, level + 1);
        Data.Save();
    }

    public T? Find<T>()
        where T : class => World.FindObjectOfType<T>();

    public void Dispose()
    {
        RewardedVideo.Current = previousVideo;
        MapRunState.Reset();
        GemCount.Reset();
        Global.Clear();
        files.Dispose();
    }
}
