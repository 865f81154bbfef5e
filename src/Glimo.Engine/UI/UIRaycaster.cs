using System.Numerics;

namespace Glimo.Engine.UI;

/// <summary>Finds the topmost UI element that blocks the pointer at a canvas point.</summary>
internal static class UIRaycaster
{
    /// <summary>
    /// The object of the topmost enabled raycast-target graphic containing the point: canvases from the highest
    /// sort order down, each tree in reverse painter's order, skipping subtrees of groups that do not block
    /// raycasts and the parts of children that lie outside an enclosing mask.
    /// </summary>
    public static SceneObject? Raycast(IReadOnlyList<Canvas> canvases, Vector2 point)
    {
        for (int i = canvases.Count - 1; i >= 0; i--)
        {
            SceneObject? hit = Visit(canvases[i].SceneObject, point, isRoot: true);
            if (hit is not null)
            {
                return hit;
            }
        }

        return null;
    }

    private static SceneObject? Visit(SceneObject node, Vector2 point, bool isRoot)
    {
        if (!node.ActiveInHierarchy || (!isRoot && node.GetComponent<Canvas>() is { IsActiveAndEnabled: true }))
        {
            return null;
        }

        if (node.GetComponent<UICanvasGroup>() is { IsActiveAndEnabled: true, BlocksRaycasts: false })
        {
            return null;
        }

        Transform transform = node.Transform;
        bool childrenReachable = !(node.GetComponent<UIMask>() is { IsActiveAndEnabled: true } mask && !mask.ClipRect.Contains(point));
        if (childrenReachable)
        {
            for (int i = transform.ChildCount - 1; i >= 0; i--)
            {
                SceneObject? hit = Visit(transform.GetChild(i).SceneObject, point, isRoot: false);
                if (hit is not null)
                {
                    return hit;
                }
            }
        }

        UIGraphic? graphic = node.GetComponent<UIGraphic>();
        return graphic is { IsActiveAndEnabled: true, RaycastTarget: true } && graphic.RectTransform.Contains(point) ? node : null;
    }
}
