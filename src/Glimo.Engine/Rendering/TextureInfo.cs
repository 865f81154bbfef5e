using System.Numerics;

namespace Glimo.Engine.Rendering;

/// <summary>
/// What the engine knows about one texture without loading it: its size, pivot and nine-slice insets, from the
/// content manifest or the PNG header, and where it sits when it is packed on an atlas page. The host keeps its
/// loaded texture in <see cref="HostTexture"/>.
/// </summary>
public sealed class TextureInfo
{
    internal TextureInfo(string name, int width, int height, Vector2? pivotPixels, SliceInsets slice, bool missing, AtlasPlace? atlas = null, bool opaque = false)
    {
        Atlas = atlas;
        IsOpaque = opaque;
        Name = name;
        Width = width;
        Height = height;
        PivotPixels = pivotPixels ?? new Vector2(width / 2f, height / 2f);
        Slice = slice;
        IsMissing = missing;
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>The pivot in texture pixels from the top-left corner; the centre unless the manifest says otherwise.</summary>
    public Vector2 PivotPixels { get; }

    public SliceInsets Slice { get; }

    /// <summary>The atlas page and the picture's top-left corner on it; null when the picture is its own file.</summary>
    public AtlasPlace? Atlas { get; }

    /// <summary>Every pixel is fully opaque, so it can be drawn without blending.</summary>
    public bool IsOpaque { get; }

    /// <summary>True when no such texture exists; it is drawn as nothing.</summary>
    public bool IsMissing { get; }

    /// <summary>The host's loaded texture, set by the host the first time it draws this one.</summary>
    public object? HostTexture { get; set; }

    /// <summary>The host has tried to load this texture (successfully or not), so it does not retry every frame.</summary>
    public bool HostLoadAttempted { get; set; }

    public override string ToString() => $"{Name} {Width}x{Height}";
}
