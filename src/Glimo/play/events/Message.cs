namespace Glimo.Play.Events;

/// <summary>
/// One message on the bus: a kind and, for some kinds, values in a fixed order (see the kind's
/// sender). Shared read-only by all receivers.
/// </summary>
public sealed class Message
{
    public readonly OzuMessageType type;

    public readonly IReadOnlyList<object>? data;

    public Message(OzuMessageType type)
    {
        this.type = type;
    }

    public Message(OzuMessageType type, params object[] data)
    {
        this.type = type;
        this.data = data;
    }

    /// <summary>The element at <paramref name="index"/> of the data, which the kind's shape says is a <typeparamref name="T"/>.</summary>
    public T Get<T>(int index)
    {
        if (data is null || index < 0 || index >= data.Count)
        {
            throw new InvalidOperationException($"{type} carries no value at {index}.");
        }

        return (T)data[index];
    }
}
