using Glimo.Board.Dev;
using Glimo.Engine;

namespace Glimo.Scenes.Game;

/// <summary>
/// The HUD over a level's board playing by itself (desktop: --level N --hud-preview), for looking at the
/// HUD before the whole level flow is assembled.
/// </summary>
public static class HudPreview
{
    /// <param name="levelFile">A level document to show instead of the level's own; null for the shipped one.</param>
    public static bool Build(World world, int level, string? levelFile = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        GameBoard? board = BoardDevScene.Build(world, level, levelFile);
        if (board is null)
        {
            return false;
        }

        HudPreviewListener listener = board.Controller.SceneObject.AddComponent<HudPreviewListener>();
        listener.gameUI = GameHudBuilder.Build(board.Scene, board);
        listener.hud = listener.gameUI;
        listener.board = board.Controller;
        listener.aimPivot = board.CannonPoint;
        board.Controller.Listener = listener;
        if (world.FindObjectOfType<ShotFixture>() is { } fixture)
        {
            fixture.TurnSettled += listener.ResetCombo;
        }

        listener.Begin(level);
        return true;
    }
}
