/*
 * Checks the message bus through the order in which its receivers write to one shared list.
 * Recorder adds its name to that list and may then run a callback, which lets a test change
 * subscriptions or send another message in the middle of a delivery. Subscribe creates a Recorder
 * and registers it, so the order of Subscribe calls decides the expected order of names. The last
 * two tests add game time and a second bus.
 */
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Play.Events;

namespace Glimo.Tests.Events;

public sealed class MessageManagerTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 1);
    private readonly List<string> calls = [];
    private readonly MessageManager bus;

    public MessageManagerTests()
    {
        bus = host.World.CreateScene("Start").CreateObject("Bus").AddComponent<MessageManager>();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void TheNewestSubscriberHearsFirstAndAddingTwiceKeepsOneEntry()
    {
        Recorder a = Subscribe("A");
        Subscribe("B");
        // Adding A again must neither double it nor move it to the front: the order stays B, then
        // A.
        bus.AddSubcriber(OzuMessageType.OnCombo, a);

        bus.SendMessage(new Message(OzuMessageType.OnCombo));
        Assert.Equal(["B", "A"], calls);

        bus.RemoveSubcriber(OzuMessageType.OnCombo, a);
        calls.Clear();
        bus.SendMessage(new Message(OzuMessageType.OnCombo));
        Assert.Equal(["B"], calls);
    }

    [Fact]
    public void ChangesDuringDeliveryAffectOnlyWhatTheyShould()
    {
        // Delivery runs from newest to oldest: leaver, remover, removed early, oldest. Leaver
        // takes itself out and adds late, which must wait for the next message. Remover then drops
        // removed early before its turn, so that one stays silent, while oldest is still reached.
        Recorder oldest = Subscribe("oldest");
        Recorder removedEarly = Subscribe("removed early");
        var late = new Recorder("late", calls);
        Subscribe("remover", _ => bus.RemoveSubcriber(OzuMessageType.OnCombo, removedEarly));
        Recorder leaver = Subscribe("leaver");
        leaver.OnHandle = _ =>
        {
            bus.RemoveSubcriber(OzuMessageType.OnCombo, leaver);
            bus.AddSubcriber(OzuMessageType.OnCombo, late);
        };

        bus.SendMessage(new Message(OzuMessageType.OnCombo));

        Assert.Equal(["leaver", "remover", "oldest"], calls);
        Assert.True(bus.IsSubscribed(OzuMessageType.OnCombo, late));
        Assert.True(bus.IsSubscribed(OzuMessageType.OnCombo, oldest));
    }

    [Fact]
    public void AMessageSentByAReceiverIsDeliveredBeforeTheOuterDeliveryGoesOn()
    {
        Subscribe("first-older");
        // The inner send happens while first-older is still waiting, so "stars 2" has to land
        // between the two names.
        Subscribe("first-newer", _ => bus.SendMessage(new Message(OzuMessageType.OnStarGain, 2)));
        Subscribe("second", m => calls.Add("stars " + m.Get<int>(0)), OzuMessageType.OnStarGain);

        bus.SendMessage(new Message(OzuMessageType.OnCombo));

        Assert.Equal(["first-newer", "stars 2", "first-older"], calls);
    }

    [Fact]
    public void SendingAKindWithoutSubscribersOrRemovingAStrangerDoesNothing()
    {
        bus.RemoveSubcriber(OzuMessageType.OnWinGame, new Recorder("x", calls));
        bus.SendMessage(new Message(OzuMessageType.OnWinGame));

        Assert.Empty(calls);
    }

    [Fact]
    public void ADelayedMessageArrivesAfterItsScaledDelay()
    {
        Subscribe("A");
        bus.SendMessageWithDelay(new Message(OzuMessageType.OnCombo), 0.5f);

        // The checks fall on both sides of the 0.5 s delay, at 0.4 s and at 0.6 s.
        host.StepSeconds(0.4f);
        Assert.Empty(calls);
        host.StepSeconds(0.2f);
        Assert.Equal(["A"], calls);
    }

    [Fact]
    public void ASecondBusInTheSameWorldDestroysItselfAndTheFirstKeepsItsSubscribers()
    {
        Subscribe("A");
        SceneObject second = host.World.CreateScene("Start").CreateObject("Bus");
        second.AddComponent<MessageManager>();
        host.StepFrame();

        // The newcomer must go and the first bus must stay the instance. Although created in the
        // "Start" scene, the first bus is found in the persistent one, with A still subscribed.
        Assert.True(second.IsDestroyed);
        Assert.Same(bus, MessageManager.Instance);
        Assert.Same(host.World.Persistent, bus.SceneObject.Scene);
        MessageManager.Instance!.SendMessage(new Message(OzuMessageType.OnCombo));
        Assert.Equal(["A"], calls);
    }

    private Recorder Subscribe(string name, Action<Message>? onHandle = null, OzuMessageType type = OzuMessageType.OnCombo)
    {
        var recorder = new Recorder(name, calls) { OnHandle = onHandle };
        bus.AddSubcriber(type, recorder);
        return recorder;
    }

    private sealed class Recorder(string name, List<string> calls) : IMessageHandle
    {
        public Action<Message>? OnHandle { get; set; }

        public void Handle(Message message)
        {
            // The name is logged for OnCombo only; a receiver of another kind shows up just
            // through its callback.
            if (message.type == OzuMessageType.OnCombo)
            {
                calls.Add(name);
            }

            // Runs after the name is logged, so whatever the callback sends appears behind its
            // sender in the list.
            OnHandle?.Invoke(message);
        }
    }
}
