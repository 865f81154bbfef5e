using System.Text.Json;
using System.Text.Json.Serialization.Metadata;

namespace Glimo.Backend.Wire;

/// <summary>A JSON body read into a plain record by its public fields; an empty body gives no record.</summary>
public sealed class JsonResponseFormatter<T> : IResponseFormatter
{
    internal static readonly JsonSerializerOptions Options = new()
    {
        IncludeFields = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    public object? Deserialize(byte[] body) => body.Length == 0 ? null : JsonSerializer.Deserialize<T>(body, Options);
}
