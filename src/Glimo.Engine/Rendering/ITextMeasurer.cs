using System.Numerics;

namespace Glimo.Engine.Rendering;

/// <summary>Measures text as the host will draw it, so layout code gives the same sizes in tests and in the window.</summary>
public interface ITextMeasurer
{
    /// <summary>Width and height in pixels of <paramref name="text"/> in the font at a line height of <paramref name="pixelSize"/>.</summary>
    Vector2 Measure(string text, string font, float pixelSize);
}
