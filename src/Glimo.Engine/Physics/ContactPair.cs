using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>Two overlapping colliders found in one step, the lower id first.</summary>
internal readonly record struct ContactPair(
    Collider2D A,
    Collider2D B,
    Rigidbody2D? BodyA,
    Rigidbody2D? BodyB,
    bool IsTrigger,
    Manifold Manifold,
    Vector2 RelativeVelocity)
{
    public ulong Key => Of(A, B);

    public static ulong Of(Collider2D a, Collider2D b) => ((ulong)(uint)a.Id << 32) | (uint)b.Id;
}
