using Glimo.Board.Controller;

namespace Glimo.Board.Gimmicks;

/// <summary>
/// Keeps one bubble's handler on the shooter's end-of-turn event for as long as the bubble is in use. It remembers
/// which shooter it subscribed to, so that the handler comes off the right one even after the board has changed shooters.
/// </summary>
public sealed class TurnEndHook(Action handler)
{
    private IBoardShooter? shooter;

    public void Subscribe(BubbleController board)
    {
        ArgumentNullException.ThrowIfNull(board);
        Unsubscribe();
        shooter = board.Shooter;
        if (shooter is not null)
        {
            shooter.onMovingDone += handler;
        }
    }

    public void Unsubscribe()
    {
        if (shooter is not null)
        {
            shooter.onMovingDone -= handler;
            shooter = null;
        }
    }
}
