/*
 * Checks how analytics events are queued, batched and delivered, by running a game client against
 * a test backend and reading back what its store holds. A test usually starts the backend with a
 * batch size, steps a ClientRig until it is logged in, logs events and then compares the stored
 * ones. The static QorAnalytics calls name no client: their events land in the queue of the rig
 * the test has just built. StepUntil and StepFor advance game frames while EventuallyAsync only
 * waits, so a delivery seen through the latter needed no frame loop.
 */
using Glimo.Backend;
using Glimo.Server.Faults;
using Glimo.Server.Store;
using Glimo.Server.Tests.Support;

namespace Glimo.Server.Tests;

public class AnalyticsTests
{
    [Fact]
    public async Task FullBatchesGoInOrderWithTheirParametersAndPauseSendsTheRest()
    {
        await using TestBackend backend = await TestBackend.StartAsync(logBatchSize: 4);
        using var rig = new ClientRig(backend.Address);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);

        // With a batch size of 4, ten events make two full batches, and the last two stay queued
        // until the pause sends them as a third request.
        for (int i = 0; i < 10; i++)
        {
            QorAnalytics.LogEvent("step", new Parameter("i", i), new Parameter("half", i / 2.0));
        }

        Assert.True(await EventuallyAsync(backend, 8), rig.LogText);
        // Gives an incomplete batch the chance to leave by mistake before the counts are checked.
        rig.StepFor(0.2);
        Assert.Equal(8, (await backend.Server.Store.ReadEventsAsync(null, default)).Count);
        Assert.Equal(2, rig.Client.requestQueue.Count);

        rig.World.SetPause(true);
        Assert.True(await EventuallyAsync(backend, 10));

        // Reads by user id, so this also shows that the events were stored under the logged-in
        // user.
        IReadOnlyList<StoredEvent> stored = await backend.Server.Store.ReadEventsAsync(rig.Client.UserId, default);
        Assert.Equal(3, backend.Server.Requests["/api/analytic/log/event/batch"]);
        for (int i = 0; i < 10; i++)
        {
            Assert.Equal("step", stored[i].Name);
            // The client puts utcTime in front of the caller's parameters, so those start at index
            // 1.
            Assert.Equal(["utcTime", "i", "half"], stored[i].Parameters.Select(p => p.Key));
            Assert.Equal(i.ToString(System.Globalization.CultureInfo.InvariantCulture), stored[i].Parameters[1].Value);
            Assert.Equal((i / 2.0).ToString(System.Globalization.CultureInfo.InvariantCulture), stored[i].Parameters[2].Value);
            // The time is sent as a tick count in UTC. Ten seconds either way leave room for the
            // run time of the test.
            long ticks = long.Parse(stored[i].Parameters[0].Value, System.Globalization.CultureInfo.InvariantCulture);
            Assert.InRange(ticks, DateTime.UtcNow.AddSeconds(-10).Ticks, DateTime.UtcNow.AddSeconds(10).Ticks);
        }
    }

    [Fact]
    public async Task WithoutTheBackgroundSenderFullBatchesGoAsFrameLoopRequestsAndPauseSendsNothing()
    {
        await using TestBackend backend = await TestBackend.StartAsync(logBatchSize: 3);
        using var rig = new ClientRig(backend.Address, client => client.useBackgroundThread = false);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);

        for (int i = 0; i < 7; i++)
        {
            QorAnalytics.LogEvent("e" + i);
        }

        // One batch in flight at a time: the second goes when the first has ended.
        Assert.Equal(4, rig.Client.requestQueueMainThread.Count);
        // In this mode requests only progress while frames are stepped, so the test must step here
        // and not merely wait.
        Assert.True(rig.StepUntil(() => backend.Server.Requests["/api/analytic/log/event/batch"] == 2));
        Assert.Equal("e6", Assert.Single(rig.Client.requestQueueMainThread).eventName);
        rig.World.SetPause(true);
        rig.StepFor(0.3);
        // e6 is absent although the game was paused: without the background sender, a pause does
        // not flush an incomplete batch.
        Assert.Equal(["e0", "e1", "e2", "e3", "e4", "e5"], (await backend.Server.Store.ReadEventsAsync(null, default)).Select(e => e.Name));
        Assert.Empty(rig.Client.requestQueue);
    }

    [Fact]
    public async Task EventsLoggedBeforeTheLoginWaitAndGoOnceLoggedIn()
    {
        await using TestBackend backend = await TestBackend.StartAsync(logBatchSize: 4);
        // Without the automatic login the client stays logged out until Init is called below.
        using var rig = new ClientRig(backend.Address, client => client.autoLogin = false);
        for (int i = 0; i < 12; i++)
        {
            QorAnalytics.TrackLevel((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), LevelTrackingStatus.start);
        }

        rig.StepFor(0.2);
        // Twelve events would fill three batches of 4, yet none may leave before the login.
        Assert.Equal(12, rig.Client.requestQueue.Count);

        rig.Client.Init(Backend.Environment.Development);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);
        Assert.True(await EventuallyAsync(backend, 12), rig.LogText);
        IReadOnlyList<StoredEvent> stored = await backend.Server.Store.ReadEventsAsync(null, default);
        // Index 1 holds the level name, as utcTime comes first. The names must run from 1 to 12,
        // so order holds across batches too.
        Assert.Equal(Enumerable.Range(1, 12).Select(n => n.ToString(System.Globalization.CultureInfo.InvariantCulture)), stored.Select(e => e.Parameters[1].Value));
    }

    [Fact]
    public async Task TheQueueIsBoundedDroppingTheOldestAndCountingThem()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address, client =>
        {
            // A client that is not logged in sends nothing, so only the bound can take events out
            // of the queue.
            client.autoLogin = false;
            client.maxQueuedEvents = 5;
        });
        for (int i = 0; i < 8; i++)
        {
            QorAnalytics.LogEvent("e" + i);
        }

        // Eight events with room for five: e0, e1 and e2 make way for the newer ones, which gives
        // the count of 3.
        Assert.Equal(["e3", "e4", "e5", "e6", "e7"], rig.Client.requestQueue.Select(e => e.eventName));
        Assert.Equal(3, rig.Client.DroppedEvents);
        Assert.True(rig.Logged("dropped the oldest, 1 dropped so far"));
    }

    [Fact]
    public async Task EventsLoggedOfflineAreDroppedAndBadNamesAreRefused()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address, client => client.autoLogin = false);
        // These three calls are refused outright, for a blank event name, a blank level name and a
        // play count of 0.
        QorAnalytics.LogEvent("   ");
        QorAnalytics.TrackLevel(" ", LevelTrackingStatus.win);
        QorAnalytics.TrackFirstWin("3", 0);
        // A bad parameter costs only itself: the event is still queued with its other parameter.
        QorAnalytics.LogEvent("kept", new Parameter(string.Empty, "x"), new Parameter("ok", "y"));
        rig.Client.InternetReachable = static () => false;
        // Logged while offline, the event is dropped and not kept for later, which leaves "kept"
        // alone in the queue.
        QorAnalytics.LogEvent("offline");

        EventItem kept = Assert.Single(rig.Client.requestQueue);
        Assert.Equal(["utcTime", "ok"], kept.parameters!.Select(p => p.name));
        // One message for each refused input above, in the order of the calls.
        foreach (string error in new[] { "eventName is null or empty!!", "levelName is null or empty!!", "First win playCount must be greater than 0", "Parameter name is null or empty!!" })
        {
            Assert.True(rig.World.Log.Contains(Engine.Logging.LogLevel.Error, error), error);
        }
    }

    /// <summary>
    /// The seven calls give nine events, because a win and a first win each add a Resource_used. On
    /// a test device the level events are held back, those two included, and only the advertising
    /// events go out.
    /// </summary>
    [Theory]
    [InlineData(false, "start,win,Resource_used,firstwin,Resource_used,lose,quit,ad_impression,ad_viewed")]
    [InlineData(true, "ad_impression,ad_viewed")]
    public async Task LevelAndAdvertisingEventsReachTheServerExceptLevelsOnTestDevices(bool testDevice, string expected)
    {
        // A batch size of 1 sends an event as soon as it is logged, so no event waits for others
        // to fill a batch.
        await using TestBackend backend = await TestBackend.StartAsync(logBatchSize: 1);
        using var rig = new ClientRig(backend.Address);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);
        rig.Api.IsTestDevice = () => testDevice;

        rig.Api.TrackLevelStart(5);
        rig.Api.TrackLevelWin(5, 3, 17);
        rig.Api.TrackFirstWin(5, 3, 17, 2);
        rig.Api.TrackLevelLose(6);
        rig.Api.TrackLevelQuit(6);
        // The last argument of ImpressionData is null here, and it reaches the server as an empty
        // value, "value=".
        rig.Api.QorImpressionSuccessEvent(new ImpressionData("net", "inst", "rewarded", null), "house", "USD");
        rig.Api.TrackAdViewed("continue");

        int count = expected.Split(',').Length;
        Assert.True(await EventuallyAsync(backend, count), rig.LogText);
        IReadOnlyList<StoredEvent> stored = await backend.Server.Store.ReadEventsAsync(null, default);
        Assert.Equal(expected, string.Join(",", stored.Select(e => e.Name)));
        StoredEvent impression = stored.Single(e => e.Name == "ad_impression");
        Assert.Equal("utcTime,ad_platform=house,ad_source=net,ad_unit_name=inst,ad_format=rewarded,currency=USD,value=", Describe(impression, skipFirstValue: true));
        Assert.Equal("utcTime,adsName=continue,userType=0", Describe(stored.Single(e => e.Name == "ad_viewed"), skipFirstValue: true));
        if (!testDevice)
        {
            Assert.Equal("utcTime,name=5,num=2", Describe(stored.Single(e => e.Name == "firstwin"), skipFirstValue: true));
            // First picks the Resource_used that came with the win. The one from the first win is
            // stored later.
            Assert.Equal("utcTime,Level=5,Star=3,Bubble_used=17", Describe(stored.First(e => e.Name == "Resource_used"), skipFirstValue: true));
        }
    }

    [Fact]
    public async Task TheGamesAnalyticsSinkKeepsItsEventsAndFeedsTheBackend()
    {
        await using TestBackend backend = await TestBackend.StartAsync(logBatchSize: 1);
        using var rig = new ClientRig(backend.Address);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);
        // The sink has two receivers, the log and the backend API, and the test checks both.
        var sink = new BackendAnalytics(new Services.Analytics.LoggedAnalytics(rig.World.Log), rig.Api);

        // This win shows up in the log only. The six stored events are accounted for by the other
        // calls, with TrackLevelWin giving both win and Resource_used.
        sink.LogGameWin(4, 2, 9);
        sink.TrackLevelWin(4, 2, 11);
        // The ad format comes before the unit name in this call, so "rewarded" must arrive as
        // ad_format and "video-1" as ad_unit_name.
        sink.LogAdImpression("house", "glimo", "rewarded", "video-1", 0.25);
        sink.TrackAdViewed("winx2");
        sink.TrackLevelLose(5);
        sink.TrackLevelQuit(5);

        Assert.True(await EventuallyAsync(backend, 6), rig.LogText);
        IReadOnlyList<StoredEvent> stored = await backend.Server.Store.ReadEventsAsync(null, default);
        Assert.Equal("win,Resource_used,ad_impression,ad_viewed,lose,quit", string.Join(",", stored.Select(e => e.Name)));
        Assert.Equal("utcTime,ad_platform=house,ad_source=glimo,ad_unit_name=video-1,ad_format=rewarded,currency=USD,value=0.25", Describe(stored[2], skipFirstValue: true));
        foreach (string line in new[] { "LogGameWin level=4", "TrackLevelWin level=4", "LogAdImpression ad_platform=house", "TrackAdViewed adsName=winx2", "TrackLevelLose level=5", "TrackLevelQuit level=5" })
        {
            Assert.True(rig.Logged("Analytics: " + line), line);
        }
    }

    [Fact]
    public async Task ARefusedTokenOnABatchLogsInAgainAtMostOncePerFiveSeconds()
    {
        await using TestBackend backend = await TestBackend.StartAsync(logBatchSize: 2);
        using var rig = new ClientRig(backend.Address);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);
        // Set after the login, so the rig starts with a token that was accepted. The fault then
        // stays until it is cleared.
        backend.Server.Faults.Set(FaultMode.Unauthorized);

        QorAnalytics.LogEvent("a");
        QorAnalytics.LogEvent("b");
        // The first login is the rig's own, and the second is the answer to the refused batch.
        Assert.True(rig.StepUntil(() => backend.Server.Requests["/api/auth/sdk/login"] == 2), rig.LogText);
        // The flag must be down again before the next batch, or the later check could not tell an
        // old request for a login from a new one.
        Assert.True(rig.StepUntil(() => !rig.Client.ShouldRelogin));

        QorAnalytics.LogEvent("c");
        QorAnalytics.LogEvent("d");
        Assert.True(rig.StepUntil(() => backend.Server.Requests["/api/analytic/log/event/batch"] == 2));
        // A second batch has been refused within five seconds of the last login. The extra half
        // second would let a third login show.
        rig.StepFor(0.5);
        Assert.Equal(2, backend.Server.Requests["/api/auth/sdk/login"]);
        Assert.False(rig.Client.ShouldRelogin);

        backend.Server.Faults.Clear();
        QorAnalytics.LogEvent("e");
        QorAnalytics.LogEvent("f");
        Assert.True(await EventuallyAsync(backend, 2));
        // Only e and f are stored, so the refused batches with a to d were not sent again.
        Assert.Equal("e,f", string.Join(",", (await backend.Server.Store.ReadEventsAsync(null, default)).Select(e => e.Name)));
    }

    /// <summary>
    /// A server error can come back at once, so its row asks for no frames. The slow row asks for
    /// 20, which shows that the game keeps stepping while the request hangs.
    /// </summary>
    [Theory]
    [InlineData(FaultMode.ServerError, "HTTP/1.1 500", 0)]
    [InlineData(FaultMode.Slow, "Request timeout", 20)]
    public async Task AFailedBatchIsLoggedAndLaterBatchesStillGo(FaultMode fault, string logged, int minFrames)
    {
        await using TestBackend backend = await TestBackend.StartAsync(logBatchSize: 1);
        // The short timeout makes the slow row fail after about 0.3 seconds.
        using var rig = new ClientRig(backend.Address, client => client.backgroundTimeout = TimeSpan.FromSeconds(0.3));
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);
        // The fault covers a single request, so the batch with "kept" meets a working server.
        backend.Server.Faults.Set(fault, requests: 1);

        int before = rig.Frames;
        QorAnalytics.LogEvent("lost");
        Assert.True(rig.StepUntil(() => rig.Logged(logged)), rig.LogText);
        Assert.True(rig.Frames - before >= minFrames, $"only {rig.Frames - before} frames while the batch failed");
        QorAnalytics.LogEvent("kept");
        Assert.True(await EventuallyAsync(backend, 1));
        // The first stored event is "kept", so the failed batch was not sent again ahead of it.
        Assert.Equal("kept", (await backend.Server.Store.ReadEventsAsync(null, default))[0].Name);
    }

    /// <summary>
    /// Writes parameters as "key=value" in stored order. With skipFirstValue the first one gives
    /// its key alone, because utcTime differs from run to run: "utcTime,name=5,num=2".
    /// </summary>
    private static string Describe(StoredEvent stored, bool skipFirstValue) =>
        string.Join(",", stored.Parameters.Select((p, i) => i == 0 && skipFirstValue ? p.Key : p.Key + "=" + p.Value));

    /// <summary>Waits, without stepping the game, for the server to hold at least this many events.</summary>
    private static async Task<bool> EventuallyAsync(TestBackend backend, int count)
    {
        // 200 tries with 25 ms between them give up after about five seconds. A true result
        // doesn't rule out extra events, so callers that need an exact number check the store
        // themselves.
        for (int i = 0; i < 200; i++)
        {
            if ((await backend.Server.Store.ReadEventsAsync(null, default)).Count >= count)
            {
                return true;
            }

            await Task.Delay(25);
        }

        return false;
    }
}
