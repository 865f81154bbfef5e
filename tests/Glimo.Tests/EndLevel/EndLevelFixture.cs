using Glimo.Ads;
using Glimo.Ads.Desktop;
using Glimo.Engine.States;
using Glimo.Play.EndLevel;
using Glimo.Play.Level;
using Glimo.Scenes;
using Glimo.Tests.Level;

namespace Glimo.Tests.EndLevel;

/// <summary>
/// A level with its real play machine and panels, the desktop ads layer (videos of one second) and a scene opener
/// that records where the end of the level led.
/// </summary>
internal sealed class EndLevelFixture : IDisposable
{
    public EndLevelFixture(int levelNumber = 3, string fill = "fill")
    {
        Level = new LevelFixture(LevelFixture.MakeLevel(), levelNumber);
        var settings = Level.Host.World.Settings;
        settings.SetString(DesktopAdSettings.Fill, fill);
        settings.SetFloat(DesktopAdSettings.VideoSeconds, 1f);
        settings.SetFloat(DesktopAdSettings.SkipSeconds, 0.5f);
        settings.SetFloat(DesktopAdSettings.InterstitialSeconds, 0.5f);
        Ads = AdsPrefab.Build(Level.Host.World);
        var world = Level.Host.World;
        Ads.UtcNow = () => new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc).AddSeconds(world.Time.RealTimeSinceStartPrecise);
        Ads.Rules = static () => new AdsSettings
        {
            adsSettings =
            [
                new AdsSetting { adsName = AdsPlacement.WinX2, adsQuota = 5, adsCooldown = 0 },
                new AdsSetting { adsName = AdsPlacement.Continue, adsQuota = 5, adsCooldown = 0 },
                new AdsSetting { adsName = AdsPlacement.LoseGame, adsQuota = 5, adsCooldown = 0 },
            ],
        };
        Ads.LoadAdsData();
        EndLevelNavigation.Use(Level.Host.World, Opened.Add);
        Machine = GamePlayStatesBuilder.BuildPlayMachine(Level.Controller.SceneObject.Scene, Level.Controller);
        Glimo.Scenes.EndLevel.EndLevelPanelsBuilder.BuildQuitOpener(Level.Controller.SceneObject.Scene,
            Glimo.Engine.UI.Canvas.Create(Level.Controller.SceneObject.Scene, "Hud"));
        Level.StartAndOpen();

        // The network starts on the first finished scene switch, 4 s later the banner and the first interstitial.
        Level.Host.StepSeconds(5f);
    }

    public LevelFixture Level { get; }

    public AdsController Ads { get; }

    public StateMachine Machine { get; }

    public List<string> Opened { get; } = [];

    public GameController Controller => Level.Controller;

    public DesktopAdOverlay Overlay => Level.Host.World.FindObjectOfType<DesktopAdNetwork>()!.overlay!;

    public T State<T>()
        where T : Glimo.Engine.Component => Machine.CurrentState!.GetComponent<T>()!;

    /// <summary>The player record as the save file on disk holds it.</summary>
    public Glimo.Progress.Data.PlayerData Saved() =>
        Glimo.Progress.Data.PlayerSaveCodec.Decode(File.ReadAllBytes(Level.Data.SavePath), Glimo.Progress.Data.SettingsKeys.DefaultSaveKey);

    /// <summary>Gems in the save file on disk.</summary>
    public int SavedGems() => Saved().collectibles.First(c => c.id == Glimo.Progress.Data.CollectibleId.Gem).amount;

    public void Step(float seconds) => Level.Host.StepSeconds(seconds);

    public bool StepUntil(Func<bool> condition, float seconds = 30f) => Level.Host.StepUntil(condition, (int)(seconds * 60));

    /// <summary>Runs a rewarded video on the overlay to its end (or closes it early) and lets the panel take the reward.</summary>
    public void Watch(bool toTheEnd = true)
    {
        Assert.True(Overlay.IsShowing, "no video on screen");
        Step(toTheEnd ? 1.05f : 0.55f);
        Overlay.OnClickClose();
        Step(0.05f);
    }

    public void Dispose()
    {
        Ads.SceneObject.Destroy();
        Level.Dispose();
    }
}
