namespace Glimo.Engine.UI;

/// <summary>
/// A font-free estimate for headless runs: average glyph widths of a rounded sans-serif face. Close enough for
/// layout decisions (wrapping, best fit) to match the real fonts in most cases; exact widths come from the desktop.
/// </summary>
public sealed class ApproximateTextMeasurer : IUITextMeasurer
{
    public const float AdvancePerEm = 0.55f;
    public const float NarrowAdvancePerEm = 0.3f;
    public const float LineHeightPerEm = 1.2f;

    public float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize)
    {
        float ems = 0f;
        foreach (char c in text)
        {
            ems += c is ' ' or '.' or ',' or ':' or ';' or '!' or 'i' or 'l' or 'I' or '\'' or '|' ? NarrowAdvancePerEm : AdvancePerEm;
        }

        return ems * fontSize;
    }

    public float LineHeight(string font, float fontSize) => fontSize * LineHeightPerEm;
}
