/*
 * Pins the exact bytes and text exchanged between game and server, so a change in field order,
 * integer width, escaping or error wording fails here. Records with a binary form go as
 * MessagePack arrays and others as JSON, while user properties have their own JSON builder. The
 * tests call the serializer, resolvers and builder directly, with no server. LoginResponse reading
 * depends on the static Constants.LogBatchSize, which one test changes and restores.
 */
using Glimo.Backend;
using Glimo.Backend.Wire;
using Glimo.Engine.Logging;

namespace Glimo.Server.Tests;

public class WireFormatTests
{
    [Fact]
    public void RecordsAreArraysOfTheirFieldsInOrderWithShortestIntegers()
    {
        var login = new LoginInfo("app", "dev", "1.2", 1, "pk");
        // 95 opens an array of five, A3 and A2 open strings of three and two bytes, and the number
        // 1 is the single byte 01.
        Assert.Equal("95-A3-61-70-70-A3-64-65-76-A3-31-2E-32-01-A2-70-6B", BitConverter.ToString(QorSerializer.Serialize(login)));

        var response = new LoginResponse { accessToken = "t", utcTime = 300, userId = null!, logBatchSize = 10 };
        // 300 does not fit one byte, so it becomes CD 01 2C; the null user id is C0 and 10 is 0A.
        Assert.Equal("94-A1-74-CD-01-2C-C0-0A", BitConverter.ToString(QorSerializer.Serialize(response)));

        var batch = new List<EventItem> { new("win", [new Parameter("n", 7L)]), new("x", null) };
        // The long 7 travels as the string "7" (A1 37), and an event without parameters carries
        // nil (C0) instead of an empty array.
        Assert.Equal("92-92-A3-77-69-6E-91-92-A1-6E-A1-37-92-A1-78-C0", BitConverter.ToString(QorSerializer.Serialize(batch)));
    }

    /// <summary>
    /// In the first row 94 announces four items, so the string starting at A5 lies after the end of
    /// the array.
    /// </summary>
    [Theory]
    [InlineData("94-A1-74-CD-01-2C-A1-75-0A-A5-65-78-74-72-61", "t", 300L, "u", 10)] // an extra item is skipped
    [InlineData("92-A1-74-2A", "t", 42L, "", -1)] // missing trailing items keep their defaults
    [InlineData("94-C0-00-C0-03", "", 0L, "", 3)] // nil strings read as empty
    public void LoginResponseReaderSkipsExtraItemsAndDefaultsMissingOnes(string hex, string token, long time, string user, int batchSize)
    {
        // Seven differs from the batch sizes in the rows, so reading it back proves that a missing
        // item takes the current constant; -1 in a row stands for that case.
        Constants.LogBatchSize = 7;
        try
        {
            var resolver = new ResponseResolver(new QorResponseResolver());
            LoginResponse? read = QorSerializer.Deserialize<LoginResponse>(Convert.FromHexString(hex.Replace("-", string.Empty, StringComparison.Ordinal)), resolver, _ => { });
            Assert.NotNull(read);
            Assert.Equal(token, read.accessToken);
            Assert.Equal(time, read.utcTime);
            Assert.Equal(user, read.userId);
            Assert.Equal(batchSize < 0 ? 7 : batchSize, read.logBatchSize);
        }
        finally
        {
            // The constant is static, so leaving 7 in place would leak into later tests.
            Constants.LogBatchSize = Constants.DefaultLogBatchSize;
        }
    }

    /// <summary>
    /// The truncated row announces four items and a one-byte string, then ends before that byte.
    /// </summary>
    [Theory]
    [InlineData("94-A1")] // truncated
    [InlineData("C1-00-00")] // never-used byte
    [InlineData("A5-68-65-6C-6C-6F")] // a string, not an array
    [InlineData("")] // nothing
    public void UnreadableLoginResponseIsALoggedErrorAndNoRecord(string hex)
    {
        var errors = new List<string>();
        LoginResponse? read = QorSerializer.Deserialize<LoginResponse>(Convert.FromHexString(hex.Replace("-", string.Empty, StringComparison.Ordinal)), new ResponseResolver(new QorResponseResolver()), errors.Add);
        Assert.Null(read);
        // Assert.Single also demands exactly one report per failure; the dollar sign is part of
        // the expected text.
        Assert.StartsWith("Failed to QorSerializer Deserialize Glimo.Backend.LoginResponse error: $", Assert.Single(errors), StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(new byte[0], "")]
    [InlineData(new byte[] { 0x34, 0x32 }, "42")]
    [InlineData(new byte[] { 0xFF, 0xFE, 0x41 }, "")] // not UTF-8
    public void TextAnswersDecodeAsUtf8OrEmpty(byte[] body, string expected) =>
        Assert.Equal(expected, QorSerializer.Deserialize<string>(body, new ResponseResolver(new QorResponseResolver()), _ => { }));

    [Fact]
    public void RequestBodyIsLoggableOnlyWhenJson()
    {
        var json = new RequestInfo("http://127.0.0.1/api/user/set", "POST");
        json.SetBodyRaw("{\"a\":\"1\"}"u8.ToArray());
        Assert.Equal("{\"a\":\"1\"}", json.GetDataString());

        var binary = new RequestInfo("http://127.0.0.1/api/auth/sdk/login", "POST");
        new QorRequestResolver().Encode(binary, new LoginInfo("app", "dev", "1", 1, "pk"));
        Assert.Equal(RequestInfo.MessagePackContentType, binary.contentType);
        Assert.Equal(string.Empty, binary.GetDataString());

        binary.SetContentType("application/json; charset=utf-8");
        // The bytes are still MessagePack after the relabelling, so the log text must stay empty.
        Assert.Equal(string.Empty, binary.GetDataString());
    }

    [Fact]
    public void OtherRequestRecordsGoAsCompactJsonOfTheirPublicFieldsInOrder()
    {
        var request = new RequestInfo("http://127.0.0.1/api/ads/action", "POST");
        new QorRequestResolver().Encode(request, new ScoreRecord { eventId = 3, score = 1250, note = "a\"b" });
        Assert.Equal(RequestInfo.JsonContentType, request.contentType);
        Assert.Equal("{\"eventId\":3,\"score\":1250,\"note\":\"a\\u0022b\"}", request.GetDataString());

        ScoreRecord? back = QorSerializer.Deserialize<ScoreRecord>(request.bodyRaw, new ResponseResolver(new QorResponseResolver()), _ => { });
        Assert.Equal(1250, back!.score);
        // An empty body gives no record, whereas for a string it gives empty text.
        Assert.Null(QorSerializer.Deserialize<ScoreRecord>([], new ResponseResolver(new QorResponseResolver()), _ => { }));
    }

    /// <summary>
    /// A bar rejects name and avatar but is allowed in email. A rejected entry is left out and
    /// reported, and the rest are still written.
    /// </summary>
    [Theory]
    [InlineData("a=1;b=2", "{\"a\":\"1\", \"b\":\"2\"}", "")]
    [InlineData("a=1;b=2;a=3", "{\"a\":\"3\", \"b\":\"2\"}", "")] // a later value replaces, the key keeps its place
    [InlineData("name=x|y;lang=en", "{\"lang\":\"en\"}", "Invalid character in x|y")]
    [InlineData("avatar=|;email=a|b", "{\"email\":\"a|b\"}", "Invalid character in |")]
    [InlineData("=v;lang=de", "{\"lang\":\"de\"}", "Property name is null or empty!!")]
    [InlineData("", "{}", "")]
    public void UserPropertiesObject(string input, string expected, string error)
    {
        var parameters = new List<Parameter>();
        foreach (string pair in input.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            // Splitting into at most two parts lets "=v" yield an empty name with the value "v",
            // which reaches the missing-name rule.
            string[] parts = pair.Split('=', 2);
            parameters.Add(new Parameter(parts[0], parts[1]));
        }

        var errors = new List<string>();
        Assert.Equal(expected, UserPropertiesJson.Build(parameters, errors.Add));
        // Joining the errors makes a second, unexpected report fail the comparison as well.
        Assert.Equal(error, string.Join("|", errors));
    }

    [Fact]
    public void UserPropertiesEscapeQuotesBackslashesAndControlCharacters()
    {
        string json = UserPropertiesJson.Build([new Parameter("k\"", "a\\b\n\t\u0001é")], null);
        // Quotes, backslashes and control characters are escaped, while é stays as it is.
        Assert.Equal("{\"k\\\"\":\"a\\\\b\\n\\t\\u0001é\"}", json);
        using var document = System.Text.Json.JsonDocument.Parse(json);
        // Parsing back with an independent reader shows that the escaping restores the original
        // key and value.
        Assert.Equal("a\\b\n\t\u0001é", document.RootElement.GetProperty("k\"").GetString());
    }

    /// <summary>
    /// Reordering these fields changes the JSON expected above.
    /// </summary>
    public sealed class ScoreRecord : ISerializableObject
    {
        public int eventId;
        public long score;
        public string note = string.Empty;
    }
}
