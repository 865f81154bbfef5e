/*
 * Checks what the client and server write to their logs during a normal session and after a
 * refused token. The first test makes the client go through two logins, so that two different
 * tokens exist, and then searches the collected log text for both. The second turns the client log
 * off and checks what remains.
 */
using Glimo.Backend;
using Glimo.Server.Faults;
using Glimo.Server.Tests.Support;

namespace Glimo.Server.Tests;

public class LogSafetyTests
{
    [Fact]
    public async Task TheTokenAppearsInNoLogLineOfEitherSideAndOnlyJsonBodiesAreLogged()
    {
        // With a batch size of 1 a single LogEvent already fills a batch, so event traffic is part
        // of the logs that are searched.
        await using TestBackend backend = await TestBackend.StartAsync(logBatchSize: 1);
        using var rig = new ClientRig(backend.Address);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);
        string firstToken = rig.Client.Token;

        QorUser.SetUserProperties(new Parameter("lang", "de"));
        QorAnalytics.LogEvent("secret-free");
        Assert.True(rig.StepUntil(() => rig.Logged("/api/user/set: 200")), rig.LogText);
        // One refused request makes the client log in again, and the changed token marks the end
        // of that second login.
        backend.Server.Faults.Set(FaultMode.Unauthorized, requests: 1);
        QorUser.GetInviteCount(_ => { });
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn && rig.Client.Token != firstToken), rig.LogText);
        QorAnalytics.LogEvent("after");
        rig.StepFor(0.3);

        string clientLog = rig.LogText;
        string serverLog = string.Join("\n", backend.Log.Lines);
        foreach (string token in new[] { firstToken, rig.Client.Token })
        {
            Assert.DoesNotContain(token, clientLog, StringComparison.Ordinal);
            Assert.DoesNotContain(token, serverLog, StringComparison.Ordinal);
            // The last 16 characters are searched for as well, so a shortened or partly masked
            // token in the client log is also found.
            Assert.DoesNotContain(token[^16..], clientLog, StringComparison.Ordinal);
        }

        Assert.DoesNotContain("Bearer", clientLog, StringComparison.Ordinal);
        // The body {"lang":"de"} is 13 bytes long, and being JSON it is printed after the status
        // line.
        Assert.Contains("/api/user/set: 200 send 13 bytes \n{\"lang\":\"de\"}", clientLog, StringComparison.Ordinal);
        string login = rig.World.Log.Lines.First(l => l.Text.StartsWith(backend.Address + "/api/auth/sdk/login: 200", StringComparison.Ordinal)).Text;
        // The login is sent as MessagePack, so its line ends after the byte count and shows no
        // body.
        Assert.Matches(@"^http://127\.0\.0\.1:\d+/api/auth/sdk/login: 200 send \d+ bytes \n$", login);
        Assert.Contains("Login succeeded as user " + rig.Client.UserId, clientLog, StringComparison.Ordinal);
        Assert.Contains("Login of user " + rig.Client.UserId, serverLog, StringComparison.Ordinal);
    }

    [Fact]
    public async Task NothingIsPrintedWhenTheClientLogIsOff()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var rig = new ClientRig(backend.Address, client => client.logRuntime = false);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn));
        QorAnalytics.LogEvent(" ");

        // The environment line is still printed with the log off, and the blank event name must
        // add nothing to it.
        Assert.Equal("Qor Environment: Development", rig.LogText.Trim());
    }
}
