namespace Glimo.Engine.UI;

/// <summary>
/// Line breaking shared by the UI (best fit, carets) and the renderer, so both agree on where lines end.
/// Lines break at '\n', and when wrapping, at the last space that keeps the line within the width; a single word
/// wider than the width is broken between characters.
/// </summary>
public static class UITextLayout
{
    /// <summary>
    /// Finds the line that starts at <paramref name="start"/>: it spans [start, lineEnd), and the next line starts
    /// at <paramref name="nextStart"/>. Returns false when <paramref name="start"/> is past the end of the text.
    /// </summary>
    public static bool NextLine(
        string text, int start, float maxWidth, bool wrap, IUITextMeasurer measurer, string font, float fontSize,
        out int lineEnd, out int nextStart)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measurer);
        lineEnd = nextStart = start;
        if (start > text.Length || (start == text.Length && start > 0 && text[start - 1] != '\n'))
        {
            return false;
        }

        int hardEnd = text.IndexOf('\n', start);
        int paragraphEnd = hardEnd < 0 ? text.Length : hardEnd;
        if (!wrap || measurer.MeasureWidth(text.AsSpan(start, paragraphEnd - start), font, fontSize) <= maxWidth)
        {
            lineEnd = paragraphEnd;
            nextStart = hardEnd < 0 ? text.Length + 1 : hardEnd + 1;
            return true;
        }

        int lastSpace = -1;
        int end = start + 1;
        for (int i = start + 1; i <= paragraphEnd; i++)
        {
            if (measurer.MeasureWidth(text.AsSpan(start, i - start), font, fontSize) > maxWidth)
            {
                break;
            }

            end = i;
            if (i < paragraphEnd && text[i] == ' ')
            {
                lastSpace = i;
            }
        }

        if (lastSpace > start)
        {
            lineEnd = lastSpace;
            nextStart = lastSpace + 1;
        }
        else
        {
            lineEnd = end;
            nextStart = end;
        }

        return true;
    }

    /// <summary>Number of lines and the widest line's width of <paramref name="text"/> laid out in a width.</summary>
    public static int Measure(
        string text, float maxWidth, bool wrap, IUITextMeasurer measurer, string font, float fontSize, out float widest)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measurer);
        widest = 0f;
        int lines = 0;
        int start = 0;
        while (NextLine(text, start, maxWidth, wrap, measurer, font, fontSize, out int lineEnd, out int next))
        {
            widest = MathF.Max(widest, measurer.MeasureWidth(text.AsSpan(start, lineEnd - start), font, fontSize));
            lines++;
            start = next;
        }

        return lines;
    }
}
