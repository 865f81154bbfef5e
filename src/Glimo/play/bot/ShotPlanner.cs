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
/// and dropped (drops count more), goal targets removed far more, a bonus for building a group, the rows a shot
/// opens of the kitty's way, and a penalty for resting low. The second bubble is scored too; when it does clearly
/// better, the plan swaps first. The <see cref="PlayerTier"/> sets the weights, the sampling and how far the pick
/// strays from the best.
/// </summary>
public sealed class ShotPlanner
{
    public const float AngleStep = 1.5f;

    private readonly ShotOutcomeEvaluator evaluator = new();
    private readonly KittyWay kitty = new();
    private readonly List<ShotPlan> candidates = [];
    private readonly List<Vector2> cells = [];
    private readonly LookAhead lookAhead = new();

    public ShotPlanner(PlayerTier? tier = null, Random? random = null)
    {
        Tier = tier ?? PlayerTier.Bot;
        this.random = random;
    }

    private readonly Random? random;

    public PlayerTier Tier { get; }

    public ShotPlan Plan(ShooterController shooter, BubbleController board, bool allowSwap)
    {
        ArgumentNullException.ThrowIfNull(shooter);
        ArgumentNullException.ThrowIfNull(board);
        BaseBubble? current = shooter.BallCurrent;
        if (current is null || shooter.guideLiner is null)
        {
            return new ShotPlan(0f, false, float.NegativeInfinity, default);
        }

        bool thinksOfSwap = allowSwap && (random is null || Tier.SwapUse >= 1f || random.NextDouble() < Tier.SwapUse);
        BubbleColor now = current.GetColor(BubbleColor.None);
        BubbleColor? next = thinksOfSwap && shooter.ballsInCannon.Count > 1 && current.GetDataType() == BubbleType.Normal
            ? shooter.ballsInCannon[1].GetColor(BubbleColor.None)
            : null;
        GameMode mode = GameController.Instance?.Game.Mode ?? GameMode.ClearBubble;
        float kittyBefore = mode == GameMode.CatchMouse && Tier.KittyWeight > 0f ? kitty.Measure(board.Matrix, null, null) : float.NaN;
        candidates.Clear();
        cells.Clear();
        var best = new ShotPlan(0f, false, float.NegativeInfinity, default);
        float restore = shooter.guideLinerAngleCurrent;
        float step = Math.Max(0.25f, Tier.AngleStep);
        for (float angle = -ShooterController.MaxAngle; angle <= ShooterController.MaxAngle + 0.001f; angle += step)
        {
            shooter.RotateGuideLiner(angle);
            List<Vector3> path = shooter.guideLiner.ContactPoints;
            if (!shooter.guideLiner.IsValid || path.Count < 2)
            {
                continue;
            }

            Vector2 cell = board.GetCellDestination(path[^1], current.GetDataType());
            best = Keep(best, Score(board, cell, now, angle, false, path.Count, mode, kittyBefore), cell);
            if (next is { } other && other != now)
            {
                best = Keep(best, Score(board, cell, other, angle, true, path.Count, mode, kittyBefore), cell);
            }
        }

        shooter.RotateGuideLiner(restore);
        if (Tier.LookAhead > 0 && candidates.Count > 1 && shooter.ballsInCannon.Count > 1)
        {
            best = lookAhead.Choose(board, candidates, cells, now, shooter.ballsInCannon[1].GetColor(BubbleColor.None), Tier, evaluator);
        }

        return random is null || Tier.ChoiceMargin <= 0f || float.IsNegativeInfinity(best.Score) ? best : Pick(best.Score);
    }

    // A softmax pick among the shots within the tier's margin of the best.
    private ShotPlan Pick(float bestScore)
    {
        double total = 0;
        for (int i = 0; i < candidates.Count; i++)
        {
            total += Weight(candidates[i].Score, bestScore);
        }

        double roll = random!.NextDouble() * total;
        for (int i = 0; i < candidates.Count; i++)
        {
            roll -= Weight(candidates[i].Score, bestScore);
            if (roll <= 0 && Weight(candidates[i].Score, bestScore) > 0)
            {
                return candidates[i];
            }
        }

        return candidates[^1];
    }

    private double Weight(float score, float bestScore) =>
        score < bestScore - Tier.ChoiceMargin ? 0 : Math.Exp((score - bestScore) / Math.Max(0.01f, Tier.ChoiceTemperature));

    // A swap costs a little, so it is only chosen when the other colour does clearly better.
    private ShotPlan Score(BubbleController board, Vector2 cell, BubbleColor color, float angle, bool swap, int points, GameMode mode, float kittyBefore)
    {
        ShotOutcome outcome = evaluator.Evaluate(board.Matrix, board.BubblesList, cell, color);
        if (!outcome.IsValid)
        {
            return new ShotPlan(angle, swap, float.NegativeInfinity, outcome);
        }

        float targetWeight = mode == GameMode.CollectCake ? 60f : 20f;
        float score = outcome.Pops > 0 || outcome.Targets > 0
            ? 10f + (outcome.Pops * 4f) + (outcome.Drops * Tier.DropWeight) + (outcome.Targets * targetWeight)
            : (outcome.GroupSize - 1) * Tier.GroupWeight;
        if (!float.IsNaN(kittyBefore))
        {
            bool stays = outcome.Pops == 0 && outcome.Targets == 0;
            score += (kittyBefore - kitty.Measure(board.Matrix, evaluator, stays ? cell : null)) * Tier.KittyWeight;
        }

        score -= outcome.Row * 0.35f;
        score -= (points - 2) * 0.2f;
        score -= MathF.Abs(angle) * 0.002f;
        if (swap)
        {
            score -= 2f;
        }

        return new ShotPlan(angle, swap, score, outcome);
    }

    private ShotPlan Keep(ShotPlan best, ShotPlan candidate, Vector2 cell)
    {
        if (!float.IsNegativeInfinity(candidate.Score))
        {
            candidates.Add(candidate);
            cells.Add(cell);
        }

        return candidate.Score > best.Score ? candidate : best;
    }
}
