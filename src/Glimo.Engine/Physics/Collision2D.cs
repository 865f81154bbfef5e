using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>What a solid contact reports to the objects that touched; each side gets its own.</summary>
public sealed class Collision2D
{
    public Collision2D(Collider2D collider, Collider2D otherCollider)
        : this(collider, otherCollider, collider.Body, otherCollider.Body, Vector2.Zero, Vector2.Zero, Vector2.Zero)
    {
    }

    internal Collision2D(
        Collider2D collider,
        Collider2D otherCollider,
        Rigidbody2D? body,
        Rigidbody2D? otherBody,
        Vector2 point,
        Vector2 normal,
        Vector2 relativeVelocity)
    {
        Collider = collider;
        OtherCollider = otherCollider;
        Rigidbody = body;
        OtherRigidbody = otherBody;
        Point = point;
        Normal = normal;
        RelativeVelocity = relativeVelocity;
    }

    /// <summary>The other object's collider.</summary>
    public Collider2D Collider { get; }

    /// <summary>This object's collider.</summary>
    public Collider2D OtherCollider { get; }

    /// <summary>The other collider's body, if it has one.</summary>
    public Rigidbody2D? Rigidbody { get; }

    /// <summary>This collider's body, if it has one.</summary>
    public Rigidbody2D? OtherRigidbody { get; }

    /// <summary>The other collider's object.</summary>
    public SceneObject SceneObject => Collider.SceneObject;

    public Transform Transform => Collider.Transform;

    /// <summary>The contact point in world space.</summary>
    public Vector2 Point { get; }

    /// <summary>The contact normal, pointing away from the other collider towards this one.</summary>
    public Vector2 Normal { get; }

    /// <summary>The other body's velocity minus this body's, when the contact began.</summary>
    public Vector2 RelativeVelocity { get; }
}
