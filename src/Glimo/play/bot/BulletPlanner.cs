using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Play.Shooter;

namespace Glimo.Play.Bot;

/// <summary>
/// Aims a loaded booster bullet: it samples aim angles, lets the bullet say what it would affect (the same
/// highlight the player sees) and takes the angle that affects the most bubbles, goal targets counted extra.
/// </summary>
public sealed class BulletPlanner
{
    public const float AngleStep = 2.5f;

    /// <summary>The widest aim tried: steeper ones lie outside the touch pad's reach.</summary>
    public const float MaxAngle = 70f;

    /// <summary>The best angle for the bullet in front and how many bubbles it reaches there; (0, 0) without a bullet.</summary>
    public (float Angle, int Reach) Plan(ShooterController shooter, BubbleController board)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        ArgumentNullException.ThrowIfNull(board);
        if (shooter.BallCurrent is not IHighlightDestination bullet || shooter.guideLiner is null)
        {
            return (0f, 0);
        }

        float restore = shooter.guideLinerAngleCurrent;
        (float Angle, int Reach) best = (0f, -1);
        for (float angle = -MaxAngle; angle <= MaxAngle + 0.001f; angle += AngleStep)
        {
            shooter.RotateGuideLiner(angle);
            if (!shooter.guideLiner.IsValid || !shooter.CanShoot())
            {
                continue;
            }

            int reach = Count(board, bullet.GetHighlightBubbles(shooter.guideLiner.ContactPoints));
            if (reach > best.Reach)
            {
                best = (angle, reach);
            }
        }

        shooter.RotateGuideLiner(restore);
        return best.Reach < 0 ? (0f, 0) : best;
    }

    // The marks stand on bubbles or, for the music bullet, on cells: count the bubbles under them.
    private static int Count(BubbleController board, List<Vector3> marks)
    {
        int count = 0;
        List<BaseBubble> bubbles = board.BubblesList;
        for (int i = 0; i < marks.Count; i++)
        {
            for (int j = 0; j < bubbles.Count; j++)
            {
                Vector3 at = bubbles[j].Transform.Position;
                if (MathF.Abs(at.X - marks[i].X) < 0.01f && MathF.Abs(at.Y - marks[i].Y) < 0.01f)
                {
                    count += bubbles[j].GetDataType() == BubbleType.Target ? 5 : 1;
                    break;
                }
            }
        }

        return count;
    }
}
