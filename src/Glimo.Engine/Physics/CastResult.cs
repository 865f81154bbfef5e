using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>The geometric part of a cast hit, before it is tied to a collider and the cast length.</summary>
internal readonly record struct CastResult(Vector2 Point, Vector2 Centroid, Vector2 Normal, float Distance);
