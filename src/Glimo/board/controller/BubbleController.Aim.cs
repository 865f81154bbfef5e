using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Engine;

namespace Glimo.Board.Controller;

/// <summary>Where the aimed shot lands: the highlight marker and the markers of what a special shot affects.</summary>
public sealed partial class BubbleController
{
    /// <summary>Local scale of a special-shot marker under the board root: one cell across.</summary>
    public Vector3 highlightMarkerScale = Vector3.One;

    private readonly List<SceneObject> highlightsSpecial = [];
    private readonly List<Vector3> highlightBubbles = [];

    /// <summary>Places the highlight at the end of the aimed path (on the resting cell when the shot targets cells) and refreshes the special markers.</summary>
    public void SetBubbleDestination(IReadOnlyList<Vector3> guideLinePoints)
    {
        ArgumentNullException.ThrowIfNull(guideLinePoints);
        BaseBubble? current = Shooter?.BallCurrent;
        if (current is null || hightLight is null || guideLinePoints.Count == 0 || matrix is null)
        {
            return;
        }

        Vector3 last = guideLinePoints[^1];
        hightLight.Position = last;
        if (current.MustTargetCell)
        {
            Vector2 cell = BubbleMatrixControllerHelper.LocalPositionToCell(BoardPoint(hightLight.Position), Geometry);
            BaseBubble? there = matrix.GetBubble((int)cell.X, (int)cell.Y);
            if (there is not null && there.GetDataType() != BubbleType.Glass && current.GetDataType() != BubbleType.Bouncy)
            {
                cell = BubbleMatrixControllerHelper.CollisionToCell(last, there, Geometry, matrix);
            }

            hightLight.Position = CellWorldPosition(cell);
        }

        if (current is IHighlightDestination marking && Shooter!.IsGuideLineActive)
        {
            RefreshSpecialMarkers(marking.GetHighlightBubbles(guideLinePoints));
        }
    }

    /// <summary>Where the special-shot markers stand now (what the aimed bullet promises to affect).</summary>
    public IReadOnlyList<Vector3> SpecialHighlightPositions => highlightBubbles;

    /// <summary>World (x, y) of the highlight marker.</summary>
    public Vector3 GetDestination() => hightLight?.Position ?? Vector3.Zero;

    /// <summary>The cell in which the current shot will rest.</summary>
    public Vector2 GetCellDestination()
    {
        BubbleType current = Shooter?.BallCurrent?.GetDataType() ?? BubbleType.Normal;
        return GetCellDestination(GetDestination(), current);
    }

    /// <summary>The cell in which a shot of <paramref name="shotType"/> aimed at the world point rests.</summary>
    public Vector2 GetCellDestination(Vector3 worldPoint, BubbleType shotType)
    {
        Vector2 cell = BubbleMatrixControllerHelper.LocalPositionToCell(BoardPoint(worldPoint), Geometry);
        BaseBubble? there = Matrix.GetBubble((int)cell.X, (int)cell.Y);
        if (there is null || there.GetDataType() == BubbleType.Glass || shotType == BubbleType.Bouncy)
        {
            return cell;
        }

        return BubbleMatrixControllerHelper.CollisionToCell(worldPoint, there, Geometry, Matrix);
    }

    public void SetHighLightActive(bool isActive) => hightLight?.SceneObject.SetActive(isActive);

    /// <summary>Returns every special-shot marker to the pool, last first.</summary>
    public void HideHighLightSpecial()
    {
        for (int i = highlightsSpecial.Count - 1; i >= 0; i--)
        {
            World.Pool.Despawn(highlightsSpecial[i]);
        }

        highlightsSpecial.Clear();
        highlightBubbles.Clear();
    }

    private void RefreshSpecialMarkers(List<Vector3> positions)
    {
        if (SameSet(positions, highlightBubbles) && SameSet(highlightBubbles, positions))
        {
            return;
        }

        HideHighLightSpecial();
        if (highlightPrefab is null)
        {
            return;
        }

        Transform? parent = spawnField?.Parent;
        for (int i = 0; i < positions.Count; i++)
        {
            SceneObject marker = World.Pool.Spawn(highlightPrefab, parent);
            marker.Transform.LocalScale = highlightMarkerScale;
            marker.Transform.Position = positions[i];
            highlightsSpecial.Add(marker);
            highlightBubbles.Add(positions[i]);
        }
    }

    private static bool SameSet(List<Vector3> a, List<Vector3> b)
    {
        for (int i = 0; i < a.Count; i++)
        {
            if (!b.Contains(a[i]))
            {
                return false;
            }
        }

        return true;
    }

    private Vector3 BoardPoint(Vector3 world) => spawnField?.InverseTransformPoint(world) ?? world;
}
