using Glimo.Engine.Tweens;

namespace Glimo.Engine.UI;

/// <summary>
/// Settings for a whole subtree: an alpha multiplied into everything drawn below it, whether its selectables
/// respond, and whether its elements can be hit by the pointer at all.
/// </summary>
public sealed class UICanvasGroup : Component, IHasAlpha
{
    private float alpha = 1f;

    public float Alpha
    {
        get => alpha;
        set => alpha = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    public bool Interactable { get; set; } = true;

    /// <summary>When false the pointer passes through the subtree to what lies below.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>False when an enabled group on the object or an ancestor turns interaction off.</summary>
    public static bool AllowsInteraction(SceneObject sceneObject)
    {
        ArgumentNullException.ThrowIfNull(sceneObject);
        for (Transform? t = sceneObject.Transform; t is not null; t = t.Parent)
        {
            UICanvasGroup? group = t.SceneObject.GetComponent<UICanvasGroup>();
            if (group is { IsActiveAndEnabled: true, Interactable: false })
            {
                return false;
            }
        }

        return true;
    }
}
