using System.Numerics;

namespace Glimo.Board.Controller;

/// <summary>
/// The one conversion between board space and world space. The board root is scaled so that one
/// board unit is one reference pixel of the 720 × 1280 view: 640 board units per world unit.
/// Everything below the root (cells, rows, camera scrolling) is in board units; physics, flight
/// and impulses are in world units.
/// </summary>
public static class BoardSpace
{
    public const float UnitsPerWorldUnit = 640f;

    /// <summary>Local scale of the board root.</summary>
    public static readonly Vector3 RootScale = new(1f / UnitsPerWorldUnit, 1f / UnitsPerWorldUnit, 1f);

    public static float ToWorld(float boardUnits) => boardUnits / UnitsPerWorldUnit;

    public static float ToBoard(float worldUnits) => worldUnits * UnitsPerWorldUnit;
}
