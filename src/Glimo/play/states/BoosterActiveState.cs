using Glimo.Engine.States;
using Glimo.Play.Events;
using Glimo.Play.Level;

namespace Glimo.Play.States;

/// <summary>The booster-armed state of the play screen: firing any special bullet, or cancelling, returns to the slots state before it.</summary>
public sealed class BoosterActiveState : State, IMessageHandle
{
    public void Handle(Message message) => Previous();

    /// <summary>The cancel button: the cannon gives the booster bullet back, then the slots state returns.</summary>
    public void OnClickCancel()
    {
        GameController.Instance?.shooter?.CancelSpecialBall();
        Previous();
    }

    protected override void OnEnterState() => MessageManager.Instance?.AddSubcriber(OzuMessageType.OnShootSpecialBullet, this);

    protected override void OnExitState() => MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnShootSpecialBullet, this);
}
