using System.Numerics;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Rendering;

namespace Glimo.Play.Level;

/// <summary>The kitty of a CatchMouse level: put on the board below its lowest row when the level's board is built.</summary>
public sealed partial class GameController
{
    /// <summary>Drawn size of the kitty, in world units: one cell.</summary>
    public const float MouseSize = 0.1f;

    private void PlaceMouse()
    {
        if (Game.Mode != GameMode.CatchMouse || mouse is not null || board is null)
        {
            return;
        }

        SceneObject holder = SceneObject.Scene.CreateObject("Mouse");
        SpriteRenderer picture = holder.AddComponent<SpriteRenderer>();
        picture.Sprite = BubbleTextures.TargetKitty;
        picture.Size = new Vector2(MouseSize, MouseSize);
        picture.SortingLayer = SortingLayer.Bubbles;
        mouse = holder.AddComponent<MouseTarget>();
        mouse.board = board;
        int columns = Math.Max(1, board.Cells.Columns);
        holder.Transform.Position = board.CellToWorld(new Vector2(board.FarthestRow + 1, columns / 2));
    }
}
