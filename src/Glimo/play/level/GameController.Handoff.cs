using Glimo.Engine.States;

namespace Glimo.Play.Level;

public sealed partial class GameController
{
    /// <summary>The play state machine: playing, "SaveMeState", the lose state, "GameWinState".</summary>
    public StateMachine? gameLoopStateMachine;

    partial void SwitchPlayState(string stateName)
    {
        if (gameLoopStateMachine is null)
        {
            World.Log.Error("No play state machine to enter " + stateName + ".");
            return;
        }

        gameLoopStateMachine.ChangeState(stateName);
    }
}
