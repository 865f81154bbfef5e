/*
 * Tests the state machines behind a level: the order of their states and the moves made when a
 * level is won or lost or a booster is armed. Each test has the builder make a machine in the
 * fixture's scene, then ends the level or sends bus messages and reads the current state. Probes
 * on the bus note which state was current when a message arrived, because the order of state
 * change and message is part of what is checked.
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
        StateMachine machine = GamePlayStatesBuilder.BuildPlayMachine(level.Controller.SceneObject.Scene, level.Controller, null);

        string[] names = Enumerable.Range(0, machine.StateCount).Select(i => machine.GetState(i).Name).ToArray();

        // The order is a contract, because the play code picks states by position. Moving one here
        // means changing that code too.
        Assert.Equal(["PlayingState", "SaveMeState", "GameLoseState", "GameWinState"], names);
        Assert.Same(machine.GetState(0), machine.CurrentState);
        Assert.Same(machine, level.Controller.gameLoopStateMachine);
    }

    [Fact]
    public void AWonLevelEntersTheWinStateBeforeTheWinMessageAndItsBannerRestarts()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel());
        int restarts = 0;
        StateMachine machine = GamePlayStatesBuilder.BuildPlayMachine(level.Controller.SceneObject.Scene, level.Controller, () => restarts++);
        string? stateAtWinMessage = null;
        level.Bus.AddSubcriber(OzuMessageType.OnWinGame, new Probe(() => stateAtWinMessage = machine.CurrentState?.Name));
        level.StartAndOpen();
        // Brings in enough points for the three stars checked below.
        level.Controller.UpdateScore(default, 3200, 0f);

        level.Controller.EndGame(GameState.Win);
        level.Host.StepSeconds(0.2f);

        // The name was noted on delivery, so it proves that the state had changed before listeners
        // heard of the win.
        Assert.Equal("GameWinState", stateAtWinMessage);
        ResultBannerState banner = machine.CurrentState!.GetComponent<ResultBannerState>()!;
        Assert.Equal(("Level complete!", "Score " + level.Controller.GameScore, level.Controller.GameRate), (banner.Title, banner.ScoreLine, banner.Stars));
        Assert.Equal(3, level.Controller.GameRate);
        banner.Restart();
        Assert.Equal(1, restarts);
    }

    [Fact]
    public void ALostLevelEntersTheContinueOfferWhichPassesOnToTheLoseBanner()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel());
        StateMachine machine = GamePlayStatesBuilder.BuildPlayMachine(level.Controller.SceneObject.Scene, level.Controller, null);
        string? stateAtLoseMessage = null;
        level.Bus.AddSubcriber(OzuMessageType.OnLoseGame, new Probe(() => stateAtLoseMessage = machine.CurrentState?.Name));
        level.StartAndOpen();

        level.Controller.EndGame(GameState.Lose);
        level.Host.StepSeconds(0.3f);

        // The offer is current when the message arrives but is gone 0.3 s later, so only the probe
        // can catch it.
        Assert.Equal("SaveMeState", stateAtLoseMessage);
        Assert.Equal("GameLoseState", machine.CurrentState?.Name);
        Assert.Equal("Out of shots", machine.CurrentState!.GetComponent<ResultBannerState>()!.Title);
    }

    [Fact]
    public void TheBoosterArmedStateReturnsToTheSlotsOnTheFirstSpecialShotOrOnCancel()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel());
        StateMachine machine = GamePlayStatesBuilder.BuildBoosterMachine(level.Controller.SceneObject.Scene);
        Assert.Equal(["BoosterSlotsState", "BoosterActiveState"], [machine.GetState(0).Name, machine.GetState(1).Name]);

        // Moves from the slots, index 0, to the armed state, index 1.
        machine.Next();
        level.Bus.SendMessage(new Message(OzuMessageType.OnShootSpecialBullet, (int)BubbleType.Heat, false));
        Assert.Equal(0, machine.CurrentIndex);
        // This second shot arrives with the slots already showing and must not move the machine.
        level.Bus.SendMessage(new Message(OzuMessageType.OnShootSpecialBullet, (int)BubbleType.Rainbow, true));
        Assert.Equal(0, machine.CurrentIndex);

        machine.Next();
        machine.CurrentState!.GetComponent<BoosterActiveState>()!.OnClickCancel();
        Assert.Equal(0, machine.CurrentIndex);
        // The total of one call shows that cancelling reaches the shooter, while leaving through a
        // special shot does not.
        Assert.Equal(1, level.Shooter.CancelCalls);
    }

    /// <summary>
    /// Runs its callback during delivery, whatever the message carries.
    /// </summary>
    private sealed class Probe(Action onMessage) : IMessageHandle
    {
        public void Handle(Message message) => onMessage();
    }
}
