using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Play.Events;
using Glimo.Progress.Data;
using Glimo.Scenes;
using Glimo.Shell.Platform;
using Glimo.Shell.Scenes;

namespace Glimo.Tests.Shell;

/// <summary>
/// The game started the way the desktop starts it, headless, on a data folder that outlives each run, so a test
/// can quit and launch again on the same files.
/// </summary>
internal sealed class ShellFixture : IDisposable, IMessageHandle
{
    private readonly List<HeadlessHost> hosts = [];

    public ShellFixture()
    {
        Folder = Path.Combine(Path.GetTempPath(), "glimo-shell-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Folder);
    }

    public string Folder { get; }

    public HeadlessHost Host { get; private set; } = null!;

    public World World => Host.World;

    public HeadlessPlatform Platform { get; private set; } = new();

    public SceneController Scenes => SceneController.Of(World)!;

    public DataController Data => DataController.Instance!;

    /// <summary>
    /// <see cref="OzuMessageType.OnLoadingCompleted"/> messages seen: the scene then current, and whether a switch
    /// was still marked in progress.
    /// </summary>
    public List<(string? Scene, bool Loading)> Announcements { get; } = [];

    public string SavePath => Path.Combine(Folder, DataController.SaveFileName);

    public string TimePath => Path.Combine(Folder, DataController.TimeFileName);

    /// <summary>
    /// Launches the game on the folder (quitting the previous run first). The ad consent counts as answered, so that
    /// no question waits on Home, unless <paramref name="consentAnswered"/> is false.
    /// </summary>
    public ShellFixture Launch(int? level = null, bool autoplay = false, string? contentRoot = null, bool consentAnswered = true, bool noIntro = false, Glimo.Engine.Rendering.ITexturePreloader? preloader = null)
    {
        Quit();
        Global.Clear();
        Announcements.Clear();
        Platform = new HeadlessPlatform();
        Host = new HeadlessHost(seed: 3, dataFolder: Folder, contentRoot: contentRoot);
        hosts.Add(Host);
        Glimo.Engine.Rendering.TextureCatalog.Of(World).Preloader = preloader;
        if (consentAnswered && !World.Settings.HasKey(Glimo.Ads.GDPRPopup.GDPR))
        {
            World.Settings.SetInt(Glimo.Ads.GDPRPopup.GDPR, 1);
        }

        GameStartup.Start(World, new StartupOptions { Level = level, Autoplay = autoplay, NoIntro = noIntro, Platform = Platform });
        Host.StepFrame();
        MessageManager.Instance!.AddSubcriber(OzuMessageType.OnLoadingCompleted, this);
        return this;
    }

    /// <summary>Steps until <paramref name="sceneName"/> is the current scene and its switch has been announced.</summary>
    public void StepUntilShown(string sceneName, int maxFrames = 600)
    {
        bool shown = Host.StepUntil(() => Announcements.Count > 0 && Announcements[^1].Scene == sceneName && Scenes.currentScene is { IsLoaded: true }, maxFrames);
        Assert.True(shown, $"{sceneName} was not shown; current {Scenes.currentScene?.Name}, log:\n" + string.Join("\n", World.Log.Lines.Select(l => l.Text).TakeLast(15)));
    }

    public void Quit()
    {
        if (hosts.Count > 0 && !World.HasQuit)
        {
            World.Quit();
        }
    }

    public void Handle(Message message) => Announcements.Add((Scenes.currentScene?.Name, Scenes.isLoading));

    public void Dispose()
    {
        Quit();
        foreach (HeadlessHost host in hosts)
        {
            host.Dispose();
        }

        Global.Clear();
        Directory.Delete(Folder, recursive: true);
    }
}
