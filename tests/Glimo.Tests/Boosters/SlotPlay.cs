using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Engine.States;
using Glimo.Engine.UI;
using Glimo.Play.Boosters;
using Glimo.Play.Shooter;
using Glimo.Progress.Data;
using Glimo.Scenes.Game;
using Glimo.Tests.Bullets;

namespace Glimo.Tests.Boosters;

/// <summary>A level with a player store (at that level, owning the given items) and its booster bar, clicked as a mouse would.</summary>
internal sealed class SlotPlay : IDisposable
{
    private readonly BulletFixture play;

    public SlotPlay(int level, (int Id, int Amount)[] items, string[] board, int gems = 0)
    {
        play = new BulletFixture(level, data =>
        {
            data.Player.CurrentLevel = level;
            data.Gem = gems;
            foreach ((int id, int amount) in items)
            {
                data.GetCollectibleById(id).amount = amount;
            }
        }, board);
    }

    public World World => play.World;

    public PlaySceneParts Parts => play.Parts;

    public DataController? Data => play.Data;

    public ShooterController Shooter => play.Shooter;

    public StateMachine Machine => Parts.Boosters!.Machine;

    public BulletSlot Slot(BubbleType type) => Parts.Boosters!.Slots.First(s => s.BulletType == type);

    public int Owned(int id) => Data!.GetCollectibleById(id).amount;

    public Vector3 Cell(int row, int column) => play.Cell(row, column);

    public void Step(int frames) => play.Host.StepFrames(frames);

    /// <summary>A left click at the centre of the slot, through the window's pointer.</summary>
    public void Click(BulletSlot slot) => Click(slot.GetComponent<UIRect>()!.Rect.Center);

    public void Click(Vector2 canvasPoint)
    {
        Vector2 screen = Canvas.CanvasToScreen(canvasPoint, UISystem.Of(World).Viewport);
        World.Input.SetPointer(screen);
        World.Input.SetPointerInside(true);
        World.Input.PressPointer();
        Step(1);
        World.Input.ReleasePointer();
        Step(1);
    }

    /// <summary>Fires the front bubble at a point and waits until the cannon is ready again.</summary>
    public void Release(Vector3 aim)
    {
        Shooter.SetGuideLineActive(true);
        Shooter.RotateGuideLiner(new Vector2(aim.X, aim.Y));
        play.Release(aim);
    }

    public void Dispose() => play.Dispose();
}
