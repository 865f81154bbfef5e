using System.Numerics;

namespace Glimo.Engine.UI;

/// <summary>
/// A text in a rectangle. With <see cref="BestFit"/> the size shrinks (down to <see cref="MinFontSize"/>) until the
/// text fits the rectangle. Texts do not catch the pointer unless <see cref="UIGraphic.RaycastTarget"/> is set, so
/// labels never shadow the button or pad below them.
/// </summary>
public sealed class UIText : UIGraphic
{
    public const string DefaultFont = "default";

    // Best-fit cache: recomputed only when something it depends on changes.
    private string? fittedText;
    private string? fittedFont;
    private float fittedFor;
    private float fittedMin;
    private bool fittedWrap;
    private Vector2 fittedSize;
    private float fittedResult;

    public UIText() => RaycastTarget = false;

    public string Text { get; set; } = string.Empty;

    public string Font { get; set; } = DefaultFont;

    /// <summary>Size in canvas pixels (the largest size when <see cref="BestFit"/> is on).</summary>
    public float FontSize { get; set; } = 32f;

    public UITextAlignment Alignment { get; set; } = UITextAlignment.MiddleCenter;

    public bool WordWrap { get; set; } = true;

    public bool BestFit { get; set; }

    public float MinFontSize { get; set; } = 10f;

    /// <summary>Outline colour; alpha 0 (the default) draws none.</summary>
    public Color OutlineColor { get; set; } = Color.Clear;

    public float OutlineWidth { get; set; } = 2f;

    /// <summary>Drop-shadow colour; alpha 0 (the default) draws none.</summary>
    public Color ShadowColor { get; set; } = Color.Clear;

    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    /// <summary>The size the text is drawn at, before the element's scale: <see cref="FontSize"/> or its best fit.</summary>
    public float ResolvedFontSize
    {
        get
        {
            if (!BestFit)
            {
                return FontSize;
            }

            Vector2 size = RectTransform.LocalRect.Size;
            if (!ReferenceEquals(fittedText, Text) || fittedFont != Font || fittedFor != FontSize
                || fittedMin != MinFontSize || fittedWrap != WordWrap || fittedSize != size)
            {
                fittedText = Text;
                fittedFont = Font;
                fittedFor = FontSize;
                fittedMin = MinFontSize;
                fittedWrap = WordWrap;
                fittedSize = size;
                fittedResult = Fit(size);
            }

            return fittedResult;
        }
    }

    /// <summary>Width of the widest line when laid out in the current rectangle at the resolved size.</summary>
    public float PreferredWidth
    {
        get
        {
            IUITextMeasurer measurer = UISystem.Of(World).TextMeasurer;
            UITextLayout.Measure(Text, RectTransform.LocalRect.Width, WordWrap, measurer, Font, ResolvedFontSize, out float widest);
            return widest;
        }
    }

    public float PreferredHeight
    {
        get
        {
            IUITextMeasurer measurer = UISystem.Of(World).TextMeasurer;
            float fontSize = ResolvedFontSize;
            int lines = UITextLayout.Measure(Text, RectTransform.LocalRect.Width, WordWrap, measurer, Font, fontSize, out _);
            return lines * measurer.LineHeight(Font, fontSize);
        }
    }

    internal override void Emit(UIDrawList list, float groupAlpha)
    {
        Color color = DrawColor(groupAlpha);
        if (color.A <= 0f || Text.Length == 0)
        {
            return;
        }

        GetPlacement(out Rect placed, out float rotation, out Vector2 scale);
        ref UIDrawCommand c = ref list.Add(UIDrawCommandKind.Text);
        c.Rect = placed;
        c.Rotation = rotation;
        c.Color = color;
        c.Text = Text;
        c.Font = Font;
        c.FontSize = ResolvedFontSize * scale.Y;
        c.Alignment = Alignment;
        c.Wrap = WordWrap;
        c.OutlineColor = OutlineColor.WithAlpha(OutlineColor.A * groupAlpha);
        c.OutlineWidth = OutlineWidth * scale.Y;
        c.ShadowColor = ShadowColor.WithAlpha(ShadowColor.A * groupAlpha);
        c.ShadowOffset = ShadowOffset * scale;
    }

    private float Fit(Vector2 size)
    {
        IUITextMeasurer measurer = UISystem.Of(World).TextMeasurer;
        float min = MathF.Max(1f, MathF.Min(MinFontSize, FontSize));
        for (float s = FontSize; s > min; s -= 1f)
        {
            if (Fits(measurer, size, s))
            {
                return s;
            }
        }

        return min;
    }

    private bool Fits(IUITextMeasurer measurer, Vector2 size, float fontSize)
    {
        int lines = UITextLayout.Measure(Text, size.X, WordWrap, measurer, Font, fontSize, out float widest);
        return widest <= size.X && lines * measurer.LineHeight(Font, fontSize) <= size.Y;
    }
}
