/*
 * Adapts a BubbleController to the ILevelBoard interface. Nearly every member forwards straight to
 * the controller and keeps no copy, so values are read afresh on each call; only counting by type
 * and converting cells to world positions add work of their own.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;

namespace Glimo.Play.Level;

/// <summary>The board controller as the level controller and the mouse see it.</summary>
public sealed class BoardControllerLevelBoard(BubbleController board) : ILevelBoard
{
    /// <summary>
    /// A null controller is rejected at construction, so the members use the field without checking
    /// it.
    /// </summary>
    private readonly BubbleController board = board ?? throw new ArgumentNullException(nameof(board));

    public float EffectDuration => board.effectDuration;

    public float SpawnFieldTop => board.SpawnFieldTopPosY;

    public int BubbleCount => board.BubbleCount;

    public IBubbleMatrix Cells => board.Matrix;

    public int FarthestRow => board.Matrix.FarthestRow;

    public void SetUpLevel(XMLLevel level) => board.SetUpLevel(level);

    public int CountOfType(BubbleType type)
    {
        // Walks the whole bubble list on every call, so the cost grows with the board.
        List<BaseBubble> bubbles = board.BubblesList;
        int count = 0;
        for (int i = 0; i < bubbles.Count; i++)
        {
            if (bubbles[i].GetDataType() == type)
            {
                count++;
            }
        }

        return count;
    }

    public void SetCameraDistance() => board.SetCameraDistance();

    public void DestroyAllTheRest() => board.DestroyAllTheRest();

    public float ShowBubbleSpamEffect(int bubblesLeft) => board.ShowBubbleSpamEffect(bubblesLeft);

    public Vector3 CellToWorld(Vector2 cell)
    {
        Vector3 local = BubbleMatrixControllerHelper.CellToLocalPosition(cell, board.Geometry);
        // Without a spawn field there is no transform to apply, and the local position is returned
        // as the world position.
        return board.spawnField is null ? local : board.spawnField.TransformPoint(local);
    }
}
