/*
 * Drives a StateMachine with three child states and records each enter and exit in one shared
 * list. The constructor builds the hierarchy, wakes it and steps a frame, so each test begins in
 * Playing with "enter Playing" already logged. Child order gives the indexes: Playing 0,
 * SaveMeState 1, GameLoseState 2. Tests then change state by index, name, reference or step, and
 * check the current index, the active objects and the recorded calls.
 */
using Glimo.Engine.Hosting;
using Glimo.Engine.Logging;
using Glimo.Engine.States;

namespace Glimo.Engine.Tests.States;

public sealed class StateMachineTests : IDisposable
{
    private static readonly string[] StateNames = ["Playing", "SaveMeState", "GameLoseState"];
    private readonly HeadlessHost host = new();
    private readonly List<string> calls = [];
    private readonly StateMachine machine;

    public StateMachineTests()
    {
        Scene scene = host.World.CreateScene("Game");
        SceneObject root = scene.CreateObject("GameLoop");

        // States are built inactive, as a scene builder does, so nothing enters before the machine decides.
        root.SetActive(false);
        machine = root.AddComponent<StateMachine>();
        foreach (string name in StateNames)
        {
            // Calls is set while the root is inactive; had a state entered earlier, its entry
            // would have gone to the probe's own default list and been lost.
            scene.CreateObject(name, root.Transform).AddComponent<Probe>().Calls = calls;
        }

        root.SetActive(true);
        host.StepFrame();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void OnlyTheFirstStateIsEnteredWhenTheMachineWakes()
    {
        Assert.Equal(["enter Playing"], calls);
        AssertOnlyActive(0);
    }

    [Theory]
    [InlineData(-1, "Next", 0)]
    [InlineData(-1, "Previous", 0)]
    [InlineData(0, "Next", 1)]
    [InlineData(1, "Next", 2)]
    [InlineData(2, "Next", 2)]
    [InlineData(0, "Previous", 0)]
    [InlineData(2, "Previous", 1)]
    public void NextAndPreviousGoByChildOrderAndStopAtTheEnds(int start, string step, int expected)
    {
        if (start < 0)
        {
            // A start of -1 stands for no current state. From there both Next and Previous enter
            // the first child.
            machine.ExitState();
        }
        else
        {
            machine.ChangeState(start);
        }

        // Drops the entries made by the setup, so that only the step itself is judged.
        calls.Clear();
        if (step == "Next")
        {
            machine.Next();
        }
        else
        {
            machine.Previous();
        }

        Assert.Equal(expected, machine.CurrentIndex);
        AssertOnlyActive(expected);
        // At either end the step must do nothing at all, not leave and re-enter the same state.
        if (start == expected)
        {
            Assert.Empty(calls);
        }
    }

    [Fact]
    public void ChangingLeavesTheOldStateBeforeEnteringTheNewOneByObjectNameOrIndex()
    {
        var changes = new List<string>();
        machine.StateChanged += (from, to) => changes.Add($"{from?.Name}>{to?.Name}");

        machine.ChangeState("GameLoseState");
        machine.ChangeState(machine.GetState(1));
        // State 1 is already current, so this call adds neither calls nor a change event.
        machine.ChangeState(1);
        machine.ChangeState(0);

        Assert.Equal(
            ["enter Playing", "exit Playing", "enter GameLoseState", "exit GameLoseState", "enter SaveMeState",
             "exit SaveMeState", "enter Playing"],
            calls);
        // The handler was attached after the machine woke, so the first entry into Playing is
        // missing here though it is in calls.
        Assert.Equal(["Playing>GameLoseState", "GameLoseState>SaveMeState", "SaveMeState>Playing"], changes);
    }

    [Fact]
    public void PreviousIsByChildOrderNotByHistory()
    {
        machine.ChangeState(2);
        // Coming straight from 0 to 2, a step through history would return to Playing; child order
        // gives index 1.
        machine.Previous();
        Assert.Equal("SaveMeState", machine.CurrentState?.Name);
    }

    [Fact]
    public void AnUnknownTargetIsLoggedAndChangesNothing()
    {
        machine.ChangeState("Nowhere");
        machine.ChangeState(7);

        Assert.Equal(0, machine.CurrentIndex);
        Assert.True(host.World.Log.Contains(LogLevel.Error, "has no state 'Nowhere'"));
        Assert.True(host.World.Log.Contains(LogLevel.Error, "has no state 7"));
    }

    [Fact]
    public void AStateCanMoveItsMachineOnFromInsideAndTheLatestChangeWins()
    {
        Probe playing = machine.GetState(0).GetComponent<Probe>()!;
        Probe saveMe = machine.GetState(1).GetComponent<Probe>()!;
        // Entering SaveMeState asks for the next state while the change from Playing is still
        // under way. The machine must end in state 2 with the other two inactive.
        saveMe.OnEnter = saveMe.Next;

        playing.Next();

        Assert.Equal(2, machine.CurrentIndex);
        AssertOnlyActive(2);
    }

    private void AssertOnlyActive(int index)
    {
        // Checks each state, so a state left active by mistake fails as surely as a missing one.
        for (int i = 0; i < machine.StateCount; i++)
        {
            Assert.Equal(i == index, machine.GetState(i).ActiveSelf);
        }
    }

    private sealed class Probe : State
    {
        public List<string> Calls { get; set; } = [];

        public Action? OnEnter { get; set; }

        protected override void OnEnterState()
        {
            Calls.Add($"enter {Name}");
            OnEnter?.Invoke();
        }

        protected override void OnExitState() => Calls.Add($"exit {Name}");
    }
}
