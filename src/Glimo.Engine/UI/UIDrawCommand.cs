using System.Numerics;

namespace Glimo.Engine.UI;

/// <summary>
/// One step of drawing the UI, in canvas pixels (y up, origin at the bottom-left of the 720 × 1280 canvas).
/// Convert with <see cref="Canvas.CanvasToScreen(Rect, Rect)"/>. Which fields matter depends on <see cref="Kind"/>.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawCommandKind Kind;

    /// <summary>
    /// Image and text: the destination before rotation (its centre is where the element's centre lands).
    /// Clip commands: the clip rectangle to use from now on.
    /// </summary>
    public Rect Rect;

    /// <summary>Degrees counter-clockwise about the centre of <see cref="Rect"/>.</summary>
    public float Rotation;

    /// <summary>Tint with the alpha of every enclosing canvas group already multiplied in.</summary>
    public Color Color;

    /// <summary>Image: texture or sprite name; null draws a plain rectangle of <see cref="Color"/>.</summary>
    public string? Texture;

    /// <summary>Image: nine-slice borders in texture pixels; <see cref="UIInsets.None"/> stretches the whole texture.</summary>
    public UIInsets Slice;

    /// <summary>Image: the same borders in canvas pixels (the slice at the art's scale, times the element's scale).</summary>
    public UIInsets SliceTarget;

    /// <summary>Image: which part is drawn; with <see cref="UIFillMethod.None"/> the whole image.</summary>
    public UIFillMethod FillMethod;

    /// <summary>Image: the shown fraction, 0 to 1.</summary>
    public float FillAmount;

    /// <summary>Image: horizontal and vertical fills start at the right or top; radial fills run clockwise.</summary>
    public bool FillFromEnd;

    /// <summary>Image: fit the texture inside <see cref="Rect"/> keeping its aspect, centred.</summary>
    public bool PreserveAspect;

    /// <summary>Text: the string to draw.</summary>
    public string? Text;

    /// <summary>Text: font name.</summary>
    public string? Font;

    /// <summary>Text: size in canvas pixels (best fit and the element's scale applied).</summary>
    public float FontSize;

    public UITextAlignment Alignment;

    /// <summary>Text: break lines at <see cref="Rect"/>'s width with <see cref="UITextLayout"/>.</summary>
    public bool Wrap;

    /// <summary>Text: outline colour; alpha 0 means no outline.</summary>
    public Color OutlineColor;

    /// <summary>Text: outline thickness in canvas pixels.</summary>
    public float OutlineWidth;

    /// <summary>Text: drop-shadow colour; alpha 0 means no shadow.</summary>
    public Color ShadowColor;

    /// <summary>Text: shadow offset in canvas pixels (y up).</summary>
    public Vector2 ShadowOffset;

    /// <summary>PopClip: false when no clip is in force any more.</summary>
    public bool ClipActive;

    /// <summary>
    /// For horizontal and vertical fills: the part of <see cref="Rect"/> to draw and the matching part of the
    /// texture in 0..1 texture coordinates (v down, as textures are stored). For other fills the whole of both; a radial
    /// fill's slice is <see cref="UIRadialFill.Fan"/>.
    /// </summary>
    public readonly void GetFilledArea(out Rect destination, out Rect textureArea)
    {
        float amount = Math.Clamp(FillAmount, 0f, 1f);
        destination = Rect;
        textureArea = new Rect(0f, 0f, 1f, 1f);
        if (FillMethod == UIFillMethod.Horizontal)
        {
            float w = Rect.Width * amount;
            destination = FillFromEnd ? new Rect(Rect.XMax - w, Rect.Y, w, Rect.Height) : Rect with { Width = w };
            textureArea = FillFromEnd ? new Rect(1f - amount, 0f, amount, 1f) : new Rect(0f, 0f, amount, 1f);
        }
        else if (FillMethod == UIFillMethod.Vertical)
        {
            float h = Rect.Height * amount;
            destination = FillFromEnd ? new Rect(Rect.X, Rect.YMax - h, Rect.Width, h) : Rect with { Height = h };
            textureArea = FillFromEnd ? new Rect(0f, 0f, 1f, amount) : new Rect(0f, 1f - amount, 1f, amount);
        }
    }
}
