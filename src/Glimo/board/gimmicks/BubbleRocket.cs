using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Engine.Pooling;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Gimmicks;

/// <summary>
/// A shot resting beside it launches it: the shot bursts, and the column of <see cref="range"/> cells from the
/// rocket's row upward (the rocket first) bursts behind the rocket flying up. It is no chain bubble: caught in a
/// blast it only bursts.
/// </summary>
public sealed class BubbleRocket : FusedBubble
{
    /// <summary>World units the flying rocket climbs.</summary>
    public const float FlightRise = 1f;

    public int range = 6;
    public Prefab? rocketEffectPrefab;
    public string? explodeAudioEffect = "rocket";

    protected override BubbleType Kind => BubbleType.Rocket;

    protected override void OnLit()
    {
        if (explodeAudioEffect is not null)
        {
            Board.Sound?.Play(explodeAudioEffect);
        }
    }

    /// <summary>The launch.</summary>
    protected override void GoOff()
    {
        Board.DestroyIfAlive(hitTarget);
        hitTarget = null;
        Vector2 cell = data.MatrixPosition;
        BubbleMatrix<BaseBubble> matrix = Board.Matrix;
        List<BaseBubble> column = matrix.GetBubbleColumn((int)cell.X, range, (int)cell.Y, matrix.RentList());
        Board.DestroyCluster(column, true, null, null, 1f, null);
        matrix.ReturnList(column);
        if (KindEffects.Spawn(World, rocketEffectPrefab, Transform.Position, Board.spawnField, 1.5f) is { } flight)
        {
            flight.Transform.MoveTo(Transform.Position + new Vector3(0f, FlightRise, 0f), 0.75f).SetEase(Ease.OutQuad);
        }
    }
}
