/*
 * Checks how the backend client comes into being in a world: a decoy stands in until a real client
 * is built, and later real clients give way to the first. The tests drive a HeadlessHost by hand,
 * and swaps between clients are checked after a stepped frame. Other tests cover what happens with
 * no backend address, which addresses count as configured, and how settings are chosen for one
 * run.
 */
using Glimo.Backend;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Engine.Logging;
using Glimo.Server.Tests.Support;

namespace Glimo.Server.Tests;

public class DecoyTests
{
    [Fact]
    public async Task ADecoyAnswersWhenNoneWasSetUpAndGivesWayToTheFirstRealClient()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var host = new HeadlessHost();
        World world = host.World;

        // Nothing was built in this world yet, so the lookup itself has to produce a client. It
        // logs an error as it does so, and a second lookup must return the same decoy, not another
        // one.
        QorCore decoy = QorCore.InstanceIn(world);
        Assert.True(decoy.isDecoy);
        Assert.Equal(QorCore.DecoyName, decoy.Name);
        Assert.True(world.Log.Contains(LogLevel.Error, "Qor is NOT set up!!!"));
        Assert.Same(decoy, QorCore.InstanceIn(world));

        var settings = new BackendSettings { Environment = Backend.Environment.Development, Development = backend.Address, AppId = "glimo-test" };
        BackendPrefab.Build(world, settings);
        QorCore real = world.Persistent.Find(BackendPrefab.ObjectName)!.GetComponent<QorCore>()!;
        // The decoy is checked only after this step, and the real client must by then answer both
        // the lookup by world and the static one.
        host.StepFrame();
        Assert.True(decoy.IsDestroyed);
        Assert.Same(real, QorCore.InstanceIn(world));
        Assert.Same(real, QorClientBase.GetInstance());

        // A second real client removes itself.
        SceneObject second = world.Persistent.CreateObject("Second");
        second.AddComponent<QorCore>();
        host.StepFrame();
        Assert.True(second.IsDestroyed);
        Assert.Same(real, QorClientBase.GetInstance());
        // Frames can be stepped faster than the network answers, so a wait that ends without a
        // login falls through to WaitWall, which spends real time. The count of 1 on the next line
        // shows that neither the decoy nor the second client sent a login.
        Assert.True(host.StepUntil(() => real.IsLoggedIn && backend.Server.Requests["/api/auth/sdk/login"] == 1, 60 * 30) || WaitWall(real));
        Assert.Equal(1, backend.Server.Requests["/api/auth/sdk/login"]);
    }

    [Fact]
    public void WithNoBackendConfiguredOnlyTheQuietTrackingCallsExist()
    {
        using var host = new HeadlessHost();
        APIController api = BackendPrefab.Build(host.World, new BackendSettings());
        host.StepFrame();

        Assert.Null(QorClientBase.GetInstance());
        api.TrackLevelStart(1);
        api.TrackLevelWin(1, 3, 10);
        QorUser.SetUserProperties(new Parameter("lang", "de"));
        QorUser.GetInviteCount(_ => Assert.Fail("no client, no answer"));
        host.StepFrames(5);
        // The tracking calls and the invite count request must leave no log line at all, so a game
        // without a backend stays quiet.
        Assert.Empty(host.World.Log.Lines);
    }

    [Theory]
    [InlineData("", false)]
    [InlineData("ftp://host", false)]
    [InlineData("http://host/base?x=1", false)]
    [InlineData("relative/path", false)]
    [InlineData("http://127.0.0.1:5080", true)]
    [InlineData("https://backend.example/api-root", true)]
    public void OnlyHttpAddressesWithoutQueryCountAsConfigured(string address, bool configured) =>
        Assert.Equal(configured, new BackendSettings { Environment = Backend.Environment.Development, Development = address }.IsConfigured);

    [Fact]
    public void AnAddressGivenForTheRunChoosesADevelopmentBackendWithItsLog()
    {
        using var host = new HeadlessHost();
        host.World.Settings.SetString(BackendSettings.ProductionCoreKey, "https://stored.example");
        Assert.Equal(Backend.Environment.Production, BackendSettings.FromStore(host.World.Settings).Environment);

        // The stored production address loses to the address given for the run, which is trimmed
        // of its outer spaces and also switches the runtime log on.
        BackendSettings run = BackendSettings.FromStore(host.World.Settings, " http://127.0.0.1:5080 ");
        Assert.Equal(Backend.Environment.Development, run.Environment);
        Assert.Equal("http://127.0.0.1:5080", run.Development);
        Assert.True(run.IsConfigured && run.LogRuntime);
    }

    /// <summary>
    /// Steps the world up to 500 times with a 5 ms sleep after each, so it gives a login at least
    /// 2.5 seconds of real time before reporting failure.
    /// </summary>
    private static bool WaitWall(QorCore client)
    {
        for (int i = 0; i < 500 && !client.IsLoggedIn; i++)
        {
            client.World.Step(1f / 60f);
            Thread.Sleep(5);
        }

        return client.IsLoggedIn;
    }
}
