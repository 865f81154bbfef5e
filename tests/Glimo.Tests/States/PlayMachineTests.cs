/*
 * Checks the state machines behind a level and its boosters: the order of their states, the state
 * a finished level is in when its end is announced, and the ways out of the armed booster state.
 * Each test builds a machine in the scene of a level fixture, drives it with controller calls or
 * bus messages, and reads its current state.
 */
using Glimo.Board.Kinds;
using Glimo.Engine.States;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.States;
using Glimo.Scenes;
using Glimo.Tests.Level;

namespace Glimo.Tests.States;

public sealed class PlayMachineTests
{
    [Fact]
    public void ThePlayMachineHoldsItsStatesInTheOrderThePlayCodeSwitchesBy()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel());
        StateMachine machine = GamePlayStatesBuilder.BuildPlayMachine(level.Controller.SceneObject.Scene, level.Controller);

        string[] names = Enumerable.Range(0, machine.StateCount).Select(i => machine.GetState(i).Name).ToArray();

        // The order is part of the contract, since states are reached by index; inserting or
        // moving one would send a switch to the wrong state.
        Assert.Equal(["PlayingState", "SaveMeState", "GameLoseState", "GameWinState"], names);
        Assert.Same(machine.GetState(0), machine.CurrentState);
        // Building the machine also hands it to the level's controller, which is how EndGame
        // reaches it in the next test.
        Assert.Same(machine, level.Controller.gameLoopStateMachine);
    }

    [Theory]
    [InlineData(GameState.Win, OzuMessageType.OnWinGame, "GameWinState")]
    [InlineData(GameState.Lose, OzuMessageType.OnLoseGame, "SaveMeState")]
    public void AnEndedLevelIsInItsEndStateWhenTheEndIsAnnounced(GameState end, OzuMessageType announcement, string state)
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel());
        StateMachine machine = GamePlayStatesBuilder.BuildPlayMachine(level.Controller.SceneObject.Scene, level.Controller);
        string? stateAtMessage = null;
        // Records the state's name while the message is being delivered, so a switch made only
        // after the announcement would show up as the wrong name. A loss is expected in
        // SaveMeState, not yet in GameLoseState.
        level.Bus.AddSubcriber(announcement, new Probe(() => stateAtMessage = machine.CurrentState?.Name));
        level.StartAndOpen();
        level.Controller.UpdateScore(default, 3200, 0f);

        level.Controller.EndGame(end);
        level.Host.StepSeconds(0.2f);

        Assert.Equal(state, stateAtMessage);
        Assert.Equal(state, machine.CurrentState?.Name);
    }

    [Fact]
    public void TheBoosterArmedStateReturnsToTheSlotsOnTheFirstSpecialShotOrOnCancel()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel());
        StateMachine machine = GamePlayStatesBuilder.BuildBoosterMachine(level.Controller.SceneObject.Scene);
        Assert.Equal(["BoosterSlotsState", "BoosterActiveState"], [machine.GetState(0).Name, machine.GetState(1).Name]);

        // Moves from the slots at index 0 to the armed state at index 1.
        machine.Next();
        level.Bus.SendMessage(new Message(OzuMessageType.OnShootSpecialBullet, (int)BubbleType.Heat, false));
        Assert.Equal(0, machine.CurrentIndex);
        // The machine is already back at the slots, and a further special shot must leave it
        // there.
        level.Bus.SendMessage(new Message(OzuMessageType.OnShootSpecialBullet, (int)BubbleType.Rainbow, true));
        Assert.Equal(0, machine.CurrentIndex);

        machine.Next();
        machine.CurrentState!.GetComponent<BoosterActiveState>()!.OnClickCancel();
        Assert.Equal(0, machine.CurrentIndex);
        // Cancelling also tells the shooter, and the count of one shows that the return after a
        // special shot did not.
        Assert.Equal(1, level.Shooter.CancelCalls);
    }

    private sealed class Probe(Action onMessage) : IMessageHandle
    {
        public void Handle(Message message) => onMessage();
    }
}
