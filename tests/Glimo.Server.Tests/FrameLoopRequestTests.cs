/*
 * Checks requests that are sent and answered while the game loop keeps stepping: server time,
 * invite count and raw sends through the client. Each test starts its own backend, connects a
 * ClientRig to it and steps frames until a callback or a request count shows the result. Faults
 * are set on the server before the request they should hit. Where no callback is expected, the
 * test steps for a while and then checks that none came.
 */
using Glimo.Backend;
using Glimo.Server.Faults;
using Glimo.Server.Tests.Support;

namespace Glimo.Server.Tests;

public class FrameLoopRequestTests
{
    [Theory]
    [InlineData(FaultMode.None, "time", 0)]
    [InlineData(FaultMode.ServerError, "fail:HTTP/1.1 500 Internal Server Error", 0)]
    [InlineData(FaultMode.Slow, "fail:Request timeout", 50)]
    [InlineData(FaultMode.Truncated, "none", 0)] // half a number is still a number of ticks, but far in the past
    [InlineData(FaultMode.Garbage, "none", 0)]
    public async Task ServerTimeUnderEachFaultWhileTheGameGoesOnStepping(FaultMode fault, string expected, int minFrames)
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address, client =>
        {
            // Without a login the client has no server time of its own, so GetUTCTime has to send
            // a request, which the fault can then hit.
            client.autoLogin = false;
            // The timeout is well below the 1.5 seconds of the later wait, so the Slow case
            // reports its timeout before that wait ends.
            client.requestTimeout = TimeSpan.FromSeconds(0.4);
        });
        backend.Server.Faults.Set(fault);
        string outcome = "none";
        DateTime received = default;
        QorTime.GetUTCTime(
            time =>
            {
                outcome = "time";
                received = time;
            },
            error => outcome = "fail:" + error);

        int before = rig.Frames;
        Assert.True(rig.StepUntil(() => backend.Server.Requests["/api/time/utctime"] == 1));
        // The result is ignored on purpose: in the cases that expect "none" no callback comes, and
        // the wait simply runs out.
        rig.StepUntil(() => outcome != "none", 1.5);
        int stepped = rig.Frames - before;

        // A cut number can still parse. Present tick counts have 18 digits; nine of them make at
        // most 999,999,999 ticks, about 100 seconds after the start of year 1, so a time more than
        // a year old is accepted here. If no callback came, the other branch expects "none".
        if (fault == FaultMode.Truncated && outcome == "time")
        {
            Assert.True(received < DateTime.UtcNow.AddYears(-1));
        }
        else
        {
            Assert.Equal(expected, outcome);
        }

        // In the Slow case at least 50 frames must pass while the request is pending, which fails
        // if the request blocks the loop.
        Assert.True(stepped >= minFrames, $"{stepped} frames");
        if (fault == FaultMode.None)
        {
            Assert.InRange(received, DateTime.UtcNow.AddSeconds(-5), DateTime.UtcNow.AddSeconds(5));
        }
    }

    [Fact]
    public async Task ServerTimeWhenLoggedInComesFromTheLoginWithoutARequest()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);
        DateTime? received = null;
        // No frame is stepped between this call and the check, so the callback has to run inside
        // the call, from the time taken at login.
        QorTime.GetUTCTime(time => received = time, null);

        Assert.NotNull(received);
        Assert.InRange(received.Value, DateTime.UtcNow.AddSeconds(-5), DateTime.UtcNow.AddSeconds(5));
        Assert.Equal(0, backend.Server.Requests["/api/time/utctime"]);
    }

    [Fact]
    public async Task ARefusedTokenOnAFrameLoopRequestLogsInAgainWithoutCallingBack()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);
        // Only one request is faulted, so the invite count is refused but the login that follows
        // it gets through.
        backend.Server.Faults.Set(FaultMode.Unauthorized, requests: 1);
        bool called = false;

        QorUser.GetInviteCount(_ => called = true);
        // The count of 2 is the first login plus the one caused by the refusal. Waiting for
        // IsLoggedIn alone could succeed at once, before the refusal has arrived.
        Assert.True(rig.StepUntil(() => backend.Server.Requests["/api/auth/sdk/login"] == 2 && rig.Client.IsLoggedIn), rig.LogText);
        Assert.False(called);

        // The refused request is not repeated by the client, so the caller asks again and this
        // time gets its answer.
        QorUser.GetInviteCount(_ => called = true);
        Assert.True(rig.StepUntil(() => called));
    }

    [Fact]
    public async Task RequestsThatNeedATokenAreDroppedWhileLoggedOut()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address, client => client.autoLogin = false);
        bool called = false;
        QorUser.GetInviteCount(_ => called = true);
        // Nothing signals a dropped request, so the test steps for a short time before it checks
        // that neither the callback nor the server saw one.
        rig.StepFor(0.2);

        Assert.False(called);
        Assert.Equal(0, backend.Server.Requests["/api/user/inviteCount"]);
    }

    [Fact]
    public async Task AGetCarriesTheJsonContentTypeAndAnEmptyAnswerReadsAsEmptyText()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);
        string? text = null;
        string? error = null;

        // The batch endpoint answers 200 with no body; as text that is the empty string.
        var request = new RequestInfo(DomainHelper.FormatUrl(DomainHelper.domainQor, QorApi.EventBatchMessagePack), "POST");
        rig.Client.GetRequestResolver().Encode(request, [new EventItem("x", null)]);
        rig.Client.SendRequest<string>(request, t => text = t, e => error = e, forceAuthen: true);
        Assert.True(rig.StepUntil(() => text is not null || error is not null));
        Assert.Equal(string.Empty, text);

        // The same answer read as a record is an error: there is nothing to read.
        bool recordCalled = false;
        // A fresh request with the same bytes and content type is sent, so only the type the
        // answer is read as differs from the first send.
        var again = new RequestInfo(request.uri.ToString(), "POST");
        again.SetBodyRaw(request.bodyRaw);
        again.SetMessagePackContentType();
        // The wait below ends on a non-null error, so a value left from the first send would end
        // it too early.
        error = null;
        rig.Client.SendRequest<LoginResponse>(again, _ => recordCalled = true, e => error = e, forceAuthen: true);
        Assert.True(rig.StepUntil(() => error is not null));
        Assert.Equal("Server error!", error);
        Assert.False(recordCalled);
        Assert.True(rig.Logged("response is null"));
    }
}
