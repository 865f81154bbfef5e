/*
 * Sends kills over a real message bus in a headless world and checks what receivers read. Delivery
 * is synchronous and reaches the newest subscriber first, so a kill sent from inside a receiver is
 * delivered in full before the outer one goes on. A second test checks directly on messages which
 * of them accept new values.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine.Hosting;
using Glimo.Play.Events;

namespace Glimo.Tests.Events;

/// <summary>Kill messages are reused between sends; what each receiver reads must still be its own kill.</summary>
public sealed class KillMessagesTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    private readonly MessageManager bus;

    public KillMessagesTests()
    {
        bus = host.World.CreateScene("Start").CreateObject("Bus").AddComponent<MessageManager>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void AKillSentFromInsideAReceiverLeavesTheOuterMessageIntactForLaterReceivers()
    {
        var seen = new List<(string Who, Kill Kill)>();
        bus.AddSubcriber(OzuMessageType.OnKillBall, new Receiver(m => seen.Add(("older", Read(m)))));
        bool nested = false;
        // Subscribed second, so it hears each kill first. The nested flag lets it send just one
        // inner kill; without it every inner kill would trigger another and the sends would never
        // end.
        bus.AddSubcriber(OzuMessageType.OnKillBall, new Receiver(m =>
        {
            seen.Add(("newer", Read(m)));
            if (!nested)
            {
                // A receiver popping another bubble, as a bomb's neighbour does.
                nested = true;
                KillMessages.Send(bus, BubbleType.Rock, BubbleColor.None, BubbleColor.None, false, new Vector3(7f, 8f, 9f));
            }
        }));

        KillMessages.Send(bus, BubbleType.DuoColor, BubbleColor.Red, BubbleColor.Blue, true, new Vector3(1f, 2f, 3f));
        // Sent after the nested send has fully unwound, with every value different from the first
        // kill, so anything left over in a reused message would show up here.
        KillMessages.Send(bus, BubbleType.Normal, BubbleColor.Green, BubbleColor.Green, true, new Vector3(-4f, 5f, 0f));

        var outer = new Kill(BubbleType.DuoColor, BubbleColor.Red, BubbleColor.Blue, true, new Vector3(1f, 2f, 3f));
        var inner = new Kill(BubbleType.Rock, BubbleColor.None, BubbleColor.None, false, new Vector3(7f, 8f, 9f));
        var next = new Kill(BubbleType.Normal, BubbleColor.Green, BubbleColor.Green, true, new Vector3(-4f, 5f, 0f));
        // The inner kill reaches both receivers before the older one gets the outer kill. That
        // last outer read is the one that fails if the inner send overwrites the message still
        // being delivered.
        Assert.Equal(
        [
            ("newer", outer), ("newer", inner), ("older", inner), ("older", outer),
            ("newer", next), ("older", next),
        ],
        seen);
    }

    [Fact]
    public void OnlyARefillableMessageTakesNewValues()
    {
        var fixedMessage = new Message(OzuMessageType.OnKillBall, 1, 2);
        Assert.Throws<InvalidOperationException>(() => fixedMessage.Set(0, 3));

        // Made with size 2, so index 1 can be filled and reading index 2 throws.
        Message refillable = Message.Refillable(OzuMessageType.OnCombo, 2);
        refillable.Set(1, "two");
        Assert.Equal("two", refillable.Get<string>(1));
        Assert.Throws<InvalidOperationException>(() => refillable.Get<int>(2));
    }

    /// <summary>
    /// Copies the values out during delivery. Keeping the Message itself would let a later send
    /// change what the list appears to have seen.
    /// </summary>
    private static Kill Read(Message m) =>
        new(m.Get<BubbleType>(0), m.Get<BubbleColor>(1), m.Get<BubbleColor>(2), m.Get<bool>(3), m.Get<Vector3>(4));

    private readonly record struct Kill(BubbleType Type, BubbleColor Color, BubbleColor Sub, bool Exploded, Vector3 At);

    private sealed class Receiver(Action<Message> handle) : IMessageHandle
    {
        public void Handle(Message message) => handle(message);
    }
}
