/*
 * Checks that the guide line predicts the shot and that the touch pad aims and fires. A
 * PlayFixture loads a level with board and shooter; the tests turn the guide line directly or move
 * a simulated pointer. The contact points run from the start over the wall bounces to the end, and
 * the board turns the last one into a cell. That prediction is compared with where the fired
 * bubble comes to rest.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Engine.Input;
using Glimo.Engine.Rendering;
using Glimo.Play.Aiming;
using Glimo.Play.Shooter;
using Glimo.Tests.Shooter;

namespace Glimo.Tests.Aiming;

public sealed class GuideLineTests
{
    [Theory]
    [InlineData(60f)]
    [InlineData(-60f)]
    public void ASteepAimBouncesOffTheWallItFacesAndEndsOnTheCellTheShotRestsIn(float angle)
    {
        using var play = new PlayFixture(level: 2);
        ShooterController shooter = play.Shooter;
        BubbleController board = play.Parts.Board.Controller;
        shooter.SetGuideLineActive(true);
        shooter.RotateGuideLiner(angle);
        List<Vector3> path = shooter.guideLiner!.ContactPoints;

        // The first bounce is on the wall the aim leans towards (positive angles lean left).
        Assert.True(path.Count >= 3);
        Assert.Equal(-MathF.Sign(angle), MathF.Sign(path[1].X));
        Assert.True(MathF.Abs(path[1].X) > 0.5f);

        // The highlight sits on the free cell the board will put the shot in.
        Vector2 cell = board.GetCellDestination(path[^1], shooter.BallCurrent!.GetDataType());
        Assert.Null(board.Matrix.GetBubble((int)cell.X, (int)cell.Y));
        Vector3 expected = board.CellWorldPosition(cell);
        Vector3 highlight = board.GetDestination();
        Assert.Equal(expected.X, highlight.X, 4);
        Assert.Equal(expected.Y, highlight.Y, 4);
        Assert.True(board.hightLight!.SceneObject.ActiveSelf);

        // Aims at the first bounce point, so the shot follows the same path as the guide line.
        shooter.Shoot(new Vector2(path[1].X, path[1].Y));
        // The bubble must be fetched now, because the list is empty once it has landed.
        BaseBubble shot = board.movingBullets[0];
        play.Host.StepUntil(() => board.movingBullets.Count == 0, 600);
        Assert.Equal(cell, shot.GetMatrixPos());
    }

    [Fact]
    public void ShotsBetweenTheWallsWithNothingInReachStopAtTenPoints()
    {
        using var play = new PlayFixture(level: 1);
        ShooterController shooter = play.Shooter;

        // Nearly flat: it zig-zags between the walls without rising far enough to reach the board.
        shooter.guideLiner!.UpdateDirectionGuide(179.5f);
        // No bubble ends this path, so the limit on the number of points has to.
        Assert.Equal(GuideLinerController.MaxPoints, shooter.guideLiner.ContactPoints.Count);
        Assert.Equal(179.5f, shooter.guideLiner.Angle);
    }

    [Fact]
    public void TheTouchPadAimsWhileHeldAndFiresOnReleaseInsideTheZoneOnly()
    {
        using var play = new PlayFixture(level: 1);
        ShooterController shooter = play.Shooter;
        TouchPad pad = TouchPad.Instance!;
        var camera = play.Parts.Board.Camera;
        Vector3 pivot = shooter.AimPivot;
        Vector2 aim = new(pivot.X - 0.3f, pivot.Y + 0.6f);
        var input = play.World.Input;
        // The pad is driven by screen pixels, so the world point goes through the camera first.
        input.SetPointer(camera.WorldToScreen(aim, play.World.Screen.Viewport));
        input.PressPointer();
        play.Step(4);
        Assert.True(shooter.IsGuideLineActive);
        // The angle must come from the line between the pivot and the pointer, here 0.3 to the
        // left and 0.6 up.
        Assert.Equal(ShooterController.AngleBetween(new Vector2(pivot.X, pivot.Y), aim), shooter.guideLinerAngleCurrent, 3);

        // Slid down over the cannon (out of the zone) and released there: no shot.
        input.SetPointer(camera.WorldToScreen(new Vector2(pivot.X, pivot.Y - 0.05f), play.World.Screen.Viewport));
        play.Step(2);
        input.ReleasePointer();
        play.Step(2);
        // Leaving the zone cancels the aim as well, so the guide line must be gone too.
        Assert.False(shooter.IsShotInProgress);
        Assert.False(shooter.IsGuideLineActive);

        // The same aim again, now released in place, also shows that the cancelled attempt left
        // the pad usable.
        input.SetPointer(camera.WorldToScreen(aim, play.World.Screen.Viewport));
        input.PressPointer();
        play.Step(3);
        input.ReleasePointer();
        play.Step();
        Assert.True(shooter.IsShotInProgress);
        // Confirms what the test builds on: the aim point lies inside the zone.
        Assert.True(pad.IsInZone(aim));
    }
}
