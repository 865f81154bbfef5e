using System.Text.Json.Serialization;

namespace Glimo.Backend.Ads;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(AdsDataCollection))]
internal sealed partial class BackendAdsJsonContext : JsonSerializerContext
{
}
