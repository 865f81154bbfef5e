using System.Numerics;

namespace Glimo.Engine.UI;

/// <summary>
/// The shape of a radial fill: a pie slice of the unit square that starts at the top centre and sweeps about the
/// centre. Points are in 0..1 coordinates with v down (as textures are stored), so one list serves as both the
/// texture coordinates and, scaled to the rectangle, the screen corners.
/// </summary>
public static class UIRadialFill
{
    /// <summary>Most points a slice needs: the centre, the start, four corners and the end.</summary>
    public const int MaxPoints = 7;

    private static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>
    /// Writes the slice outline for <paramref name="amount"/> (0..1) into <paramref name="points"/> as a fan: the centre
    /// first, then the rim from the top round to the end of the sweep. Returns how many points were written (0 when
    /// nothing shows); the fan's triangles are (0, i, i + 1).
    /// </summary>
    public static int Fan(float amount, bool clockwise, Span<Vector2> points)
    {
        if (points.Length < MaxPoints)
        {
            throw new ArgumentException($"A radial fill needs room for {MaxPoints} points.", nameof(points));
        }

        amount = float.IsNaN(amount) ? 0f : Math.Clamp(amount, 0f, 1f);
        if (amount <= 0f)
        {
            return 0;
        }

        float end = amount * 360f;
        int count = 0;
        points[count++] = Centre;
        points[count++] = Rim(0f, clockwise);

        // The corners lie at 45°, 135°, 225° and 315° from the top, measured in the sweep's direction.
        for (float corner = 45f; corner < end; corner += 90f)
        {
            points[count++] = Rim(corner, clockwise);
        }

        points[count++] = Rim(end, clockwise);
        return count;
    }

    // Rounding leaves corners a hair inside the square; put edge values exactly on the edge.
    private static float Snap(float value) =>
        MathF.Abs(value) < 1e-5f ? 0f : MathF.Abs(value - 1f) < 1e-5f ? 1f : value;

    // Where the ray from the centre at an angle from the top meets the square's edge.
    private static Vector2 Rim(float degrees, bool clockwise)
    {
        (float sin, float cos) = MathF.SinCos(degrees * (MathF.PI / 180f));
        var direction = new Vector2(clockwise ? sin : -sin, -cos);
        float reach = 0.5f / MathF.Max(MathF.Abs(direction.X), MathF.Abs(direction.Y));
        Vector2 point = Centre + (direction * reach);
        return new Vector2(Snap(point.X), Snap(point.Y));
    }
}
