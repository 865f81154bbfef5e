using System.Numerics;
using Glimo.Board.Controller;
using Glimo.Scenes;
using Glimo.Scenes.Game;

namespace Glimo.WindowTests;

/// <summary>Where a played level's cells, cannon and HUD land in a 540 × 960 window, with the camera at rest.</summary>
internal static class LevelPixels
{
    public const int Width = 540;
    public const int Height = 960;

    private const float CellSize = 64f;
    private const float Pitch = 57f;

    /// <summary>A cell's centre for a level of 11 columns whose top row hangs from the anchor.</summary>
    public static (int X, int Y) Cell(int row, int column)
    {
        float x = row % 2 == 0 ? CellSize * (column - 5) : CellSize * (column - 4.5f);
        float y = GameSceneBuilder.AnchorY - (Pitch * 0.5f) - (Pitch * row);
        return Board(new Vector2(x, y));
    }

    /// <summary>The cannon's pivot, where the guide line starts.</summary>
    public static (int X, int Y) Cannon => Board(new Vector2(0f, GameSceneBuilder.CannonY));

    /// <summary>The box of the HUD's score label: left, top, right, bottom.</summary>
    public static (int Left, int Top, int Right, int Bottom) ScoreLabel
    {
        get
        {
            float scale = Height / 1280f;
            float centre = (6f + (GameHudBuilder.TopBarHeight / 2f) - 22f) * scale;
            float halfWidth = GameHudBuilder.ScoreBarWidth / 2f * scale * 0.6f;
            return ((int)((Width / 2f) - halfWidth), (int)(centre - (20f * scale)), (int)((Width / 2f) + halfWidth), (int)(centre + (20f * scale)));
        }
    }

    private static (int X, int Y) Board(Vector2 boardUnits) =>
        BoardPixels.WorldToWindow(boardUnits / BoardSpace.UnitsPerWorldUnit, Width, Height);
}
