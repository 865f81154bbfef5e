namespace Glimo.Play.Events;

/// <summary>
/// One message on the bus: a kind and, for some kinds, values in a fixed order (see the kind's
/// sender). Shared read-only by all receivers.
/// </summary>
public sealed class Message
{
    public readonly OzuMessageType type;

    public readonly IReadOnlyList<object>? data;

    // Set only on a refillable message: the same array as data, written by its sender between sends.
    private readonly object[]? slots;

    public Message(OzuMessageType type)
    {
        this.type = type;
    }

    public Message(OzuMessageType type, params object[] data)
    {
        this.type = type;
        this.data = data;
    }

    private Message(OzuMessageType type, int count)
    {
        this.type = type;
        slots = new object[count];
        data = slots;
    }

    /// <summary>
    /// A message its sender fills again before every send, for kinds sent dozens of times a shot. A receiver must
    /// not keep it (or read it) after its Handle call returns.
    /// </summary>
    internal static Message Refillable(OzuMessageType type, int count) => new(type, count);

    /// <summary>Writes one value of a refillable message.</summary>
    internal void Set(int index, object value)
    {
        if (slots is null)
        {
            throw new InvalidOperationException($"This {type} message is not refillable.");
        }

        slots[index] = value;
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
