/*
 * Reduces two overlapping colliders to a single contact for the solver and the collision
 * callbacks. Collide picks a test from the two shape kinds, treating whatever is not a circle as a
 * turned box. The normal runs from the first collider to the second in each case, and
 * ContactSolver relies on that direction to push bodies apart. A miss returns false with a zeroed
 * manifold.
 */
using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>One contact point between two overlapping shapes; the normal points from the first shape to the second.</summary>
internal readonly record struct Manifold(Vector2 Normal, Vector2 Point, float Penetration);

/// <summary>Overlap tests between two colliders' world shapes, giving a single-point manifold.</summary>
internal static class ContactGeometry
{
    public static bool Collide(Collider2D a, Collider2D b, out Manifold manifold)
    {
        bool aCircle = a.Kind == Collider2D.ShapeKind.Circle;
        bool bCircle = b.Kind == Collider2D.ShapeKind.Circle;
        if (aCircle && bCircle)
        {
            return CircleCircle(a.WorldCenter, a.WorldRadius, b.WorldCenter, b.WorldRadius, out manifold);
        }

        if (aCircle)
        {
            return CircleBox(a, b, out manifold);
        }

        if (bCircle)
        {
            // CircleBox wants the circle first, so its normal runs from b to a here and is negated
            // to run from a to b; point and depth do not depend on the order.
            bool hit = CircleBox(b, a, out Manifold flipped);
            manifold = flipped with { Normal = -flipped.Normal };
            return hit;
        }

        return BoxBox(a, b, out manifold);
    }

    private static bool CircleCircle(Vector2 ca, float ra, Vector2 cb, float rb, out Manifold manifold)
    {
        manifold = default;
        Vector2 d = cb - ca;
        float sum = ra + rb;
        float distanceSquared = d.LengthSquared();
        if (distanceSquared >= sum * sum)
        {
            return false;
        }

        float distance = MathF.Sqrt(distanceSquared);
        // Centres that coincide give no direction, and dividing by zero would put NaN in the
        // normal, so up is used.
        Vector2 normal = distance > 1e-9f ? d / distance : Vector2.UnitY;
        float penetration = sum - distance;
        // The point sits midway through the overlap: with both radii 1 and centres 1.5 apart,
        // depth is 0.5 and the point is 0.75 from ca.
        manifold = new Manifold(normal, ca + (normal * (ra - (penetration * 0.5f))), penetration);
        return true;
    }

    /// <summary>Circle first, box second; the normal points from the circle into the box.</summary>
    private static bool CircleBox(Collider2D circle, Collider2D box, out Manifold manifold)
    {
        manifold = default;
        // In the box's own frame its sides line up with the axes, so clamping the centre gives the
        // nearest point of the box.
        Vector2 local = ShapeGeometry.ToLocal(box, circle.WorldCenter - box.WorldCenter);
        Vector2 h = box.HalfExtents;
        float r = circle.WorldRadius;
        Vector2 clamped = Vector2.Clamp(local, -h, h);
        Vector2 outward;
        float penetration;
        if (clamped == local)
        {
            // Centre inside the box: push out through the nearest face.
            float dx = h.X - MathF.Abs(local.X);
            float dy = h.Y - MathF.Abs(local.Y);
            if (dx < dy)
            {
                outward = new Vector2(local.X < 0f ? -1f : 1f, 0f);
                clamped = new Vector2(outward.X * h.X, local.Y);
                // Reaching the face takes dx and clearing it takes r more: half extents (2, 1),
                // centre (1.5, 0) and r 0.5 give a depth of 1.
                penetration = r + dx;
            }
            else
            {
                outward = new Vector2(0f, local.Y < 0f ? -1f : 1f);
                clamped = new Vector2(local.X, outward.Y * h.Y);
                penetration = r + dy;
            }
        }
        else
        {
            Vector2 d = local - clamped;
            float distanceSquared = d.LengthSquared();
            if (distanceSquared >= r * r)
            {
                return false;
            }

            float distance = MathF.Sqrt(distanceSquared);
            outward = d / distance;
            penetration = r - distance;
        }

        manifold = new Manifold(-ShapeGeometry.ToWorld(box, outward), box.WorldCenter + ShapeGeometry.ToWorld(box, clamped), penetration);
        return true;
    }

    /// <summary>Separating-axis test of two turned boxes; the contact point is the mean of the corners inside the other box.</summary>
    private static bool BoxBox(Collider2D a, Collider2D b, out Manifold manifold)
    {
        manifold = default;
        Vector2 d = b.WorldCenter - a.WorldCenter;
        float best = float.MaxValue;
        Vector2 bestAxis = Vector2.UnitX;
        // For two rectangles the face directions of both are enough: if none shows a gap, they
        // overlap.
        Span<Vector2> axes = [a.AxisX, Perp(a.AxisX), b.AxisX, Perp(b.AxisX)];
        foreach (Vector2 axis in axes)
        {
            float overlap = Radius(a, axis) + Radius(b, axis) - MathF.Abs(Vector2.Dot(d, axis));
            if (overlap <= 0f)
            {
                return false;
            }

            // The axis of least overlap is the shortest way out; on a tie the earlier axis stays.
            if (overlap < best)
            {
                best = overlap;
                bestAxis = Vector2.Dot(d, axis) < 0f ? -axis : axis;
            }
        }

        Vector2 sum = Vector2.Zero;
        int count = AddCornersInside(b, a, ref sum) + AddCornersInside(a, b, ref sum);
        // Boxes crossed like a plus sign overlap with no corner inside either, so the midpoint of
        // the centres is used.
        Vector2 point = count > 0 ? sum / count : (a.WorldCenter + b.WorldCenter) * 0.5f;
        manifold = new Manifold(bestAxis, point, best);
        return true;
    }

    private static Vector2 Perp(Vector2 v) => new(-v.Y, v.X);

    /// <summary>
    /// Half the box's extent along axis, which must have unit length; half extents (2, 1) on a 45
    /// degree axis give about 2.12.
    /// </summary>
    private static float Radius(Collider2D box, Vector2 axis)
    {
        Vector2 ax = box.AxisX;
        Vector2 ay = Perp(ax);
        return (box.HalfExtents.X * MathF.Abs(Vector2.Dot(ax, axis))) + (box.HalfExtents.Y * MathF.Abs(Vector2.Dot(ay, axis)));
    }

    private static int AddCornersInside(Collider2D source, Collider2D container, ref Vector2 sum)
    {
        int count = 0;
        Vector2 hx = source.AxisX * source.HalfExtents.X;
        Vector2 hy = Perp(source.AxisX) * source.HalfExtents.Y;
        for (int i = 0; i < 4; i++)
        {
            Vector2 corner = source.WorldCenter + ((i & 1) == 0 ? hx : -hx) + ((i & 2) == 0 ? hy : -hy);
            Vector2 local = ShapeGeometry.ToLocal(container, corner - container.WorldCenter);
            // The margin keeps corners lying on an edge from dropping out through rounding.
            if (MathF.Abs(local.X) <= container.HalfExtents.X + 1e-6f && MathF.Abs(local.Y) <= container.HalfExtents.Y + 1e-6f)
            {
                sum += corner;
                count++;
            }
        }

        return count;
    }
}
