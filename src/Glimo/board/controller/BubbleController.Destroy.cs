using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Routines;
using Glimo.Play.Level;

namespace Glimo.Board.Controller;

/// <summary>Removing bubbles: one, a rippling cluster, the loose ones, all the rest.</summary>
public sealed partial class BubbleController
{
    private readonly IsolatedBubbleFinder isolatedFinder = new();
    private readonly WaitForSeconds destroyRestDelay = new(0.25f);
    private readonly BaseBubble?[] popRing = new BaseBubble?[6];

    /// <summary>
    /// Removes one bubble from the board. <paramref name="explodes"/> pops it, otherwise it falls;
    /// with <paramref name="selfKill"/> it plays its death, a burst after <paramref name="effectDelay"/>.
    /// Removing the last bubble wins the level.
    /// </summary>
    public void DestroyBubble(
        BaseBubble? bubble, bool explodes, bool selfKill, float effectDelay, float dropForce, Transform? dropFromObject)
    {
        if (bubble is null || bubble.IsDestroyed || !bubble.SceneObject.CompareTag(BaseBubble.BubbleTag))
        {
            return;
        }

        if (bubble.Avatar is not null)
        {
            bubble.Avatar.SceneObject.Layer = BoardLayers.Default;
        }

        bubble.RemoveJoint();
        if (explodes)
        {
            if (effectDuration <= dropByConnectionDelay)
            {
                effectDuration += dropByConnectionDelay;
            }

            if (BubbleVarietyHelper.Instance?.HasColorVariety(bubble.GetDataType()) == true)
            {
                Listener.AddAndCheckCombo(1);
            }

            NotifyNeighboursOfPop(bubble);
        }

        if (bubble.IsHanging)
        {
            if (bubble.WillGiveScore)
            {
                Vector3 at = bubble.Transform.Position;
                Listener.GainBubbleScore(1, explodes, new Vector2(at.X, at.Y), effectDelay);
            }

            bubble.IsHanging = false;
            if (explodes && bubble is IChainReact chain && !chain.HasStartedChainReact())
            {
                RunRoutine(chain.ChainReact());
            }
        }

        RemoveFromBoard(bubble);
        if (selfKill)
        {
            bubble.Kill(explodes, effectDelay, dropForce, dropFromObject);
        }

        if (census.Count == 0)
        {
            Listener.EndGame(GameState.Win);
        }
    }

    /// <summary>
    /// Destroys the members in order, member i after i × <see cref="clusterExplodeDelay"/>; members of
    /// an excepted kind are skipped but keep their place in the ripple.
    /// </summary>
    public void DestroyCluster(
        List<BaseBubble> cluster,
        bool explodes,
        List<BubbleType>? exceptTypes,
        Prefab? explosionPrefab,
        float dropForce,
        Transform? dropFromObject)
    {
        ArgumentNullException.ThrowIfNull(cluster);
        for (int i = 0; i < cluster.Count; i++)
        {
            BaseBubble member = cluster[i];
            if (exceptTypes is not null && exceptTypes.Contains(member.GetDataType()))
            {
                continue;
            }

            if (explosionPrefab is not null)
            {
                member.AddExplosion(explosionPrefab);
            }

            DestroyBubble(member, explodes, true, clusterExplodeDelay * i, dropForce, dropFromObject);
        }
    }

    /// <summary>After 0.25 s, drops every hanging bubble, last hung first.</summary>
    public void DestroyAllTheRest() => StartRoutine(DropAllTheRest());

    /// <summary>The hanging bubbles that no longer connect to the ceiling, in census order.</summary>
    public List<BaseBubble> GetIsolatedBubbles() => isolatedFinder.Find(census.Live, Matrix);

    /// <summary>True from <see cref="MarkBoardDirty"/> until the loose-bubble check has run.</summary>
    public bool IsLooseCheckPending => !hasCheckedIsolate;

    /// <summary>Schedules a loose-bubble check 0.2 s from now.</summary>
    public void MarkBoardDirty()
    {
        hasCheckedIsolate = false;
        checkForIsolateTimestamp = Time.TimeSinceStart;
    }

    private void NotifyNeighboursOfPop(BaseBubble bubble)
    {
        if (matrix is null)
        {
            return;
        }

        // Most pops have no reacting neighbour: then there is nothing to copy.
        BaseBubble?[] ring = matrix.GetNeighbors(bubble.GetMatrixPos());
        int first = 0;
        while (first < ring.Length && ring[first] is not INearbyReact)
        {
            first++;
        }

        if (first == ring.Length)
        {
            return;
        }

        // Copied out of the matrix's shared neighbour array, which a reacting bubble may use again.
        Array.Copy(ring, popRing, popRing.Length);
        for (int i = first; i < popRing.Length; i++)
        {
            if (popRing[i] is INearbyReact nearby)
            {
                nearby.NearbyReact(bubble);
            }
        }
    }

    // Takes the bubble off its cell and out of the census. Only this very object is removed: a
    // bubble destroyed a second time must not take away another bubble that now holds its cell.
    private void RemoveFromBoard(BaseBubble bubble)
    {
        if (matrix is not null)
        {
            Vector2 cell = bubble.GetMatrixPos();
            if (ReferenceEquals(matrix.GetBubble((int)cell.X, (int)cell.Y), bubble))
            {
                matrix.Remove(cell);
            }
        }

        census.Remove(bubble);
    }

    private System.Collections.IEnumerator DropAllTheRest()
    {
        yield return destroyRestDelay;
        // Last hung first: each removal empties the last place, which the next read closes up at no cost.
        for (int i = census.Count - 1; i >= 0; i--)
        {
            if (i < census.Count)
            {
                DestroyBubble(census.Live[i], false, true, 0f, 1f, null);
            }
        }
    }
}
