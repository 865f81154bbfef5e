using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Play.Level;
using Glimo.Play.Shooter;

namespace Glimo.Play.Bot;

/// <summary>The bot's choice for one turn.</summary>
public readonly record struct ShotPlan(float Angle, bool Swap, float Score, ShotOutcome Outcome);

/// <summary>
/// Picks the bot's next shot: it samples aim angles across the cannon's reach, traces each with the game's own
/// guide line, lets the board say where that shot comes to rest, and scores the outcome. Score: bubbles popped
/// and dropped (drops count more), goal targets removed far more, a small bonus for building a group, and a
/// penalty for resting low. The second bubble is scored too; when it does clearly better, the plan swaps first.
/// </summary>
public sealed class ShotPlanner
{
    public const float AngleStep = 1.5f;

    private readonly ShotOutcomeEvaluator evaluator = new();

    public ShotPlan Plan(ShooterController shooter, BubbleController board, bool allowSwap)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        ArgumentNullException.ThrowIfNull(board);
        BaseBubble? current = shooter.BallCurrent;
        if (current is null || shooter.guideLiner is null)
        {
            return new ShotPlan(0f, false, float.NegativeInfinity, default);
        }

        BubbleColor now = current.GetColor(BubbleColor.None);
        BubbleColor? next = allowSwap && shooter.ballsInCannon.Count > 1 && current.GetDataType() == BubbleType.Normal
            ? shooter.ballsInCannon[1].GetColor(BubbleColor.None)
            : null;
        GameMode mode = GameController.Instance?.Game.Mode ?? GameMode.ClearBubble;
        var best = new ShotPlan(0f, false, float.NegativeInfinity, default);
        float restore = shooter.guideLinerAngleCurrent;
        for (float angle = -ShooterController.MaxAngle; angle <= ShooterController.MaxAngle + 0.001f; angle += AngleStep)
        {
            shooter.RotateGuideLiner(angle);
            List<Vector3> path = shooter.guideLiner.ContactPoints;
            if (!shooter.guideLiner.IsValid || path.Count < 2)
            {
                continue;
            }

            Vector2 cell = board.GetCellDestination(path[^1], current.GetDataType());
            best = Better(best, Score(board, cell, now, angle, false, path.Count, mode));
            if (next is { } other && other != now)
            {
                best = Better(best, Score(board, cell, other, angle, true, path.Count, mode));
            }
        }

        shooter.RotateGuideLiner(restore);
        return best;
    }

    // A swap costs a little, so it is only chosen when the other colour does clearly better.
    private ShotPlan Score(BubbleController board, Vector2 cell, BubbleColor color, float angle, bool swap, int points, GameMode mode)
    {
        ShotOutcome outcome = evaluator.Evaluate(board.Matrix, board.BubblesList, cell, color);
        if (!outcome.IsValid)
        {
            return new ShotPlan(angle, swap, float.NegativeInfinity, outcome);
        }

        float targetWeight = mode == GameMode.CollectCake ? 60f : 20f;
        float score = outcome.Pops > 0 || outcome.Targets > 0
            ? 10f + (outcome.Pops * 4f) + (outcome.Drops * 6f) + (outcome.Targets * targetWeight)
            : (outcome.GroupSize - 1) * 3f;
        score -= outcome.Row * 0.35f;
        score -= (points - 2) * 0.2f;
        score -= MathF.Abs(angle) * 0.002f;
        if (swap)
        {
            score -= 2f;
        }

        return new ShotPlan(angle, swap, score, outcome);
    }

    private static ShotPlan Better(ShotPlan best, ShotPlan candidate) => candidate.Score > best.Score ? candidate : best;
}
