using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>One hit of a ray or circle cast.</summary>
public readonly record struct RaycastHit2D
{
    public RaycastHit2D(Collider2D collider, Vector2 point, Vector2 centroid, Vector2 normal, float distance, float fraction)
    {
        Collider = collider;
        Point = point;
        Centroid = centroid;
        Normal = normal;
        Distance = distance;
        Fraction = fraction;
    }

    /// <summary>The collider that was hit.</summary>
    public Collider2D Collider { get; }

    /// <summary>The contact point on the surface of the hit shape.</summary>
    public Vector2 Point { get; }

    /// <summary>Where the centre of the cast circle is at the moment of contact (the point itself for a ray).</summary>
    public Vector2 Centroid { get; }

    /// <summary>The surface normal at the contact, pointing away from the hit shape.</summary>
    public Vector2 Normal { get; }

    /// <summary>How far the cast travelled before the contact.</summary>
    public float Distance { get; }

    /// <summary><see cref="Distance"/> as a fraction of the cast length; 0 for an unlimited cast.</summary>
    public float Fraction { get; }

    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;
}
