namespace Glimo.Engine.UI;

/// <summary>Clips the drawing of its object's children to its rectangle and hides them from the pointer outside it.</summary>
public sealed class UIMask : Component
{
    /// <summary>The clip in canvas pixels: the bounds of the rectangle.</summary>
    public Rect ClipRect => (GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>()).Rect;
}
