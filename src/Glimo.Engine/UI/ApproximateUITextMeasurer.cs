namespace Glimo.Engine.UI;

/// <summary>
/// A font-free estimate for headless runs, with the same glyph proportions of a rounded sans face as the
/// renderer's approximation, and a line height equal to the font size (as the renderer draws it). Close enough for
/// layout decisions to match the real fonts in most cases; the desktop host installs exact widths.
/// </summary>
public sealed class ApproximateUITextMeasurer : IUITextMeasurer
{
    public static readonly ApproximateUITextMeasurer Instance = new();

    public float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize)
    {
        float ems = 0f;
        foreach (char c in text)
        {
            ems += Advance(c);
        }

        return ems * fontSize;
    }

    public float LineHeight(string font, float fontSize) => fontSize;

    private static float Advance(char c) => c switch
    {
        ' ' => 0.28f,
        'i' or 'l' or 'j' or 't' or 'f' or 'I' or '.' or ',' or ':' or ';' or '!' or '\'' or '|' => 0.3f,
        'm' or 'w' or 'M' or 'W' => 0.85f,
        _ when char.IsUpper(c) => 0.68f,
        _ when char.IsDigit(c) => 0.6f,
        _ => 0.55f,
    };
}
