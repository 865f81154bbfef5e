using System.Numerics;

namespace Glimo.Engine.Tweens;

/// <summary>
/// Moves a transform's world position from where it starts through a list of points, as straight segments at a
/// constant speed (the ease shapes the progress along the whole path, not along each segment).
/// </summary>
internal sealed class PathTween : Tween
{
    private readonly Transform transform;
    private readonly Vector3[] points;
    private readonly float[] lengthTo;
    private float totalLength;

    public PathTween(Transform transform, IReadOnlyList<Vector3> path, float duration)
        : base(duration)
    {
        this.transform = transform;

        // Slot 0 holds the start position, taken when the tween starts.
        points = new Vector3[path.Count + 1];
        for (int i = 0; i < path.Count; i++)
        {
            points[i + 1] = path[i];
        }

        lengthTo = new float[points.Length];
        SetTarget(transform);
    }

    protected override float Capture(bool relative)
    {
        Vector3 start = transform.Position;
        if (relative)
        {
            for (int i = 1; i < points.Length; i++)
            {
                points[i] += start;
            }
        }

        points[0] = start;
        totalLength = 0f;
        for (int i = 1; i < points.Length; i++)
        {
            totalLength += Vector3.Distance(points[i - 1], points[i]);
            lengthTo[i] = totalLength;
        }

        return totalLength;
    }

    protected override void Apply(float eased)
    {
        if (points.Length == 1 || totalLength <= 0f)
        {
            transform.Position = points[^1];
            return;
        }

        float distance = eased * totalLength;
        if (distance <= 0f)
        {
            transform.Position = Vector3.Lerp(points[0], points[1], distance / Math.Max(lengthTo[1], 1e-6f));
            return;
        }

        if (distance >= totalLength)
        {
            int last = points.Length - 1;
            float overshoot = (distance - lengthTo[last - 1]) / Math.Max(lengthTo[last] - lengthTo[last - 1], 1e-6f);
            transform.Position = Vector3.Lerp(points[last - 1], points[last], overshoot);
            return;
        }

        int segment = FindSegment(distance);
        float segmentLength = lengthTo[segment] - lengthTo[segment - 1];
        float t = segmentLength <= 0f ? 1f : (distance - lengthTo[segment - 1]) / segmentLength;
        transform.Position = Vector3.Lerp(points[segment - 1], points[segment], t);
    }

    /// <summary>The index of the first point whose distance along the path reaches <paramref name="distance"/>.</summary>
    private int FindSegment(float distance)
    {
        int low = 1, high = points.Length - 1;
        while (low < high)
        {
            int mid = (low + high) / 2;
            if (lengthTo[mid] < distance)
            {
                low = mid + 1;
            }
            else
            {
                high = mid;
            }
        }

        return low;
    }
}
