using System.Numerics;
using System.Runtime.CompilerServices;
using Glimo.Board.Kinds;
using Glimo.Play.Events;

namespace Glimo.Board.Bubbles;

/// <summary>
/// Sends OnKillBall with reused messages: a big pop sends one per bubble, and a fresh message, its value array and a
/// boxed position each time made up most of what a shot allocated. A receiver that kills another bubble sends the
/// nested message on a second instance, so no receiver sees its message change under it.
/// </summary>
internal static class KillMessages
{
    [ThreadStatic]
    private static Stack<Entry>? free;

    /// <summary>Delivers OnKillBall (kind, colour, second colour, exploded, world position) to <paramref name="bus"/>'s receivers.</summary>
    public static void Send(MessageManager bus, BubbleType type, BubbleColor color, BubbleColor subColor, bool exploded, Vector3 position)
    {
        free ??= new Stack<Entry>(8);
        Entry entry = free.Count > 0 ? free.Pop() : new Entry();
        Unsafe.Unbox<Vector3>(entry.Position) = position;
        Message message = entry.Message;
        message.Set(0, BoxedValues.Of(type));
        message.Set(1, BoxedValues.Of(color));
        message.Set(2, BoxedValues.Of(subColor));
        message.Set(3, BoxedValues.Of(exploded));
        message.Set(4, entry.Position);
        try
        {
            bus.SendMessage(message);
        }
        finally
        {
            free.Push(entry);
        }
    }

    private sealed class Entry
    {
        public readonly Message Message = Message.Refillable(OzuMessageType.OnKillBall, 5);

        // Written in place before each send; receivers read it by value.
        public readonly object Position = default(Vector3);
    }
}
