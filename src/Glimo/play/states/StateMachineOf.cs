using Glimo.Engine;
using Glimo.Engine.States;

namespace Glimo.Play.States;

/// <summary>The machine a plain component on a state object belongs to: the one on the state's parent.</summary>
public static class StateMachineOf
{
    public static StateMachine? Find(Component stateComponent)
    {
        ArgumentNullException.ThrowIfNull(stateComponent);
        return stateComponent.Transform.Parent?.SceneObject.GetComponent<StateMachine>();
    }
}
