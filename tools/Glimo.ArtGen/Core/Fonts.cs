using SkiaSharp;

namespace Glimo.ArtGen.Core;

/// <summary>The game's own rounded typefaces, loaded from content/Fonts so text renders the same everywhere.</summary>
internal sealed class Fonts : IDisposable
{
    public Fonts(string fontDir)
    {
        Bold = Load(Path.Combine(fontDir, "Comfortaa-Bold.ttf"));
        Regular = Load(Path.Combine(fontDir, "Comfortaa-Regular.ttf"));
    }

    public SKTypeface Bold { get; }

    public SKTypeface Regular { get; }

    public void Dispose()
    {
        Bold.Dispose();
        Regular.Dispose();
    }

    private static SKTypeface Load(string path)
    {
        return SKTypeface.FromFile(path) ?? throw new FileNotFoundException("Font missing", path);
    }
}
