using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Glimo.Desktop;

/// <summary>
/// A picture on the device: the texture that holds it (its own, or an atlas page), its rectangle there in loaded
/// pixels, and loaded pixels per catalogue pixel (1, or 0.5 when textures are kept at half size).
/// </summary>
internal sealed class TextureRegion(Texture2D texture, Rectangle bounds, float scale)
{
    public Texture2D Texture { get; } = texture;

    public Rectangle Bounds { get; } = bounds;

    public float Scale { get; } = scale;

    /// <summary>A rectangle given in catalogue pixels of the picture, in the texture's pixels.</summary>
    public Rectangle Source(float x, float y, float width, float height) => new(
        Bounds.X + (int)MathF.Round(x * Scale),
        Bounds.Y + (int)MathF.Round(y * Scale),
        Math.Max(1, (int)MathF.Round(width * Scale)),
        Math.Max(1, (int)MathF.Round(height * Scale)));
}
