using System.Numerics;

namespace Glimo.Progress.Data;

/// <summary>Geometry helper shared by the shooter and the board.</summary>
public static class Utility
{
    private const float DegreesPerRadian = 57.29578f;

    /// <summary>
    /// The rotation in degrees that turns the up direction at <paramref name="pos1"/> towards
    /// <paramref name="pos2"/>: -atan(dx / dy), plus 180 when the target is not above.
    /// Two equal positions have no direction and give 0.
    /// </summary>
    public static float GetAngleBetweenPos(Vector2 pos1, Vector2 pos2)
    {
        var dx = pos2.X - pos1.X;
        var dy = pos2.Y - pos1.Y;
        if (dx == 0f && dy == 0f)
        {
            return 0f;
        }

        var angle = -MathF.Atan(dx / dy) * DegreesPerRadian;
        return dy > 0f ? angle : angle + 180f;
    }

    public static float GetAngleBetweenPos(Vector3 pos1, Vector3 pos2) =>
        GetAngleBetweenPos(new Vector2(pos1.X, pos1.Y), new Vector2(pos2.X, pos2.Y));
}
