using Glimo.Engine;
using Glimo.Play.States;

namespace Glimo.Play.Events;

/// <summary>
/// On a state object: while the state is current, a message of <see cref="messageType"/> switches the machine to
/// <see cref="nextState"/>. The message's data is ignored.
/// </summary>
public sealed class MessageTrigger : Component, IMessageHandle
{
    public OzuMessageType messageType;

    public SceneObject? nextState;

    public void Handle(Message message)
    {
        if (nextState is not null)
        {
            StateMachineOf.Find(this)?.ChangeState(nextState);
        }
    }

    protected override void OnEnable() => MessageManager.Instance?.AddSubcriber(messageType, this);

    protected override void OnDisable() => MessageManager.Instance?.RemoveSubcriber(messageType, this);
}
