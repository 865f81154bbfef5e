using System.Numerics;
using Glimo.Board.Kinds;
using Glimo.Engine.Physics;

namespace Glimo.Board.Bubbles;

/// <summary>The path highlight: glass bubbles the aimed shot will break on its way.</summary>
public partial class BubbleNormalColor
{
    /// <summary>Radius of the path sweep, in world units.</summary>
    public const float SweepRadius = 0.04f;

    private static readonly List<BubbleType> DuoColorOnly = [BubbleType.DuoColor];

    /// <summary>The glass bubbles found on the aimed path.</summary>
    private readonly List<BaseBubble> hightlightBubbles = [];

    // The spawn serial of each highlighted glass, so a glass that went back to the pool and came
    // out as another bubble during the flight is not destroyed by mistake.
    private readonly List<int> highlightSerials = [];
    private readonly List<RaycastHit2D> hits = [];
    private readonly List<Vector3> collected = [];
    private readonly List<Vector3> highlightPositions = [];

    /// <summary>
    /// Sweeps the first one or two segments of the aimed path and returns the world positions of
    /// the visible glass bubbles it crosses, last first. The returned list is reused.
    /// </summary>
    public List<Vector3> GetHighlightBubbles(IReadOnlyList<Vector3> guideLinePositions)
    {
        ArgumentNullException.ThrowIfNull(guideLinePositions);
        ClearHighlight();
        collected.Clear();
        if (guideLinePositions.Count >= 2)
        {
            Sweep(guideLinePositions[0], guideLinePositions[1]);
        }

        if (guideLinePositions.Count > 2)
        {
            Sweep(guideLinePositions[1], guideLinePositions[2]);
        }

        highlightPositions.Clear();
        for (int i = collected.Count - 1; i >= 0; i--)
        {
            highlightPositions.Add(collected[i]);
        }

        return highlightPositions;
    }

    private void Sweep(Vector3 from, Vector3 to)
    {
        var origin = new Vector2(from.X, from.Y);
        Vector2 delta = new Vector2(to.X, to.Y) - origin;
        float distance = delta.Length();
        if (distance <= 0f)
        {
            return;
        }

        World.Physics.CircleCastAll(origin, SweepRadius, delta / distance, distance, Physics2DLayers.All, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            Collider2D collider = hits[i].Collider;
            if (!collider.SceneObject.CompareTag(BubbleTag)
                || collider.SceneObject == SceneObject
                || !collider.SceneObject.TryGetComponent(out BaseBubble bubble)
                || bubble.GetDataType() != BubbleType.Glass
                || !Board.IsBubbleVisible(bubble))
            {
                continue;
            }

            collected.Add(bubble.Transform.Position);
            if (!ContainsObject(bubble))
            {
                hightlightBubbles.Add(bubble);
                highlightSerials.Add(bubble.SpawnSerial);
            }
        }
    }

    // Glass broken by the shot's passage; each glass is destroyed once whatever cell it had.
    private void BreakGlassOnPath()
    {
        for (int i = 0; i < hightlightBubbles.Count; i++)
        {
            BaseBubble glass = hightlightBubbles[i];
            if (glass.SpawnSerial == highlightSerials[i] && !glass.IsKilled)
            {
                Board.DestroyBubble(glass, true, true, 0f, 1f, null);
            }
        }

        ClearHighlight();
    }

    private void ClearHighlight()
    {
        hightlightBubbles.Clear();
        highlightSerials.Clear();
    }

    private bool ContainsObject(BaseBubble bubble)
    {
        for (int i = 0; i < hightlightBubbles.Count; i++)
        {
            if (ReferenceEquals(hightlightBubbles[i], bubble))
            {
                return true;
            }
        }

        return false;
    }
}
