using System.Text.Json.Serialization;

namespace Glimo.Server.Store;

/// <summary>Stored event parameters: a JSON array of [name, value] pairs, order kept.</summary>
[JsonSerializable(typeof(string[][]))]
internal sealed partial class StoreJsonContext : JsonSerializerContext
{
}
