using Glimo.Board.Bubbles;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Pooling;

namespace Glimo.Board.Gimmicks;

/// <summary>
/// A shot resting beside it lights it: a tenth of a second later the shot, the bomb and every bubble within
/// <see cref="range"/> cells burst in the bomb's blast. Caught in any other blast it goes off too (without a shot);
/// a bomb that falls does not.
/// </summary>
public sealed class BubbleBomb : FusedBubble, IChainReact
{
    public int range = 1;
    public string? explodeAudioEffect = "bomb";

    /// <summary>The blast each bubble in the ring bursts with instead of its own pop.</summary>
    public Prefab? explodeEffectPrefab;

    /// <summary>The shock ring of the bomb itself.</summary>
    public Prefab? blastRingPrefab;

    /// <summary>The burning fuse, shown while the bomb waits.</summary>
    public SceneObject? bombFuseEffect;

    public override void OnSpawned()
    {
        base.OnSpawned();
        bombFuseEffect?.SetActive(true);
    }

    protected override BubbleType Kind => BubbleType.Bomb;

    protected override void GoOff()
    {
        Board.DestroyIfAlive(hitTarget);
        hitTarget = null;
        Board.DestroyIfAlive(this);
        BubbleMatrix<BaseBubble> matrix = Board.Matrix;
        List<BaseBubble> ring = matrix.GetNeighbors(data.MatrixPosition, range, matrix.RentList());
        Board.DestroyCluster(ring, true, null, explodeEffectPrefab, 1f, null);
        matrix.ReturnList(ring);
    }

    public override void OnExplodeEffect()
    {
        base.OnExplodeEffect();
        if (blastRingPrefab is not null)
        {
            SceneObject ring = World.Pool.Spawn(blastRingPrefab, Transform.Parent);
            ring.Transform.LocalPosition = Transform.LocalPosition;
            World.Pool.Despawn(ring, RecycleDelay);
        }

        SpawnEffect(explodeEffectPrefab);
        bombFuseEffect?.SetActive(false);
        if (explodeAudioEffect is not null)
        {
            Board.Sound?.Play(explodeAudioEffect);
        }
    }

    public override void Kill(bool exploded, float delay, float dropForce, Transform? dropFromObject)
    {
        base.Kill(exploded, delay, dropForce, dropFromObject);
        if (!exploded)
        {
            bombFuseEffect?.SetActive(false);
        }
    }
}
