/*
 * Checks how the board camera scrolls and how the effects after a shot keep time. A typical test
 * builds a BoardHarness from cells, sets state on its Controller or Listener, makes a call and
 * steps simulated time to just before and just after a deadline. The camera tests share one
 * relation: the height is cameraDistance minus Pitch times a row offset, reached at 300 units a
 * second after a delay. Two controller fields carry state across those steps: isMoving while a
 * scroll is under way, and effectDuration for the time effects still need.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine;

namespace Glimo.Tests.Board.Controller;

public class ScrollAndEffectTests
{
    private const BubbleColor R = BubbleColor.Red;
    private const BubbleColor B = BubbleColor.Blue;

    // The lowest row sits rowsOnScreen - k rows down (k 2, or 3 on a notched screen) unless the board reaches further.
    [Theory]
    [InlineData(0, false, 12)]
    [InlineData(0, true, 11)]
    [InlineData(14, false, 15)]
    [InlineData(20, false, 21)]
    [InlineData(20, true, 21)]
    public void CheckToMoveDownAimsTheCameraAtTheLowestRowAfterHalfASecond(int lowestRow, bool notched, int target)
    {
        // Cells are given as row, column, colour. The target is the larger of 14 - k and lowestRow
        // + 1: without a notch, a board ending at row 0 gives 12 and one ending at row 14 gives
        // 15.
        using var h = new BoardHarness((0, 4, R), (lowestRow, 5, B));
        // The inline targets are worked out for 14 rows, so a different screen height has to fail
        // here first.
        Assert.Equal(14, h.Controller.rowsOnScreen);
        h.Controller.HasShortSafeArea = notched;
        Transform camera = h.Board.Camera.Transform;
        float start = camera.LocalPosition.Y;
        float expected = h.Controller.cameraDistance - (h.Controller.Pitch * (target + h.Controller.Matrix.AnchorRow - 6));

        h.Controller.CheckToMoveDown();
        Assert.True(h.Controller.isMoving);
        // This stops 0.05 s short of the half-second delay, so the camera must still be at its
        // start.
        h.Host.StepSeconds(0.45f);
        Assert.Equal(start, camera.LocalPosition.Y, 3);

        // A 150-unit scroll takes 0.5 s at this speed. The next step adds the last 0.05 s of the
        // delay and 0.05 s of slack.
        float travel = MathF.Abs(expected - start) / 300f;
        h.Host.StepSeconds(0.1f + travel);
        Assert.Equal(expected, camera.LocalPosition.Y, 2);
        Assert.False(h.Controller.isMoving);
    }

    // The board is placed where the scroll rule keeps it, so a shot that leaves the depth alone moves nothing.
    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    [InlineData(11)]
    [InlineData(12)]
    [InlineData(13)]
    [InlineData(20)]
    public void TheOpeningPlacementIsWhereTheScrollRuleKeepsTheBoard(int lowestRow)
    {
        // Row 11 is the deepest board that the fixed minimum covers, since 11 + 1 equals 14 - 2.
        // From row 12 on the placement follows the lowest row, so 13 opens at 14.
        using var h = new BoardHarness((0, 4, R), (lowestRow, 5, B));
        Transform camera = h.Board.Camera.Transform;
        float start = camera.LocalPosition.Y;

        h.Controller.CheckToMoveDown();
        h.Host.StepSeconds(1.5f);

        Assert.False(h.Controller.isMoving);
        Assert.Equal(start, camera.LocalPosition.Y, 2);
    }

    [Fact]
    public void CheckToMoveDownStaysPutOnceTheLevelHasEnded()
    {
        using var h = new BoardHarness((0, 4, R), (20, 5, B));
        h.Listener.isGameRunning = false;
        float start = h.Board.Camera.Transform.LocalPosition.Y;
        h.Controller.CheckToMoveDown();
        h.Host.StepSeconds(2f);
        Assert.False(h.Controller.isMoving);
        Assert.Equal(start, h.Board.Camera.Transform.LocalPosition.Y);
    }

    // A new lowest row shows one row below rowsOnScreen, or below the board when it is deeper than the screen.
    [Theory]
    [InlineData(3, 14)]
    [InlineData(19, 19)]
    public void MoveUpShowsTheNewLowestRowAndReportsWhenNoEffectsPlay(int lowestRow, int shownRow)
    {
        using var h = new BoardHarness((0, 4, R), (lowestRow, 5, B));
        Transform camera = h.Board.Camera.Transform;
        // shownRow is the larger of rowsOnScreen and the lowest row: 3 gives 14, and 19 stays 19.
        float expected = h.Controller.cameraDistance - (h.Controller.Pitch * (shownRow + h.Controller.Matrix.AnchorRow - 6 + 1));
        int finished = 0;
        // Raised by hand so that the last assertion proves MoveUp lowers it again.
        h.Controller.isMoving = true;

        h.Controller.MoveUp(() => finished++);
        // Read after the call, so a placement that MoveUp makes at once counts as the start and
        // not as movement.
        float start = camera.LocalPosition.Y;
        h.Host.StepSeconds(0.25f);
        Assert.Equal(start, camera.LocalPosition.Y, 3);
        // Both steps together last 0.4 s plus the travel, so the scroll must begin between 0.25 s
        // and 0.4 s after the call.
        h.Host.StepSeconds(0.15f + (MathF.Abs(expected - start) / 300f));

        Assert.Equal(expected, camera.LocalPosition.Y, 2);
        Assert.Equal(1, finished);
        Assert.False(h.Controller.isMoving);
    }

    [Fact]
    public void MoveUpLeavesTheTurnToTheEffectsWhileTheyPlay()
    {
        using var h = new BoardHarness((0, 4, R), (19, 5, B));
        int finished = 0;
        h.Controller.isMoving = true;
        // A duration above zero makes MoveUp withhold both the callback and the release of
        // isMoving, even long after the 0.6 s have passed.
        h.Controller.effectDuration = 0.6f;

        h.Controller.MoveUp(() => finished++);
        h.Host.StepSeconds(3f);

        Assert.Equal(0, finished);
        Assert.True(h.Controller.isMoving);
    }

    [Theory]
    [InlineData(0f, 0.5f)]
    [InlineData(0.6f, 1.1f)]
    public void DarkenBackgroundHoldsForTheShortestTimeOrTheEffects(float effects, float lit)
    {
        using var h = new BoardHarness((0, 4, R));
        // The dark time is effectDuration plus 0.5 s, so 0.6 gives 1.1. The two checks fall about
        // 0.05 s either side of that moment.
        h.Controller.effectDuration = effects;

        h.Controller.DarkenBackground();
        h.Host.StepFrames(1);
        Assert.True(h.Listener.IsBackgroundDark);
        h.Host.StepSeconds(lit - 0.05f);
        Assert.True(h.Listener.IsBackgroundDark);
        h.Host.StepSeconds(0.1f);

        Assert.False(h.Listener.IsBackgroundDark);
        // The duration is used up once the light returns; a leftover value would lengthen the next
        // dark spell.
        Assert.Equal(0f, h.Controller.effectDuration);
    }

    [Fact]
    public void BubbleSpamFliesOneBurstingBubblePerShotLeftAndScoresEach()
    {
        using var h = new BoardHarness((0, 4, R));
        h.Listener.CurrentBallCount = 3;

        float lasts = h.Controller.ShowBubbleSpamEffect(3);

        Assert.Equal(2.5f, lasts, 4);
        h.Host.StepFrames(1);
        // The first bubble leaves within one frame and takes its shot off the count at launch, not
        // when it bursts.
        Assert.Equal(2, h.Listener.CurrentBallCount);
        h.Host.StepSeconds(0.7f);
        Assert.Empty(h.Kills);
        h.Host.StepSeconds(0.2f);
        // The counter text is still blank about 0.9 s in and shows the zero only by about 1.1 s.
        Assert.Equal(string.Empty, h.Fixture.ShotCountText);
        h.Host.StepSeconds(0.2f);

        Assert.Equal("0", h.Fixture.ShotCountText);
        Assert.Equal(3, h.Kills.Count);
        Assert.All(h.Kills, k => Assert.True(k.Exploded));
        // Bursts happen between the camera's height and 0.7 above it, with 0.01 of tolerance.
        Assert.All(h.Kills, k => Assert.InRange(k.Position.Y, h.Controller.cameraGame!.Position.Y - 0.01f, h.Controller.cameraGame.Position.Y + 0.71f));
        Assert.InRange(h.Kills[1].Time - h.Kills[0].Time, 0.08f, 0.12f);
        Assert.Equal(0, h.Listener.CurrentBallCount);
        Assert.Equal(3 * h.Listener.scoreRemain, h.Listener.Score);
        // The flying bubbles never join the board's list, so only the one placed at 0-4 is left.
        Assert.Single(h.Controller.BubblesList);
    }

    [Fact]
    public void TheAimedPathMarksTheVisibleGlassItCrossesAndTheShotBreaksIt()
    {
        // Glass at 3-5 and 6-5 stand on a straight path up column 5 to a rest below 0-5; the normal bubble beside
        // the path does not count.
        using var h = new BoardHarness([(0, 5, B), (6, 4, B)], [(3, 5, BubbleType.Glass), (6, 5, BubbleType.Glass)]);
        BaseBubble near = h.At(6, 5);
        BaseBubble far = h.At(3, 5);
        BaseBubble shot = h.Fixture.Load(R)!;
        Vector3 cannon = h.Fixture.Transform.Position;
        Vector3 above = h.Controller.CellWorldPosition(new Vector2(1, 5));
        // The start takes its X from the target cell, which makes the path vertical whatever
        // column the cannon stands in.
        var path = new List<Vector3> { cannon with { X = above.X }, above };

        List<Vector3> marked = ((BubbleNormalColor)shot).GetHighlightBubbles(path);

        // The marks run from the top row down, so row 3 comes before row 6 although the shot meets
        // row 6 first.
        Assert.Equal([far.Transform.Position, near.Transform.Position], marked);

        Assert.True(h.Fixture.Fire(path));
        Assert.True(h.StepFineUntil(() => shot.IsHanging, 4f));
        Assert.True(near.IsKilled);
        Assert.True(far.IsKilled);
        // Two kills, both glass, also prove that the blue bubble at 6-4 and the shot itself
        // survive.
        Assert.All(h.Kills, k => Assert.Equal(BubbleType.Glass, k.Type));
        Assert.All(h.Kills, k => Assert.True(k.Exploded));
        Assert.Equal(2, h.Kills.Count);
    }
}
