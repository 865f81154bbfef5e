using System.Text.Json.Serialization;

namespace Glimo.Ads;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AdsDataCollection))]
internal sealed partial class AdsJsonContext : JsonSerializerContext
{
}
