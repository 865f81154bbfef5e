/*
 * Turns a canvas tree into draw commands by depth-first recursion, each node before its children.
 * Alpha and clip travel down as parameters, so a change made for one subtree does not reach its
 * siblings.
 */
namespace Glimo.Engine.UI;

/// <summary>Walks one canvas tree in painter's order and appends its drawing steps.</summary>
internal static class UIDrawListBuilder
{
    public static void Emit(Canvas canvas, UIDrawList list)
    {
        Visit(canvas.SceneObject, list, 1f, hasClip: false, clip: default, isRoot: true);
    }

    private static void Visit(SceneObject node, UIDrawList list, float alpha, bool hasClip, Rect clip, bool isRoot)
    {
        if (!node.ActiveInHierarchy || (!isRoot && node.GetComponent<Canvas>() is { IsActiveAndEnabled: true }))
        {
            // A nested canvas draws as a canvas of its own, in its sort order.
            return;
        }

        UICanvasGroup? group = node.GetComponent<UICanvasGroup>();
        if (group is { IsActiveAndEnabled: true })
        {
            alpha *= group.Alpha;
            // Alpha multiplies downwards, so at zero nothing below could show and the whole
            // subtree is skipped.
            if (alpha <= 0f)
            {
                return;
            }
        }

        UIGraphic? graphic = node.GetComponent<UIGraphic>();
        if (graphic is { IsActiveAndEnabled: true })
        {
            // Emitted before this node's clip is pushed, so its own mask cuts only the children.
            graphic.Emit(list, alpha);
        }

        Transform transform = node.Transform;
        if (transform.ChildCount == 0)
        {
            return;
        }

        UIMask? mask = node.GetComponent<UIMask>();
        bool masks = mask is { IsActiveAndEnabled: true };
        Rect outerClip = clip;
        if (masks)
        {
            // Nested masks can only shrink the clip: x 0 to 100 with 50 to 200 leaves 50 to 100.
            clip = hasClip ? clip.Intersect(mask!.ClipRect) : mask!.ClipRect;
            ref UIDrawCommand push = ref list.Add(UIDrawCommandKind.PushClip);
            push.Rect = clip;
        }

        for (int i = 0; i < transform.ChildCount; i++)
        {
            Visit(transform.GetChild(i).SceneObject, list, alpha, hasClip || masks, clip, isRoot: false);
        }

        if (masks)
        {
            // Pairs with the push above; without an outer clip, ClipActive is false.
            ref UIDrawCommand pop = ref list.Add(UIDrawCommandKind.PopClip);
            pop.Rect = outerClip;
            pop.ClipActive = hasClip;
        }
    }
}
