using System.Text.Json.Serialization;

namespace Glimo.Progress.Data;

/// <summary>
/// JSON shapes of the player store. Members are public fields written in declaration order,
/// which is the key order of the save file.
/// </summary>
[JsonSourceGenerationOptions(IncludeFields = true, UseStringEnumConverter = false)]
[JsonSerializable(typeof(PlayerData))]
[JsonSerializable(typeof(Collectibles))]
[JsonSerializable(typeof(Payout))]
internal sealed partial class DataJsonContext : JsonSerializerContext
{
}
