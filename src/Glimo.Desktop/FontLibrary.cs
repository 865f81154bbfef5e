using System.Text;
using FontStashSharp;
using Glimo.Engine.Logging;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;

namespace Glimo.Desktop;

/// <summary>
/// The TrueType fonts of content/Fonts through FontStashSharp, by file name without extension. Sizes are rounded
/// to steps of two pixels and the rest is scaled, so animated text does not fill the glyph atlas with every size.
/// Also the world's text measurer (world text and UI), so layout measures exactly what is drawn. "default" is the
/// game's own font.
/// </summary>
internal sealed class FontLibrary : IUITextMeasurer, IDisposable
{
    private readonly StringBuilder scratch = new(256);
    private readonly Dictionary<string, FontSystem?> systems = new(StringComparer.Ordinal);
    private readonly string folder;
    private readonly Log log;

    public FontLibrary(string fontFolder, Log log)
    {
        folder = fontFolder;
        this.log = log;
    }

    /// <summary>The font at the nearest cached size and the scale that brings it to <paramref name="pixels"/>.</summary>
    public SpriteFontBase? Get(string name, float pixels, out float scale)
    {
        scale = 1f;
        FontSystem? system = (name == UIText.DefaultFont ? null : SystemOf(name)) ?? SystemOf(TextRenderer.DefaultFont);
        if (system is null)
        {
            return null;
        }

        float size = MathF.Max(2f, MathF.Round(pixels / 2f) * 2f);
        scale = pixels / size;
        return system.GetFont(size);
    }

    public float MeasureWidth(ReadOnlySpan<char> text, string font, float fontSize)
    {
        SpriteFontBase? f = Get(font, fontSize, out float scale);
        if (f is null || text.IsEmpty)
        {
            return 0f;
        }

        scratch.Clear().Append(text);
        return f.MeasureString(scratch).X * scale;
    }

    public float LineHeight(string font, float fontSize)
    {
        SpriteFontBase? f = Get(font, fontSize, out float scale);
        return f is null ? fontSize : f.LineHeight * scale;
    }

    public void Dispose()
    {
        foreach (FontSystem? system in systems.Values)
        {
            system?.Dispose();
        }
    }

    private FontSystem? SystemOf(string name)
    {
        if (systems.TryGetValue(name, out FontSystem? system))
        {
            return system;
        }

        string path = Path.Combine(folder, name + ".ttf");
        try
        {
            system = new FontSystem(new FontSystemSettings { FontResolutionFactor = 1f, KernelWidth = 0, KernelHeight = 0 });
            system.AddFont(File.ReadAllBytes(path));
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or InvalidOperationException)
        {
            log.Error($"Font {name} could not be loaded: {ex.Message}");
            system?.Dispose();
            system = null;
        }

        systems[name] = system;
        return system;
    }
}
