using MessagePack;

namespace Glimo.Backend.Wire;

/// <summary>A MessagePack body read with the backend records' options.</summary>
public sealed class MessagePackResponseFormatter<T> : IResponseFormatter
{
    public object? Deserialize(byte[] body) => MessagePackSerializer.Deserialize<T>(body, QorSerializer.Options);
}
