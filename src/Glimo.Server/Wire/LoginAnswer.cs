using System.Text.Json.Serialization;

namespace Glimo.Server.Wire;

/// <summary>The login answer in JSON, members named as the client's record fields.</summary>
public sealed record LoginAnswer(
    [property: JsonPropertyName("accessToken")] string AccessToken,
    [property: JsonPropertyName("utcTime")] long UtcTime,
    [property: JsonPropertyName("userId")] string UserId,
    [property: JsonPropertyName("logBatchSize")] int LogBatchSize);

[JsonSerializable(typeof(LoginAnswer))]
internal sealed partial class WireJsonContext : JsonSerializerContext
{
}
