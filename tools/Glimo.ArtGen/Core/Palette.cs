/*
 * Holds the shared colours and the helpers that derive shades from them. Lighten and Darken both
 * go through Mix, which blends the four channels separately with Lerp.
 */
using SkiaSharp;

namespace Glimo.ArtGen.Core;

/// <summary>The game's colours. Bubble colours are saturated and far apart in hue; scenery stays pale and warm.</summary>
internal static class Palette
{
    public static readonly SKColor Red = new(0xE8, 0x3A, 0x3F);
    public static readonly SKColor Blue = new(0x2C, 0x7F, 0xE6);
    public static readonly SKColor Yellow = new(0xFF, 0xC8, 0x1E);
    public static readonly SKColor Green = new(0x3F, 0xB9, 0x3C);
    public static readonly SKColor Purple = new(0x9B, 0x4D, 0xDB);

    public static readonly SKColor Cream = new(0xFF, 0xF4, 0xE0);
    public static readonly SKColor Ink = new(0x5A, 0x3A, 0x2E);
    public static readonly SKColor Brown = new(0x9C, 0x64, 0x3F);
    public static readonly SKColor WoodLight = new(0xD9, 0xA4, 0x6C);
    public static readonly SKColor Gold = new(0xFF, 0xC4, 0x3A);
    public static readonly SKColor Pink = new(0xF7, 0x9A, 0xB0);
    public static readonly SKColor Ginger = new(0xF0, 0x9A, 0x4A);
    public static readonly SKColor Mint = new(0x8F, 0xD6, 0xB8);
    public static readonly SKColor Sky = new(0x9F, 0xD4, 0xF2);
    public static readonly SKColor Grey = new(0xA8, 0xA4, 0xA6);

    /// <summary>Bubble colours in BubbleColor order, Red = 1 first.</summary>
    public static readonly (string Name, SKColor Color)[] BubbleColors =
    {
        ("red", Red), ("blue", Blue), ("yellow", Yellow), ("green", Green), ("purple", Purple),
    };

    /// <summary>
    /// A t of 0 gives a and 1 gives b.
    /// </summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        return new SKColor(
            Lerp(a.Red, b.Red, t),
            Lerp(a.Green, b.Green, t),
            Lerp(a.Blue, b.Blue, t),
            Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>
    /// White takes on the alpha of c, so lightening leaves the transparency unchanged.
    /// </summary>
    public static SKColor Lighten(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>
    /// Blends towards a dark plum rather than black, which keeps shadows tinted.
    /// </summary>
    public static SKColor Darken(SKColor c, float t) => Mix(c, new SKColor(0x30, 0x10, 0x20, c.Alpha), t);

    /// <summary>
    /// Replaces the alpha instead of multiplying it, and truncates: 0.55 gives 140.
    /// </summary>
    public static SKColor Alpha(SKColor c, float a) => c.WithAlpha((byte)Math.Clamp(a * 255f, 0f, 255f));

    /// <summary>
    /// Rounds, then clamps, so a t outside 0 to 1 cannot wrap the byte. From 58 to 255 at 0.45
    /// gives 146.65, hence 147.
    /// </summary>
    private static byte Lerp(byte a, byte b, float t) => (byte)Math.Clamp(MathF.Round(a + (b - a) * t), 0f, 255f);
}
