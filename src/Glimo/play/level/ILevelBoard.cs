using System.Numerics;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;

namespace Glimo.Play.Level;

/// <summary>What the level controller and the mouse need from the board controller.</summary>
public interface ILevelBoard
{
    /// <summary>How long the current shot's effects keep going, in seconds.</summary>
    float EffectDuration { get; }

    /// <summary>Camera-local height of the top of the board's spawn field (the opening camera move starts above it).</summary>
    float SpawnFieldTop { get; }

    /// <summary>Bubbles on the board.</summary>
    int BubbleCount { get; }

    /// <summary>The board's cells, for the mouse's path search.</summary>
    IBubbleMatrix Cells { get; }

    /// <summary>The farthest row that holds a bubble.</summary>
    int FarthestRow { get; }

    /// <summary>Builds the board for a level.</summary>
    void SetUpLevel(XMLLevel level);

    int CountOfType(BubbleType type);

    /// <summary>Takes the board's distance to the camera once the opening move has ended.</summary>
    void SetCameraDistance();

    /// <summary>After 0.25 s drops every bubble still hanging, each scoring as a fallen bubble.</summary>
    void DestroyAllTheRest();

    /// <summary>
    /// At a win: fires one bubble from the cannon for each of <paramref name="bubblesLeft"/> shots left; each bursts,
    /// scores the level's per-shot bonus and takes one shot off the stock. Returns the seconds the show lasts.
    /// </summary>
    float ShowBubbleSpamEffect(int bubblesLeft);

    /// <summary>World position of a cell's centre.</summary>
    Vector3 CellToWorld(Vector2 cell);
}
