/*
 * Gives MouseTarget's walk its path: Length sets the duration and Sample the position each frame,
 * both worked out from the caller's list with no state kept.
 */
using System.Numerics;

namespace Glimo.Play.Level;

/// <summary>A Catmull-Rom curve through points, sampled by a parameter from 0 (first point) to 1 (last).</summary>
public static class MouseCurve
{
    private const int StepsPerSegment = 8;

    public static Vector3 Sample(IReadOnlyList<Vector3> points, float t)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count == 1)
        {
            return points[0];
        }

        int segments = points.Count - 1;
        float scaled = Math.Clamp(t, 0f, 1f) * segments;
        // The cap keeps t = 1 in the last segment with u = 1, so i + 1 stays in range; with 4
        // points, t = 0.5 gives scaled 1.5, i = 1, u = 0.5.
        int i = Math.Min(segments - 1, (int)scaled);
        float u = scaled - i;
        // At either end of the list the end point stands in for the missing outer neighbour.
        Vector3 p0 = points[Math.Max(0, i - 1)];
        Vector3 p1 = points[i];
        Vector3 p2 = points[i + 1];
        Vector3 p3 = points[Math.Min(points.Count - 1, i + 2)];
        return 0.5f * ((2f * p1) + ((p2 - p0) * u) + (((2f * p0) - (5f * p1) + (4f * p2) - p3) * u * u) + (((3f * p1) - p0 - (3f * p2) + p3) * u * u * u));
    }

    /// <summary>Approximate length of the curve.</summary>
    public static float Length(IReadOnlyList<Vector3> points)
    {
        ArgumentNullException.ThrowIfNull(points);
        if (points.Count < 2)
        {
            return 0f;
        }

        // Sums straight chords, so bends come out slightly short; 3 points give 16 steps.
        int steps = (points.Count - 1) * StepsPerSegment;
        float length = 0f;
        Vector3 previous = points[0];
        for (int s = 1; s <= steps; s++)
        {
            Vector3 next = Sample(points, (float)s / steps);
            length += Vector3.Distance(previous, next);
            previous = next;
        }

        return length;
    }
}
