namespace Glimo.Engine.UI;

/// <summary>Measures text in canvas pixels for a font name and size.</summary>
public interface IUITextMeasurer
{
    /// <summary>Advance width of one line of text (no line breaks in it).</summary>
    float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize);

    /// <summary>Distance from one line's top to the next line's top.</summary>
    float LineHeight(string font, float fontSize);
}
