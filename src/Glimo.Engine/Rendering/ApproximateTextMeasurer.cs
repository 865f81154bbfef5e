using System.Numerics;

namespace Glimo.Engine.Rendering;

/// <summary>
/// A measurer for worlds without a window: narrow letters, wide letters and spaces get typical proportions of a
/// rounded sans font, so layouts come out close to the real ones.
/// </summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    public static readonly ApproximateTextMeasurer Instance = new();

    public Vector2 Measure(string text, string font, float pixelSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        float widest = 0f;
        float line = 0f;
        int lines = 1;
        foreach (char c in text)
        {
            if (c == '\n')
            {
                widest = MathF.Max(widest, line);
                line = 0f;
                lines++;
                continue;
            }

            line += Advance(c) * pixelSize;
        }

        return new Vector2(MathF.Max(widest, line), lines * pixelSize);
    }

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
