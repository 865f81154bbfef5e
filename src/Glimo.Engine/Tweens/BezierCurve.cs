using System.Numerics;

namespace Glimo.Engine.Tweens;

/// <summary>
/// A cubic curve between two anchors. Each anchor has an in-tangent handle (an offset from the anchor, on the side
/// the curve arrives from) and a mirrored out-tangent; the curve leaves the start along its out-tangent and arrives
/// at the end along its in-tangent.
/// </summary>
public readonly record struct BezierCurve(Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3)
{
    /// <summary>Segments of the polyline that measures the curve; a length table holds one more entry.</summary>
    public const int LengthSamples = 32;

    /// <summary>A curve from <paramref name="start"/> to <paramref name="end"/> with the anchors' in-tangent offsets.</summary>
    public static BezierCurve FromAnchors(Vector3 start, Vector3 startInTangent, Vector3 end, Vector3 endInTangent) =>
        new(start, start - startInTangent, end + endInTangent, end);

    public Vector3 Start => P0;

    public Vector3 End => P3;

    /// <summary>The point at parameter <paramref name="t"/> (0 start, 1 end).</summary>
    public Vector3 Evaluate(float t)
    {
        float u = 1f - t;
        return (u * u * u * P0) + (3f * u * u * t * P1) + (3f * u * t * t * P2) + (t * t * t * P3);
    }

    /// <summary>The length, measured along a fine polyline.</summary>
    public float ApproximateLength() => FillLengthTable([]);

    /// <summary>
    /// Measures the curve along a polyline of <see cref="LengthSamples"/> segments; when <paramref name="table"/> has
    /// room (<see cref="LengthSamples"/> + 1 entries), it receives the length covered at each sample. Returns the length.
    /// </summary>
    public float FillLengthTable(Span<float> table)
    {
        bool fill = table.Length > LengthSamples;
        float length = 0f;
        Vector3 previous = P0;
        if (fill)
        {
            table[0] = 0f;
        }

        for (int i = 1; i <= LengthSamples; i++)
        {
            Vector3 next = Evaluate(i / (float)LengthSamples);
            length += Vector3.Distance(previous, next);
            previous = next;
            if (fill)
            {
                table[i] = length;
            }
        }

        return length;
    }

    /// <summary>The parameter at which <paramref name="distance"/> along the curve is reached, from a length table.</summary>
    public static float ParameterAtDistance(ReadOnlySpan<float> table, float distance)
    {
        int last = table.Length - 1;
        if (last <= 0 || distance <= 0f)
        {
            return 0f;
        }

        if (distance >= table[last])
        {
            return 1f;
        }

        int low = 0;
        int high = last;
        while (high - low > 1)
        {
            int middle = (low + high) / 2;
            if (table[middle] < distance)
            {
                low = middle;
            }
            else
            {
                high = middle;
            }
        }

        float span = table[high] - table[low];
        float within = span > 0f ? (distance - table[low]) / span : 0f;
        return (low + within) / last;
    }
}
