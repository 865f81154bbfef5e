using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>A rectangle of <see cref="Size"/> in local units, scaled by the object's lossy scale and turned with it.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 size = Vector2.One;

    public Vector2 Size
    {
        get => size;
        set
        {
            if (value.X < 0f || value.Y < 0f)
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "A box size cannot be negative.");
            }

            size = value;
            MarkShapeDirty();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Box;

    internal override void ComputeWorldShape()
    {
        Vector3 center = Transform.TransformPoint(new Vector3(Offset, 0f));
        Vector3 scale = Transform.LossyScale;
        Vector2 half = new(size.X * 0.5f * MathF.Abs(scale.X), size.Y * 0.5f * MathF.Abs(scale.Y));
        (float sin, float cos) = MathF.SinCos(Transform.Rotation * (MathF.PI / 180f));
        WorldCenter = new Vector2(center.X, center.Y);
        HalfExtents = half;
        AxisX = new Vector2(cos, sin);

        // Extent of the turned box along the world axes.
        float ex = (MathF.Abs(cos) * half.X) + (MathF.Abs(sin) * half.Y);
        float ey = (MathF.Abs(sin) * half.X) + (MathF.Abs(cos) * half.Y);
        WorldBounds = Bounds2D.FromCenter(WorldCenter, new Vector2(ex, ey));
    }
}
