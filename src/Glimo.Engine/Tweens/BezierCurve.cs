using System.Numerics;

namespace Glimo.Engine.Tweens;

/// <summary>
/// A cubic curve between two anchors. Each anchor has an in-tangent handle (an offset from the anchor, on the side
/// the curve arrives from) and a mirrored out-tangent; the curve leaves the start along its out-tangent and arrives
/// at the end along its in-tangent.
/// </summary>
public readonly record struct BezierCurve(Vector3 P0, Vector3 P1, Vector3 P2, Vector3 P3)
{
    private const int LengthSamples = 32;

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
    public float ApproximateLength()
    {
        float length = 0f;
        Vector3 previous = P0;
        for (int i = 1; i <= LengthSamples; i++)
        {
            Vector3 next = Evaluate(i / (float)LengthSamples);
            length += Vector3.Distance(previous, next);
            previous = next;
        }

        return length;
    }
}
