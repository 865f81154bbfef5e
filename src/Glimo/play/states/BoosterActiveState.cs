using Glimo.Engine.States;
using Glimo.Play.Events;
using Glimo.Play.Level;

namespace Glimo.Play.States;

/// <summary>The booster-armed state of the play screen: firing any special bullet, or cancelling, returns to the slots state before it.</summary>
public sealed class BoosterActiveState : State, IMessageHandle
{
    /// <summary>The cannon of this play screen; the level's when unset.</summary>
    public Shooter.ShooterController? shooter;

    public void Handle(Message message) => Previous();

    /// <summary>The cancel button: the cannon gives the booster bullet back, then the slots state returns.</summary>
    public void OnClickCancel()
    {
        (shooter ?? GameController.Instance?.shooter)?.CancelSpecialBall();
        Previous();
    }

    protected override void OnEnterState() => MessageManager.Instance?.AddSubcriber(OzuMessageType.OnShootSpecialBullet, this);

    protected override void OnExitState() => MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnShootSpecialBullet, this);
}
