namespace Glimo.Engine.Physics;

/// <summary>The block of grid cells a collider is filed under; oversized colliders live in a separate list.</summary>
internal readonly record struct GridRange(int MinX, int MinY, int MaxX, int MaxY, bool Oversized, bool Filed)
{
    public static readonly GridRange None = new(0, 0, -1, -1, false, false);
}
