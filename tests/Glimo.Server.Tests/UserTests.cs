/*
 * Checks user properties and invite counts end to end: a headless client talks over HTTP to a real
 * backend, and the assertions read the server's request counters and store. The client moves only
 * while the rig steps frames, so a wait for a request or callback goes through StepUntil or
 * StepFor.
 */
using System.Text;
using Glimo.Backend;
using Glimo.Server.Tests.Support;

namespace Glimo.Server.Tests;

public class UserTests
{
    [Fact]
    public async Task PropertiesSetBeforeTheLoginGoInOneRequestOnceLoggedIn()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        // Without automatic login the properties have to wait in the queue until Init is called
        // below.
        using var rig = new ClientRig(backend.Address, client => client.autoLogin = false);
        QorUser.SetUserProperties(new Property(PropertyPreset.lang, "de"), new Property(PropertyPreset.name, "Ann|Bo"));
        // The second lang must win over the queued "de".
        QorUser.SetUserProperties(new Parameter("level", "12"), new Parameter("lang", "fr"));
        rig.StepFor(0.2);
        Assert.Equal(0, backend.Server.Requests["/api/user/set"]);

        rig.Client.Init(Backend.Environment.Development);
        Assert.True(rig.StepUntil(() => backend.Server.Requests["/api/user/set"] == 1), rig.LogText);
        // Gives a surplus second request time to show up before the count is checked again.
        rig.StepFor(0.2);

        IReadOnlyDictionary<string, string> stored = await backend.Server.Store.ReadPropertiesAsync(rig.Client.UserId!, default);
        // Name is absent because "Ann|Bo" contains a bar; level and the later lang arrive merged.
        Assert.Equal(new Dictionary<string, string> { ["lang"] = "fr", ["level"] = "12" }, stored);
        Assert.Equal(1, backend.Server.Requests["/api/user/set"]);
        Assert.Empty(QorUser.queueParams);

        // Later calls go at once.
        QorUser.SetUserProperties(new Property(PropertyPreset.name, "Ann"), new Property(PropertyPreset.avatar, "a|b"), new Property(PropertyPreset.email, "x@y"));
        Assert.True(rig.StepUntil(() => backend.Server.Requests["/api/user/set"] == 2));
        rig.StepFor(0.1);
        stored = await backend.Server.Store.ReadPropertiesAsync(rig.Client.UserId!, default);
        Assert.Equal("Ann", stored["name"]);
        Assert.Equal("x@y", stored["email"]);
        // The bad avatar is dropped alone; name and email from the same call are stored.
        Assert.False(stored.ContainsKey("avatar"));
        Assert.True(rig.Logged("Invalid character in a|b"));
    }

    [Fact]
    public async Task InviteCountCountsTheUsersWhoNameThisOneAsTheirInviter()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);
        using var raw = new RawClient(backend.Address);
        foreach (string device in new[] { "friend-1", "friend-2" })
        {
            (string token, _) = await raw.LoginAsync(device);
            // The friend's own token sets the property, so the inviter's id is stored on the
            // friend's record.
            byte[] body = Encoding.UTF8.GetBytes($"{{\"invitedBy\":\"{rig.Client.UserId}\"}}");
            Assert.Equal(200, (await raw.SendAsync("POST", "/api/user/set", "application/json", body, token)).Status);
        }

        // Null means the callback has not run yet, which keeps a real answer of zero distinct from
        // no answer.
        int? count = null;
        QorUser.GetInviteCount(n => count = n);
        Assert.True(rig.StepUntil(() => count is not null));
        Assert.Equal(2, count);
    }
}
