namespace Glimo.Desktop;

/// <summary>A rectangle of back-buffer pixels; the right and bottom edges are outside it.</summary>
internal readonly record struct PixelRect(int Left, int Top, int Right, int Bottom)
{
    public int Width => Right - Left;

    public int Height => Bottom - Top;

    public bool IsEmpty => Right <= Left || Bottom <= Top;

    public long Area => IsEmpty ? 0 : (long)Width * Height;

    /// <summary>The pixels a shape within these edges may touch: whole pixels outward, and one more for filtering.</summary>
    public static PixelRect Around(float left, float top, float right, float bottom)
    {
        // Far-off or undefined edges (a command with no size limit) clamp to the largest back buffer there is.
        const float Limit = 1 << 24;
        return new PixelRect(
            (int)MathF.Floor(Math.Clamp(left, -Limit, Limit)) - 1,
            (int)MathF.Floor(Math.Clamp(top, -Limit, Limit)) - 1,
            (int)MathF.Ceiling(Math.Clamp(right, -Limit, Limit)) + 1,
            (int)MathF.Ceiling(Math.Clamp(bottom, -Limit, Limit)) + 1);
    }

    public bool Overlaps(PixelRect other) => Left < other.Right && other.Left < Right && Top < other.Bottom && other.Top < Bottom;

    public PixelRect Union(PixelRect other) =>
        IsEmpty ? other
        : other.IsEmpty ? this
        : new PixelRect(Math.Min(Left, other.Left), Math.Min(Top, other.Top), Math.Max(Right, other.Right), Math.Max(Bottom, other.Bottom));

    public PixelRect Intersect(PixelRect other)
    {
        var cut = new PixelRect(Math.Max(Left, other.Left), Math.Max(Top, other.Top), Math.Min(Right, other.Right), Math.Min(Bottom, other.Bottom));
        return cut.IsEmpty ? default : cut;
    }

    public Microsoft.Xna.Framework.Rectangle ToRectangle() => new(Left, Top, Width, Height);
}
