using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>Point, overlap and circle-cast tests against one collider's world shape.</summary>
internal static class ShapeGeometry
{
    /// <summary>Faces are hit when the hit lies within this of the face's extent; beyond it the rounded corner decides.</summary>
    private const float FaceTolerance = 1e-6f;

    public static Vector2 ClosestPoint(Collider2D c, Vector2 point)
    {
        if (c.Kind == Collider2D.ShapeKind.Circle)
        {
            Vector2 d = point - c.WorldCenter;
            float lengthSquared = d.LengthSquared();
            float r = c.WorldRadius;
            return lengthSquared <= r * r ? point : c.WorldCenter + (d * (r / MathF.Sqrt(lengthSquared)));
        }

        Vector2 local = ToLocal(c, point - c.WorldCenter);
        Vector2 h = c.HalfExtents;
        if (MathF.Abs(local.X) <= h.X && MathF.Abs(local.Y) <= h.Y)
        {
            return point;
        }

        return c.WorldCenter + ToWorld(c, Vector2.Clamp(local, -h, h));
    }

    /// <summary>True when a circle overlaps the shape (touching at one point does not count).</summary>
    public static bool OverlapsCircle(Collider2D c, Vector2 center, float radius)
    {
        if (c.Kind == Collider2D.ShapeKind.Circle)
        {
            float sum = c.WorldRadius + radius;
            return Vector2.DistanceSquared(center, c.WorldCenter) < sum * sum;
        }

        Vector2 local = ToLocal(c, center - c.WorldCenter);
        Vector2 h = c.HalfExtents;
        Vector2 clamped = Vector2.Clamp(local, -h, h);
        return clamped == local || Vector2.DistanceSquared(local, clamped) < radius * radius;
    }

    /// <summary>
    /// Sweeps a circle from <paramref name="origin"/> along the unit <paramref name="direction"/> up to
    /// <paramref name="maxDistance"/>. A circle that already overlaps the shape hits at distance 0 with the normal
    /// opposite to the direction.
    /// </summary>
    public static bool CastCircle(
        Collider2D c, Vector2 origin, float radius, Vector2 direction, float maxDistance, out CastResult result)
    {
        if (OverlapsCircle(c, origin, radius))
        {
            result = new CastResult(ClosestPoint(c, origin), origin, -direction, 0f);
            return true;
        }

        return c.Kind == Collider2D.ShapeKind.Circle
            ? CastAgainstCircle(c.WorldCenter, c.WorldRadius, origin, radius, direction, maxDistance, out result)
            : CastAgainstBox(c, origin, radius, direction, maxDistance, out result);
    }

    public static Vector2 ToLocal(Collider2D c, Vector2 v)
    {
        Vector2 ax = c.AxisX;
        return new Vector2((v.X * ax.X) + (v.Y * ax.Y), (-v.X * ax.Y) + (v.Y * ax.X));
    }

    public static Vector2 ToWorld(Collider2D c, Vector2 v)
    {
        Vector2 ax = c.AxisX;
        return new Vector2((v.X * ax.X) - (v.Y * ax.Y), (v.X * ax.Y) + (v.Y * ax.X));
    }

    /// <summary>First time a moving point meets a circle it starts outside of; false when it misses or moves away.</summary>
    private static bool RayCircle(Vector2 origin, Vector2 direction, Vector2 center, float radius, out float t)
    {
        Vector2 m = origin - center;
        float b = Vector2.Dot(m, direction);
        float c = m.LengthSquared() - (radius * radius);
        t = 0f;
        if (b >= 0f)
        {
            return false;
        }

        float discriminant = (b * b) - c;
        if (discriminant < 0f)
        {
            return false;
        }

        t = MathF.Max(0f, -b - MathF.Sqrt(discriminant));
        return true;
    }

    private static bool CastAgainstCircle(
        Vector2 center, float shapeRadius, Vector2 origin, float radius, Vector2 direction, float maxDistance, out CastResult result)
    {
        result = default;
        float sum = shapeRadius + radius;
        if (!RayCircle(origin, direction, center, sum, out float t) || t > maxDistance)
        {
            return false;
        }

        Vector2 centroid = origin + (direction * t);
        Vector2 normal = sum > 0f ? (centroid - center) / sum : -direction;
        result = new CastResult(center + (normal * shapeRadius), centroid, normal, t);
        return true;
    }

    private static bool CastAgainstBox(
        Collider2D box, Vector2 origin, float radius, Vector2 direction, float maxDistance, out CastResult result)
    {
        result = default;
        Vector2 o = ToLocal(box, origin - box.WorldCenter);
        Vector2 d = ToLocal(box, direction);
        Vector2 h = box.HalfExtents;
        Vector2 grown = h + new Vector2(radius);

        // Slab test against the box grown by the radius; the entry face gives the normal.
        float tEnter = 0f;
        float tExit = maxDistance;
        Vector2 faceNormal = Vector2.Zero;
        if (!Slab(o.X, d.X, grown.X, ref tEnter, ref tExit, new Vector2(1f, 0f), ref faceNormal)
            || !Slab(o.Y, d.Y, grown.Y, ref tEnter, ref tExit, new Vector2(0f, 1f), ref faceNormal))
        {
            return false;
        }

        Vector2 p = o + (d * tEnter);
        Vector2 localNormal;
        float t = tEnter;
        if (MathF.Abs(p.X) <= h.X + FaceTolerance || MathF.Abs(p.Y) <= h.Y + FaceTolerance)
        {
            if (faceNormal == Vector2.Zero)
            {
                // Touching a face without overlapping it, and not moving into it.
                return false;
            }

            localNormal = faceNormal;
        }
        else
        {
            // The grown box has rounded corners: the entry lies in a corner region, so sweep against that corner.
            Vector2 corner = new(MathF.CopySign(h.X, p.X), MathF.CopySign(h.Y, p.Y));
            if (radius <= 0f || !RayCircle(o, d, corner, radius, out t) || t > maxDistance)
            {
                return false;
            }

            localNormal = (o + (d * t) - corner) / radius;
        }

        Vector2 centroidLocal = o + (d * t);
        Vector2 pointLocal = centroidLocal - (localNormal * radius);
        result = new CastResult(
            box.WorldCenter + ToWorld(box, pointLocal),
            box.WorldCenter + ToWorld(box, centroidLocal),
            ToWorld(box, localNormal),
            t);
        return true;
    }

    private static bool Slab(float o, float d, float half, ref float tEnter, ref float tExit, Vector2 axis, ref Vector2 normal)
    {
        if (MathF.Abs(d) < 1e-12f)
        {
            return o > -half && o < half;
        }

        float t1 = (-half - o) / d;
        float t2 = (half - o) / d;
        Vector2 entryNormal = -axis;
        if (t1 > t2)
        {
            (t1, t2) = (t2, t1);
            entryNormal = axis;
        }

        if (t1 >= tEnter)
        {
            tEnter = t1;
            normal = entryNormal;
        }

        tExit = MathF.Min(tExit, t2);
        return tEnter <= tExit;
    }
}
