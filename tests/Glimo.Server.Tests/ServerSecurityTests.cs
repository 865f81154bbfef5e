/*
 * Checks the server from the outside with hand-made HTTP requests, so that bodies and tokens the
 * game client would not produce can be sent. One table drives the refusals, with Body turning its
 * short names into real bytes. Other tests cover fault headers, ownership of stored data, SQL text
 * in values and the lifetime of tokens. Results are read back directly from the store, not only
 * judged by the status code. A ManualClock is moved forward where a token has to expire.
 */
using System.Security.Cryptography;
using System.Text;
using Glimo.Backend;
using Glimo.Backend.Wire;
using Glimo.Server.Store;
using Glimo.Server.Tests.Support;
using Glimo.Server.Tokens;

namespace Glimo.Server.Tests;

public class ServerSecurityTests
{
    /// <summary>
    /// A row can name a body in place of spelling it out: "big", "many-events", "long-value" and
    /// "many-properties" are built by Body just over the matching limit. The token kind is turned
    /// into a real token in the test.
    /// </summary>
    public static TheoryData<string, string, string?, string, int> BadRequests => new()
    {
        // path, content type, body (hex for MessagePack, text for JSON), token kind, status
        { "/api/auth/sdk/login", "text/plain", "hello", "none", 400 },
        { "/api/auth/sdk/login", RequestInfo.MessagePackContentType, "95-A3-61-70-70-A3-64-65-76-A1-31-A1-31-A0", "none", 400 }, // os is a string
        { "/api/auth/sdk/login", RequestInfo.MessagePackContentType, "95-A5-61-20-61-70-70-A3-64-65-76-A1-31-01-A0", "none", 400 }, // app id with a space
        { "/api/auth/sdk/login", RequestInfo.MessagePackContentType, "95-A3-61-70-70-A3-64-65-76-A1-31-01", "none", 400 }, // cut short
        { "/api/auth/login", "application/json", "{\"appId\":\"app\",\"deviceId\":7,\"version\":\"1\",\"os\":1}", "none", 400 },
        { "/api/auth/sdk/login", RequestInfo.MessagePackContentType, "big", "none", 413 },
        { "/api/analytic/log/event/batch", RequestInfo.MessagePackContentType, "91-92-A1-65-C0", "none", 401 },
        { "/api/analytic/log/event/batch", RequestInfo.MessagePackContentType, "91-92-A1-65-C0", "tampered", 401 },
        { "/api/analytic/log/event/batch", RequestInfo.MessagePackContentType, "91-92-A1-65-C0", "foreign", 401 },
        { "/api/analytic/log/event/batch", RequestInfo.MessagePackContentType, "90", "valid", 400 }, // empty batch
        { "/api/analytic/log/event/batch", RequestInfo.MessagePackContentType, "91-92-A1-65-91-92-01-A1-76", "valid", 400 }, // parameter name is a number
        { "/api/analytic/log/event/batch", RequestInfo.MessagePackContentType, "many-events", "valid", 400 },
        { "/api/analytic/log/event/batch", RequestInfo.MessagePackContentType, "long-value", "valid", 400 },
        { "/api/analytic/log/eventbatch", "application/json", "[{\"eventName\":\"e\",\"parameters\":[{\"name\":\"n\",\"value\":5}]}]", "valid", 400 },
        { "/api/user/set", "application/json", "{\"lang\":5}", "valid", 400 },
        { "/api/user/set", "application/json", "[\"lang\"]", "valid", 400 },
        { "/api/user/set", "application/json", "many-properties", "valid", 400 },
        { "/api/user/set", "application/json", "{\"lang\":\"de\"}", "none", 401 },
        { "/api/user/inviteCount", null!, null, "expired", 401 },
        { "/api/mail/count/all", null!, null, "valid", 404 },
        { "/api/sdk/ranking/finishes?rankingType=2", null!, null, "valid", 404 },
    };

    [Theory]
    [MemberData(nameof(BadRequests))]
    public async Task BadBodiesWrongTokensAndUnknownPathsAreRefused(string path, string? contentType, string? body, string tokenKind, int status)
    {
        var clock = new ManualClock();
        await using TestBackend backend = await TestBackend.StartAsync(clock: clock);
        using var raw = new RawClient(backend.Address);
        (string token, _) = await raw.LoginAsync("device-a");
        // The tampered token differs from the good one in its last character at least: one ending
        // in 'A' gets "BB" and others get "AA". The foreign token is well formed but issued under
        // another random key. "none" falls through to null, which sends no token.
        string? sent = tokenKind switch
        {
            "valid" or "expired" => token,
            "tampered" => token[..^2] + (token[^1] == 'A' ? "BB" : "AA"),
            "foreign" => new TokenService(RandomNumberGenerator.GetBytes(32), TimeProvider.System, TimeSpan.FromHours(1)).Issue("someone"),
            _ => null,
        };
        if (tokenKind == "expired")
        {
            // The clock moves only after the login, so the token was good when issued and is 13
            // hours old when sent.
            clock.Now += TimeSpan.FromHours(13);
        }

        (int answered, _) = await raw.SendAsync(path.Contains("inviteCount", StringComparison.Ordinal) || path.Contains("mail", StringComparison.Ordinal) || path.Contains("ranking", StringComparison.Ordinal) ? "GET" : "POST", path, contentType, Body(body, contentType), sent);

        Assert.Equal(status, answered);
        // Whatever the reason for the refusal, no event may have been stored, so a batch is not
        // kept in part.
        Assert.Empty(await backend.Server.Store.ReadEventsAsync(null, default));
    }

    [Theory]
    [InlineData("ServerError", 500)]
    [InlineData("garbage", 200)]
    [InlineData("none", 200)]
    [InlineData("no-such-fault", 200)]
    public async Task AnAllowedFaultHeaderAsksForAFaultForOneRequest(string fault, int status)
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var raw = new RawClient(backend.Address);
        using var request = new HttpRequestMessage(HttpMethod.Get, new Uri(backend.Address + "/api/time/utctime"));
        // The fault is asked for by a header on this request alone, not through the server's own
        // switch.
        request.Headers.Add(Faults.FaultSwitch.HeaderName, fault);
        using var http = new HttpClient();
        using HttpResponseMessage answer = await http.SendAsync(request);
        Assert.Equal(status, (int)answer.StatusCode);
        bool isNumber = long.TryParse(await answer.Content.ReadAsStringAsync(), out _);
        // Only a 200 without the garbage fault carries a number. "garbage" also answers 200 but
        // with an unreadable body, and the unknown name "no-such-fault" is ignored.
        Assert.Equal(status == 200 && !fault.Equals("garbage", StringComparison.OrdinalIgnoreCase), isNumber);
        // A second request without the header must give a proper time again, which shows that the
        // fault did not stay switched on.
        Assert.True(long.TryParse((await raw.SendAsync("GET", "/api/time/utctime", null, null, null)).Body, out _));
    }

    [Fact]
    public async Task StoredDataBelongsToTheTokensUserWhateverTheBodySays()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var raw = new RawClient(backend.Address);
        (string tokenA, string userA) = await raw.LoginAsync("device-a");
        (_, string userB) = await raw.LoginAsync("device-b");
        (_, string userAAgain) = await raw.LoginAsync("device-a");
        // The same device logging in again gets the same user, so its stored data stays with it.
        Assert.Equal(userA, userAAgain);

        // The body names user B while the token belongs to user A. The userId entry is kept as a
        // plain property of A, which is why A ends up with two properties and B with none.
        byte[] properties = Encoding.UTF8.GetBytes($"{{\"userId\":\"{userB}\", \"lang\":\"de\"}}");
        Assert.Equal(200, (await raw.SendAsync("POST", "/api/user/set", "application/json", properties, tokenA)).Status);
        byte[] batch = QorSerializer.Serialize(new List<EventItem> { new("win", [new Parameter("userId", userB)]) });
        Assert.Equal(200, (await raw.SendAsync("POST", "/api/analytic/log/event/batch", RequestInfo.MessagePackContentType, batch, tokenA)).Status);

        Assert.Equal(2, (await backend.Server.Store.ReadPropertiesAsync(userA, default)).Count);
        Assert.Empty(await backend.Server.Store.ReadPropertiesAsync(userB, default));
        StoredEvent stored = Assert.Single(await backend.Server.Store.ReadEventsAsync(null, default));
        Assert.Equal(userA, stored.UserId);
    }

    [Fact]
    public async Task SqlTextInValuesIsStoredAsText()
    {
        await using TestBackend backend = await TestBackend.StartAsync();
        using var raw = new RawClient(backend.Address);
        (string token, string user) = await raw.LoginAsync("x'); DROP TABLE users; --");
        // The same text serves as event name, parameter name and value, and the device id above
        // holds a similar one, so each of these columns is tried.
        const string hostile = "'); DELETE FROM events; --";
        byte[] batch = QorSerializer.Serialize(new List<EventItem> { new(hostile, [new Parameter(hostile, hostile)]) });
        Assert.Equal(200, (await raw.SendAsync("POST", "/api/analytic/log/event/batch", RequestInfo.MessagePackContentType, batch, token)).Status);

        StoredEvent stored = Assert.Single(await backend.Server.Store.ReadEventsAsync(user, default));
        Assert.Equal(hostile, stored.Name);
        Assert.Equal(new KeyValuePair<string, string>(hostile, hostile), stored.Parameters[0]);
        // Reading back the one user also shows that the users table still exists after the login
        // with the hostile device id.
        Assert.Single(await EventsAndUsers.UsersAsync(backend));
    }

    [Fact]
    public void TokensCarryTheirUserUntilTheyExpireAndOnlyUnderTheirKey()
    {
        // The service takes its time from this clock, so an hour can pass without waiting.
        var clock = new ManualClock();
        byte[] key = RandomNumberGenerator.GetBytes(32);
        var tokens = new TokenService(key, clock, TimeSpan.FromHours(1));
        string token = tokens.Issue("user-1");

        Assert.Equal("user-1", tokens.Validate(token));
        // The client removes spaces from the token it receives, so a token containing one would no
        // longer match when sent back.
        Assert.DoesNotContain(' ', token);
        Assert.Null(new TokenService(RandomNumberGenerator.GetBytes(32), clock, TimeSpan.FromHours(1)).Validate(token));
        // These range from an empty text and missing sections to a wrong prefix, one extra
        // character and a 5000-character text. Validate has to answer null for each of them and
        // not throw.
        foreach (string broken in new[] { string.Empty, "g1.", "g1.abc", "g1.abc.def", token + "x", token.Replace("g1.", "g2.", StringComparison.Ordinal), new string('a', 5000) })
        {
            Assert.Null(tokens.Validate(broken));
        }

        clock.Now += TimeSpan.FromMinutes(59);
        Assert.Equal("user-1", tokens.Validate(token));
        // The lifetime excludes its end: at 59 minutes the token still works, at exactly 60 it is
        // refused.
        clock.Now += TimeSpan.FromMinutes(1);
        Assert.Null(tokens.Validate(token));
    }

    /// <summary>
    /// Builds the bytes for a table row. The named bodies must come before the hex case, since a
    /// name such as "big" with the MessagePack type would otherwise reach FromHexString and throw.
    /// Sizes are the limit plus one, the smallest value that has to be refused, and null means a
    /// request without a body.
    /// </summary>
    private static byte[]? Body(string? body, string? contentType) => body switch
    {
        null => null,
        "big" => new byte[ServerLimits.LoginBodyBytes + 1],
        "many-events" => QorSerializer.Serialize(Enumerable.Range(0, ServerLimits.EventsPerBatch + 1).Select(_ => new EventItem("e", null)).ToList()),
        "long-value" => QorSerializer.Serialize(new List<EventItem> { new("e", [new Parameter("n", new string('v', ServerLimits.ParameterValueChars + 1))]) }),
        "many-properties" => Encoding.UTF8.GetBytes("{" + string.Join(",", Enumerable.Range(0, ServerLimits.PropertiesPerRequest + 1).Select(i => $"\"p{i}\":\"v\"")) + "}"),
        _ when contentType == RequestInfo.MessagePackContentType => Convert.FromHexString(body.Replace("-", string.Empty, StringComparison.Ordinal)),
        _ => Encoding.UTF8.GetBytes(body),
    };
}
