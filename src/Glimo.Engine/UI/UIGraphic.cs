using System.Numerics;
using Glimo.Engine.Tweens;

namespace Glimo.Engine.UI;

/// <summary>Something drawn in a UI rectangle: an image or a text. One graphic per object.</summary>
public abstract class UIGraphic : Component, IHasColor, IHasAlpha
{
    private UIRect? rect;

    /// <summary>Tint (images) or text colour, with straight alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so the handlers on it and its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    public UIRect RectTransform => rect is { IsDestroyed: false } ? rect : rect = GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    /// <summary>Colour set by a selectable (pressed, disabled), multiplied into <see cref="Color"/> when drawn.</summary>
    internal Color StateTint { get; set; } = Color.White;

    internal abstract void Emit(UIDrawList list, float groupAlpha);

    /// <summary>Where the element lands on the canvas: unrotated rectangle about its centre, rotation and scale.</summary>
    private protected void GetPlacement(out Rect placed, out float rotation, out Vector2 scale)
    {
        UIRect r = RectTransform;
        Rect local = r.LocalRect;
        Matrix3x2 m = r.LocalToCanvas;
        Vector2 center = Vector2.Transform(local.Center, m);
        scale = new Vector2(MathF.Sqrt((m.M11 * m.M11) + (m.M12 * m.M12)), MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22)));
        rotation = MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI);
        placed = Rect.FromCenter(center, local.Size * scale);
    }

    private protected Color DrawColor(float groupAlpha)
    {
        Color c = Color * StateTint;
        return c.WithAlpha(c.A * groupAlpha);
    }
}
