using Glimo.Engine.Rendering;

namespace Glimo.Engine.UI;

/// <summary>A textured (or plain) rectangle with an optional nine-slice border and a fill for bars and dials.</summary>
public sealed class UIImage : UIGraphic
{
    private float fillAmount = 1f;

    /// <summary>Texture or sprite name; null draws a plain rectangle of <see cref="UIGraphic.Color"/>.</summary>
    public string? Texture { get; set; }

    /// <summary>
    /// Nine-slice borders in texture pixels (as the manifest gives them). On the canvas they keep the art's own
    /// size: <see cref="TextureCatalog.ArtScale"/> texture pixels per canvas pixel, times the element's scale.
    /// </summary>
    public UIInsets Slice { get; set; } = UIInsets.None;

    public UIFillMethod FillMethod { get; set; } = UIFillMethod.None;

    /// <summary>The shown fraction, kept within 0 to 1.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Horizontal and vertical fills start at the right or top; radial fills run clockwise.</summary>
    public bool FillFromEnd { get; set; }

    public bool PreserveAspect { get; set; }

    internal override void Emit(UIDrawList list, float groupAlpha)
    {
        Color color = DrawColor(groupAlpha);
        if (color.A <= 0f)
        {
            return;
        }

        GetPlacement(out Rect placed, out float rotation, out System.Numerics.Vector2 scale);
        ref UIDrawCommand c = ref list.Add(UIDrawCommandKind.Image);
        c.Rect = placed;
        c.Rotation = rotation;
        c.Color = color;
        c.Texture = Texture;
        c.Slice = Slice;
        c.SliceTarget = Slice.Scaled(scale.X / TextureCatalog.ArtScale, scale.Y / TextureCatalog.ArtScale);
        c.FillMethod = FillMethod;
        c.FillAmount = FillMethod == UIFillMethod.None ? 1f : fillAmount;
        c.FillFromEnd = FillFromEnd;
        c.PreserveAspect = PreserveAspect;
    }
}
