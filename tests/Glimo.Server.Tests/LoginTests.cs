/*
 * Checks the client's login from start to finish: what it takes from the answer, which values it
 * refuses, how often it tries again and when it sends nothing. Some tests run the whole exchange
 * against a TestBackend, with faults set on the server. Others pass a LoginResponse straight to
 * ProcessLoginInfo, so that values the server would not normally give can be tried. The batch size
 * is static and outlives a client, so tests that depend on it set it themselves or have the answer
 * set it.
 */
using Glimo.Backend;
using Glimo.Server.Faults;
using Glimo.Server.Tests.Support;

namespace Glimo.Server.Tests;

public class LoginTests
{
    [Theory]
    [InlineData(RequestContentType.MessagePack, "/api/auth/sdk/login")]
    [InlineData(RequestContentType.Json, "/api/auth/login")]
    public async Task LogsInAndTakesTokenTimeUserAndBatchSize(RequestContentType mode, string path)
    {
        await using TestBackend backend = await TestBackend.StartAsync(logBatchSize: 4);
        // Automatic login is off so that the success handler and the content type are in place
        // before Init starts the login.
        using var rig = new ClientRig(backend.Address, client => client.autoLogin = false);
        int raised = 0;
        rig.Client.OnLoginSuccess += (_, _) => raised++;
        rig.Client.SetRequestContentType(mode);
        rig.Client.Init(Backend.Environment.Development);

        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);

        // The content type chooses the path: MessagePack logs in at the sdk path and JSON at the
        // plain one.
        Assert.Equal(1, backend.Server.Requests[path]);
        Assert.Equal(1, raised);
        Assert.Equal(4, Constants.LogBatchSize);
        Assert.Matches("^[0-9a-f]{32}$", rig.Client.UserId);
        // The server must hold exactly one user, stored under the device id that the client
        // reports for itself.
        Assert.Equal(DeviceIdentity.DeviceId, Assert.Single(await EventsAndUsers.UsersAsync(backend)).DeviceId);
        // The client's clock is compared in ticks and may differ from the local one by less than 3
        // seconds in either direction.
        long skew = Math.Abs(rig.Client.GetUTCTimeInTicks() - DateTime.UtcNow.Ticks);
        Assert.True(skew < TimeSpan.FromSeconds(3).Ticks, $"server time off by {skew} ticks");
        Assert.True(rig.Logged("Qor Environment: Development"));
    }

    [Fact]
    public async Task SpacesInTheTokenAreRemovedBeforeUse()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address, client => client.autoLogin = false);
        rig.Client.loginInfo = new LoginInfo("glimo-test", "dev", "1", 1, "pk");
        // Spaces inside the token go as well as those at its ends: " ab c " becomes "abc".
        rig.Client.ProcessLoginInfo(new LoginResponse { accessToken = " ab c ", utcTime = 10, userId = "u", logBatchSize = 3 });

        Assert.Equal("abc", rig.Client.Token);
        Assert.Equal(3, Constants.LogBatchSize);
        Assert.Equal("u", rig.Client.UserId);
    }

    [Theory]
    [InlineData("tok\nen", 0L)]
    [InlineData("t\u00e9", 0L)]
    [InlineData("fine", long.MaxValue)]
    [InlineData("fine", -5L)]
    public async Task AnUnsendableTokenIsRetriedAndAnImpossibleTimeFallsBackToTheLocalClock(string token, long utcTime)
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address, client => client.autoLogin = false);
        // A line break or a non-ASCII letter in the token leaves the client logged out. With a
        // good token, a time that is negative or beyond the range of DateTime does not stop the
        // login.
        rig.Client.ProcessLoginInfo(new LoginResponse { accessToken = token, utcTime = utcTime, userId = "u" });

        bool usable = token == "fine";
        Assert.Equal(usable, rig.Client.IsLoggedIn);
        if (usable)
        {
            DateTime now = default;
            QorTime.GetUTCTime(t => now = t, null);
            // Both impossible times must give a value within a minute of the local clock, not an
            // exception or a date far off.
            Assert.InRange(now, DateTime.UtcNow.AddMinutes(-1), DateTime.UtcNow.AddMinutes(1));
        }
    }

    [Theory]
    [InlineData(0, 4)] // keeps the batch size it had
    [InlineData(-3, 4)]
    public async Task ABatchSizeBelowOneIsNotTaken(int given, int kept)
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address, client => client.autoLogin = false);
        // The static value is set first, so that the check shows the old size of 4 surviving an
        // answer of 0 or -3.
        Constants.LogBatchSize = kept;
        rig.Client.ProcessLoginInfo(new LoginResponse { accessToken = "t", logBatchSize = given });
        Assert.Equal(kept, Constants.LogBatchSize);
    }

    [Theory]
    [InlineData(3, FaultMode.Garbage, 3)]
    [InlineData(3, FaultMode.Truncated, 3)]
    [InlineData(2, FaultMode.ServerError, 1)] // a failed request ends the cycle: no retry of its own
    [InlineData(0, FaultMode.Garbage, -1)] // unlimited: still trying
    public async Task LoginAttemptsPerCycleAreLimited(int loginRetry, FaultMode fault, int expectedRequests)
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        backend.Server.Faults.Set(fault);
        // loginRetry counts all attempts of a cycle, the first included: 3 allows three requests,
        // not one and three more. Zero means no limit.
        using var rig = new ClientRig(backend.Address, client => client.loginRetry = loginRetry);

        rig.StepFor(1.0);

        int sent = backend.Server.Requests["/api/auth/sdk/login"];
        // An expected count of -1 marks the unlimited case, where the exact number depends on
        // timing and only more than 5 attempts in the second are required.
        if (expectedRequests < 0)
        {
            Assert.True(sent > 5, $"{sent} attempts");
        }
        else
        {
            Assert.Equal(expectedRequests, sent);
        }

        Assert.False(rig.Client.IsLoggedIn);
        // A server error ends in the request's error path, while a damaged body gets as far as the
        // deserializer, so the two leave different log lines.
        Assert.True(rig.Logged(fault == FaultMode.ServerError ? "Fail to login" : "Failed to QorSerializer Deserialize Glimo.Backend.LoginResponse"));
    }

    [Fact]
    public async Task AFaultyAnswerIsFollowedByALoginThatWorksOnceTheServerRecovers()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        backend.Server.Faults.Set(FaultMode.Garbage, requests: 2);
        using var rig = new ClientRig(backend.Address);

        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);
        // Two damaged answers and one good one make three requests, and retryCount counts the
        // successful attempt too.
        Assert.Equal(3, backend.Server.Requests["/api/auth/sdk/login"]);
        Assert.Equal(3, rig.Client.retryCount);
    }

    [Theory]
    [InlineData("", "dev", "1")]
    [InlineData("app", "", "1")]
    [InlineData("app", "dev", "")]
    public async Task AnIncompleteLoginRecordIsNeverSent(string appId, string deviceId, string version)
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address, client => client.autoLogin = false);
        rig.Client.autoLogin = false;
        // One of the three text fields is empty in each case, and the record has to be held back
        // before any request is made.
        rig.Client.Init(new LoginInfo(appId, deviceId, version, 1, "pk"));
        rig.StepFor(0.3);

        Assert.Equal(0, backend.Server.Requests["/api/auth/sdk/login"]);
        Assert.False(rig.Client.IsLoggedIn);
    }

    [Fact]
    public async Task ManualStartIsRefusedWhileTheClientLogsInByItself()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);

        // The call is refused with an error in the log and must leave the running login as it was;
        // the environment given here is not taken up.
        rig.Client.Init(Backend.Environment.Production);

        Assert.True(rig.World.Log.Contains(Engine.Logging.LogLevel.Error, "autoLogin=true so can't call Init method"));
        Assert.True(rig.Client.IsLoggedIn);
    }
}
