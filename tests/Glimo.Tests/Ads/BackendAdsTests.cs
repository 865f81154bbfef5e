/*
 * Pins the backend SDK's ad counters against the game's own, the file they are stored in, and the
 * ready-made controller that uses both. The first test works on plain collections, the second goes
 * through the stream encoding and then a damaged file on disk, and the third drives the controller
 * with a provider that is ready at once. Build puts the controller and its providers together for
 * the last two. The temporary folder serves as the host's data folder in those tests and is
 * deleted with its contents after each test.
 */
using Glimo.Ads;
using Glimo.Backend.Ads;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Engine.Logging;
using BackendCollection = Glimo.Backend.Ads.AdsDataCollection;
using GameCollection = Glimo.Ads.AdsDataCollection;

namespace Glimo.Tests.Ads;

/// <summary>The backend SDK's own copy of the ad rules and its controller.</summary>
public sealed class BackendAdsTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("glimo-qor-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void TheSdkTakesTheFirstRuleAndCounterOfANameWhereTheGameTakesTheLast()
    {
        // Both rules share a name and differ only in quota, so the 1 read back shows that the
        // first was taken.
        AdsSetting[] rules = [Rule("video", 1), Rule("video", 5)];
        Assert.Equal(1, BackendCollection.RuleOf(rules, "video").adsQuota);

        var sdk = new BackendCollection { adsCollection = [new AdsData("video") { adsCount = 1 }, new AdsData("video") { adsCount = 4 }] };
        var game = new GameCollection { adsCollection = [new AdsData("video") { adsCount = 1 }, new AdsData("video") { adsCount = 4 }] };
        Assert.Equal((1, 4), (sdk.GetAdsDataByName("video").adsCount, game.GetAdsDataByName("video").adsCount));

        // Counts are carried over by name, not by position: video keeps the 1 of the first video
        // counter, while the second place, which held a 4 for video, becomes a new interstitial
        // counter at 0.
        sdk.UpdateAdsCollection([Rule("video", 1), Rule("interstitial", 1), Rule("other", 1)]);
        Assert.Equal((1, 0), (sdk.adsCollection[0].adsCount, sdk.adsCollection[1].adsCount));
    }

    [Fact]
    public void TheCounterFileIsOneStringRecordWrittenWholeAndAnUnreadableOneStartsAgain()
    {
        var counters = new BackendCollection([Rule("video", 3)]);
        counters.adsCollection[0].OnShowAds(1234.5);
        byte[] bytes = AdsDataStream.Encode(counters);
        using (var stream = new MemoryStream(bytes))
        {
            // The exactMatch argument is false so that a record type derived from the string
            // record also passes.
            Assert.IsType<System.Formats.Nrbf.PrimitiveTypeRecord<string>>(System.Formats.Nrbf.NrbfDecoder.Decode(stream), exactMatch: false);
        }

        Assert.Equal((1, 1234.5), (AdsDataStream.Decode(bytes).adsCollection[0].adsCount, AdsDataStream.Decode(bytes).adsCollection[0].adsTimeStamp));
        // A file cut short by five bytes and bare JSON without the record around it both have to
        // give InvalidDataException.
        Assert.Throws<InvalidDataException>(() => AdsDataStream.Decode(bytes[..^5]));
        Assert.Throws<InvalidDataException>(() => AdsDataStream.Decode("{\"adsCollection\":[]}"u8.ToArray()));

        using var host = new HeadlessHost(dataFolder: folder);
        // The bad bytes must be on disk before Build wakes the controller. It then logs an error
        // and leaves a decodable file with two fresh counters in their place.
        File.WriteAllBytes(Path.Combine(folder, AdsDataStream.FileName), [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 13, 14, 15, 16, 17, 18, 19, 20]);
        CustomAdsController controller = Build(host, out _);
        Assert.Contains(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.Equal(2, AdsDataStream.Decode(File.ReadAllBytes(controller.dataPath)).adsCollection.Length);
    }

    [Fact]
    public void TheReadyMadeControllerRecordsAVideoWhenItsRewardIsEarnedAndWaitsTenSecondsForTheNext()
    {
        using var host = new HeadlessHost(dataFolder: folder);
        CustomAdsController controller = Build(host, out ReadyProvider provider);
        DateTime now = new(2026, 3, 1, 8, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable, so assigning a new value to now moves the controller's
        // clock.
        controller.UtcNow = () => now;
        Assert.True(controller.IsRewardVideoAdsReady());

        controller.ShowVideoAds();
        // Showing alone does not make the count here; the test fires the reward by hand. With the
        // clock standing still no wait has passed, so the next video is refused, and 11 seconds
        // later it is offered.
        provider.earned!();
        Assert.Equal(1, controller.adsDataItemCollection.FindFirst(CustomAdsController.Video)!.adsCount);
        Assert.False(controller.IsRewardVideoAdsReady());
        now = now.AddSeconds(11);
        Assert.True(controller.IsRewardVideoAdsReady());

        bool completed = false;
        // The provider's ShowInterstitial takes no callback, so the completion has to come from
        // the controller itself, within the call.
        controller.ShowInterstitial(() => completed = true);
        Assert.True(completed);
        Assert.Equal(1, provider.interstitials);
    }

    /// <summary>
    /// The root stays inactive until both providers hang below it, so the controller wakes with its
    /// children in place. Ready comes second, which also shows that the stub ahead of it does not
    /// take the calls.
    /// </summary>
    private static CustomAdsController Build(HeadlessHost host, out ReadyProvider provider)
    {
        SceneObject root = host.World.Persistent.CreateObject("CustomAds");
        root.SetActive(false);
        CustomAdsController controller = root.AddComponent<CustomAdsController>();
        host.World.Persistent.CreateObject("Stub", root.Transform).AddComponent<StubAdsProvider>();
        provider = host.World.Persistent.CreateObject("Ready", root.Transform).AddComponent<ReadyProvider>();
        root.SetActive(true);
        host.StepFrame();
        return controller;
    }

    private static AdsSetting Rule(string name, int quota) => new() { adsName = name, adsQuota = quota, adsCooldown = 10 };

    private sealed class ReadyProvider : Component, Glimo.Backend.Ads.IAdsInterface
    {
        public Action? earned;
        public int interstitials;

        public bool IsVideoRewardAdsReady() => true;

        public void LoadRewardedVideo()
        {
        }

        /// <summary>
        /// Only the reward callback is kept. The close is dropped, so a recorded video depends on
        /// the reward alone.
        /// </summary>
        public void ShowVideoAds(Action? onUserEarnedReward, Action? onAdClosed) => earned = onUserEarnedReward;

        public bool IsInterstitialAdsReady() => true;

        public void LoadInterstitial()
        {
        }

        public void ShowInterstitial() => interstitials++;
    }
}
