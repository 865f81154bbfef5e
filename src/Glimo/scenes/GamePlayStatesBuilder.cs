using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.States;
using Glimo.Play.Level;
using Glimo.Play.States;
using Glimo.Scenes.EndLevel;

namespace Glimo.Scenes;

/// <summary>
/// The play screen's two state machines. The play machine's order is what the play code relies on: playing,
/// then "SaveMeState" (whose Previous is playing and Next the lose state), then the lose state, then "GameWinState".
/// The booster machine holds the slots state directly followed by the booster-armed state.
/// </summary>
public static class GamePlayStatesBuilder
{
    public const string PlayingStateName = "PlayingState";
    public const string LoseStateName = "GameLoseState";
    public const string BoosterSlotsStateName = "BoosterSlotsState";
    public const string BoosterActiveStateName = "BoosterActiveState";

    /// <summary>
    /// Builds the play machine with its end-of-level panels (continue offer, lose panel, win panel) and hands it to
    /// <paramref name="level"/>.
    /// </summary>
    public static StateMachine BuildPlayMachine(Scene scene, GameController? level, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject root = scene.CreateObject("GameLoopStateMachine", parent);
        root.SetActive(false);
        StateMachine machine = root.AddComponent<StateMachine>();
        scene.CreateObject(PlayingStateName, root.Transform).AddComponent<CommonState>();
        EndLevelPanelsBuilder.BuildSaveMe(scene, scene.CreateObject(GameController.SaveMeStateName, root.Transform));
        EndLevelPanelsBuilder.BuildLose(scene, scene.CreateObject(LoseStateName, root.Transform));
        EndLevelPanelsBuilder.BuildWin(scene, scene.CreateObject(GameController.WinStateName, root.Transform));
        root.SetActive(true);
        if (level is not null)
        {
            level.gameLoopStateMachine = machine;
        }

        return machine;
    }

    /// <summary>Builds the booster machine; the slots go under the first state's object.</summary>
    public static StateMachine BuildBoosterMachine(Scene scene, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject root = scene.CreateObject("BoosterStateMachine", parent);
        root.SetActive(false);
        StateMachine machine = root.AddComponent<StateMachine>();
        scene.CreateObject(BoosterSlotsStateName, root.Transform).AddComponent<CommonState>();
        scene.CreateObject(BoosterActiveStateName, root.Transform).AddComponent<BoosterActiveState>();
        root.SetActive(true);
        return machine;
    }
}
