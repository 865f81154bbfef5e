using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>A circle; its world radius is <see cref="Radius"/> times the larger of the object's lossy x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float radius = 0.5f;

    public float Radius
    {
        get => radius;
        set
        {
            ArgumentOutOfRangeException.ThrowIfNegative(value);
            radius = value;
            MarkShapeDirty();
        }
    }

    internal override ShapeKind Kind => ShapeKind.Circle;

    internal override void ComputeWorldShape()
    {
        Vector3 center = Transform.TransformPoint(new Vector3(Offset, 0f));
        Vector3 scale = Transform.LossyScale;
        float r = radius * MathF.Max(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        WorldCenter = new Vector2(center.X, center.Y);
        WorldRadius = r;
        WorldBounds = Bounds2D.FromCenter(WorldCenter, new Vector2(r));
    }
}
