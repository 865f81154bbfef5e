using System.Text.Json.Serialization;

namespace Glimo.Progress.Classify;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(PlayerClassifyData))]
internal sealed partial class ClassifyJsonContext : JsonSerializerContext
{
}
