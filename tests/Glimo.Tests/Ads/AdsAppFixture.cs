using Glimo.Ads;
using Glimo.Progress.Classify;
using Glimo.Progress.Data;
using Glimo.Tests.Progress;

namespace Glimo.Tests.Ads;

/// <summary>
/// Runs of the app on one data folder: the data store, the player classification with the shipped document and the
/// ads controller, loaded in start-up order, all on one hand-moved UTC clock.
/// </summary>
internal sealed class AdsAppFixture : IDisposable
{
    private readonly DataControllerFixture app = new();

    public ManualClock Utc { get; } = new();

    public AdsController Ads { get; private set; } = null!;

    public DataController Data { get; private set; } = null!;

    public Glimo.Engine.Hosting.HeadlessHost Host => app.Host;

    public string CounterPath => Path.Combine(app.Folder, AdsDataFile.FileName);

    /// <summary>Starts a run: a player at <paramref name="level"/> who spent <paramref name="spent"/>.</summary>
    public AdsController Start(int level = 1, float spent = 0f, Action? beforeLoad = null)
    {
        EndAdsRun();
        Data = app.StartAndLoad();
        Data.Player.CurrentLevel = level;
        app.Host.World.Settings.SetFloat(SettingsKeys.TotalSpended, spent);
        PlayerClassifyController classify = app.Host.World.Persistent.CreateObject("Classify").AddComponent<PlayerClassifyController>();
        classify.LoadData();
        Ads = app.Host.World.Persistent.CreateObject("AdsController").AddComponent<AdsController>();
        Ads.UtcNow = Utc.Read;
        beforeLoad?.Invoke();
        Ads.LoadAdsData();
        return Ads;
    }

    public void Dispose()
    {
        EndAdsRun();
        app.Dispose();
    }

    private static void EndAdsRun()
    {
        AdsController.Instance?.SceneObject.Destroy();
        PlayerClassifyController.Instance?.SceneObject.Destroy();
    }
}
