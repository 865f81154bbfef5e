/*
 * Tests the small components that sit on a state's object and act when the state is entered, left
 * or has waited long enough. The Machine helper builds a machine whose child objects are its
 * states. A test adds a component to one child, links it to others, changes state and steps the
 * headless host to let time pass. Delays are checked shortly before or after they fall due, since
 * time moves in whole frames.
 */
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Engine.Rendering;
using Glimo.Engine.States;
using Glimo.Play.Events;
using Glimo.Play.States;

namespace Glimo.Tests.States;

public sealed class StateComponentTests : IDisposable
{
    private readonly HeadlessHost host = new(seed: 3);
    private readonly Scene scene;
    private readonly MessageManager bus;

    public StateComponentTests()
    {
        bus = host.World.Persistent.CreateObject("Bus").AddComponent<MessageManager>();
        scene = host.World.CreateScene("Game");
    }

    /// <summary>
    /// The bus is destroyed and a frame stepped while the host still runs, so that its removal is
    /// carried out before the world goes.
    /// </summary>
    public void Dispose()
    {
        bus.SceneObject.Destroy();
        host.StepFrame();
        host.Dispose();
    }

    [Fact]
    public void DelayStateFiresAfterAFullWaitAndLeavingEarlyCancelsIt()
    {
        (StateMachine machine, SceneObject[] states) = Machine("Waiting", "Done", "Other");
        DelayState delay = states[0].AddComponent<DelayState>();
        delay.delay = 3f;
        delay.nextState = states[1];
        // The first state is already current, so the test leaves it to make the next entry a real
        // one, with the delay set up.
        machine.ChangeState(states[2]);

        machine.ChangeState(states[0]);
        host.StepSeconds(2f);
        // Leaves after 2 of the 3 seconds. If that wait lived on, it would end during the next 2
        // seconds and fail the check for the first state.
        machine.ChangeState(states[2]);
        machine.ChangeState(states[0]);
        host.StepSeconds(2f);
        Assert.Same(states[0], machine.CurrentState);
        // Brings the second wait to 3.05 s, just past the full delay.
        host.StepSeconds(1.05f);
        Assert.Same(states[1], machine.CurrentState);
    }

    [Theory]
    [InlineData(0, new string[0])]
    [InlineData(3, new[] { "3", "2", "1" })]
    public void ProcessingStateCountsDownThenEntersItsFailState(int countDown, string[] shown)
    {
        (StateMachine machine, SceneObject[] states) = Machine("Idle", "Processing", "Failed");
        ProcessingState processing = states[1].AddComponent<ProcessingState>();
        TextRenderer label = scene.CreateObject("Label").AddComponent<TextRenderer>();
        processing.countDown = countDown;
        processing.countDownText = label;
        processing.failState = states[2];
        var seen = new List<string>();

        machine.ChangeState(states[1]);
        // Stops after 240 frames, four seconds, so a countdown that never ends fails the test
        // instead of hanging it.
        for (int frame = 0; frame < 60 * 4 && machine.CurrentState == states[1]; frame++)
        {
            // Notes a text only when it changes, so a number shown for many frames is listed once.
            if (seen.Count == 0 || seen[^1] != label.Text)
            {
                seen.Add(label.Text);
            }

            host.StepFrame();
        }

        Assert.Same(states[2], machine.CurrentState);
        Assert.Equal(shown, seen.Where(s => s.Length > 0));
        // Time counts from the host's start and includes the frame stepped by Machine. A countdown
        // of 3 must end between 2.98 and 3.05 s.
        Assert.InRange(host.World.Time.TimeSinceStart, countDown - 0.02f, countDown + 0.05f);
    }

    [Fact]
    public void AMessageTriggerListensOnlyWhileItsStateIsCurrent()
    {
        (StateMachine machine, SceneObject[] states) = Machine("First", "Armed", "Target");
        MessageTrigger trigger = states[1].AddComponent<MessageTrigger>();
        trigger.messageType = OzuMessageType.OnBubbleBounceWall;
        trigger.nextState = states[2];

        // Sent before the trigger's state is entered, so it must have no effect.
        bus.SendMessage(new Message(OzuMessageType.OnBubbleBounceWall));
        Assert.Same(states[0], machine.CurrentState);

        machine.Next();
        bus.SendMessage(new Message(OzuMessageType.OnCombo));
        Assert.Same(states[1], machine.CurrentState);
        // Only the message type counts for the trigger. The added values make no difference.
        bus.SendMessage(new Message(OzuMessageType.OnBubbleBounceWall, 1, true));
        Assert.Same(states[2], machine.CurrentState);
        Assert.False(bus.IsSubscribed(OzuMessageType.OnBubbleBounceWall, trigger));
    }

    /// <summary>
    /// The delay is cut down to whole seconds: 2.7 waits 2 s, while 0.9 waits not at all and moves
    /// on within the call.
    /// </summary>
    [Theory]
    [InlineData(0.9f, 0f)]
    [InlineData(1.0f, 1f)]
    [InlineData(2.7f, 2f)]
    public void NextStateWithDelayWaitsWholeSecondsEvenAfterTheStateIsLeft(float delay, float waits)
    {
        (StateMachine machine, SceneObject[] states) = Machine("A", "B", "C");
        CommonState common = states[0].AddComponent<CommonState>();
        // The component was added after the machine started, so going to B and back enters A with
        // it in place.
        machine.ChangeState(states[1]);
        machine.ChangeState(states[0]);

        common.NextStateWithDelay(delay);
        if (waits == 0f)
        {
            Assert.Same(states[1], machine.CurrentState);
            return;
        }

        // Leaves A during the wait. The delayed step then counts from the state current at that
        // moment, so it leads from B to C.
        machine.ChangeState(states[1]);
        host.StepSeconds(waits - 0.05f);
        Assert.Same(states[1], machine.CurrentState);
        host.StepSeconds(0.1f);
        Assert.Same(states[2], machine.CurrentState);
    }

    [Fact]
    public void CommonStateRunsItsEventsOnEnteringAndLeaving()
    {
        (StateMachine machine, SceneObject[] states) = Machine("A", "B");
        CommonState common = states[1].AddComponent<CommonState>();
        var calls = new List<string>();
        common.onEnterState.Add(() => calls.Add("enter"));
        common.onExitState.Add(() => calls.Add("exit"));

        machine.Next();
        // B is the last state, so this call must neither wrap round nor enter B again. That is why
        // only one enter and one exit are listed.
        machine.Next();
        machine.Previous();

        Assert.Equal(["enter", "exit"], calls);
        Assert.Same(states[0], machine.CurrentState);
    }

    [Fact]
    public void DestroyStateRemovesItsObjectAFifthOfASecondAfterEntering()
    {
        (StateMachine machine, SceneObject[] states) = Machine("A", "Closing");
        SceneObject panel = scene.CreateObject("Panel");
        states[1].AddComponent<DestroyState>().objectToDestroy = panel;

        machine.Next();
        // Checks at 0.15 s and again at 0.25 s, on either side of the 0.2 s delay.
        host.StepSeconds(0.15f);
        Assert.False(panel.IsDestroyed);
        host.StepSeconds(0.1f);
        Assert.True(panel.IsDestroyed);
    }

    /// <summary>
    /// The root stays inactive until its children exist, so the machine wakes with its states in
    /// place. After the stepped frame, the first state is current.
    /// </summary>
    private (StateMachine Machine, SceneObject[] States) Machine(params string[] names)
    {
        SceneObject root = scene.CreateObject("Machine");
        root.SetActive(false);
        StateMachine machine = root.AddComponent<StateMachine>();
        var states = new SceneObject[names.Length];
        for (int i = 0; i < names.Length; i++)
        {
            states[i] = scene.CreateObject(names[i], root.Transform);
        }

        root.SetActive(true);
        host.StepFrame();
        return (machine, states);
    }
}
