/*
 * Checks the rules by which ShooterController accepts, aims and refuses shots, and how its queue
 * moves. A shot needs a ready cannon and no bubble in flight; it takes the first entry of
 * ballsInCannon, and the queue moves up and refills once the shot has settled. A booster bullet
 * takes the queue's place until it is fired or cancelled. Targets are given relative to AimPivot,
 * since the angle is measured from there.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Play.Shooter;
using Glimo.Scenes.Game;

namespace Glimo.Tests.Shooter;

public sealed class ShooterFiringTests
{
    /// <summary>
    /// The angle runs on past 90 degrees for targets below the start: 1 across and 0.2 down is 90 +
    /// 11.31 = 101.31, negative to the right.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(-1f, 1f, 45f)]
    [InlineData(1f, 1f, -45f)]
    [InlineData(1f, -0.2f, -101.30993f)]
    [InlineData(-1f, -0.2f, 101.30993f)]
    public void AngleBetweenPointsIsMeasuredFromStraightUpPositiveToTheLeft(float dx, float dy, float expected) =>
        Assert.Equal(expected, ShooterController.AngleBetween(Vector2.Zero, new Vector2(dx, dy)), 3);

    /// <summary>
    /// The first two targets lie at 101.31 degrees and are fired at the limit of 75 on their own
    /// side; 45 is within it and stays.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.2f, -75f)]
    [InlineData(-1f, -0.2f, 75f)]
    [InlineData(-1f, 1f, 45f)]
    public void FiringBelowThePivotFiresAtTheClampedAngle(float dx, float dy, float expected)
    {
        using var play = new PlayFixture();
        ShooterController shooter = play.Shooter;
        Vector3 pivot = shooter.AimPivot;
        shooter.Shoot(new Vector2(pivot.X + dx, pivot.Y + dy));
        Assert.Equal(expected, shooter.guideLinerAngleCurrent, 3);
        Assert.True(shooter.IsShotInProgress);
    }

    [Fact]
    public void ShotsAreRefusedWhileABubbleFliesOrTheCannonIsNotReady()
    {
        using var play = new PlayFixture();
        ShooterController shooter = play.Shooter;
        Vector3 pivot = shooter.AimPivot;
        var up = new Vector2(pivot.X, pivot.Y + 1f);
        int loaded = shooter.ballsInCannon.Count;
        shooter.Shoot(up);
        Assert.Equal(loaded - 1, shooter.ballsInCannon.Count);

        // In flight: refused, the queue is untouched.
        shooter.Shoot(up);
        Assert.Equal(loaded - 1, shooter.ballsInCannon.Count);

        // Waits for the shot to settle and the cannon to refill, so that the next refusal can't be
        // due to a bubble in flight.
        play.Host.StepUntil(() => !shooter.IsShotInProgress && shooter.IsReadyToShoot, 600);
        int ready = shooter.ballsInCannon.Count;
        // With nothing in flight, the cleared flag alone must stop the shot.
        shooter.IsReadyToShoot = false;
        shooter.Shoot(up);
        Assert.Equal(ready, shooter.ballsInCannon.Count);
    }

    [Fact]
    public void ABouncyBulletIsRefusedOnAPathWithoutAWallAndFiredOnOneWithAWall()
    {
        using var play = new PlayFixture();
        // The kind must be known to the board before SpawnSpecialBall can build a bullet of it.
        AddBulletTemplate(play, BubbleType.Bouncy);
        ShooterController shooter = play.Shooter;
        shooter.SpawnSpecialBall(BubbleType.Bouncy);
        Vector3 pivot = shooter.AimPivot;
        // Straight up meets no side wall, so the bullet stays loaded and the guide line turns to
        // its invalid sprite.
        shooter.Shoot(new Vector2(pivot.X, pivot.Y + 1f));
        Assert.Equal(BubbleType.Bouncy, shooter.BallCurrent!.GetDataType());
        Assert.False(shooter.guideLiner!.IsValid, string.Join(" ", shooter.guideLiner.ContactPoints));
        Assert.Equal("guide_dot_invalid", shooter.guideLiner.liner!.Sprite);

        // Aimed at a wall first, as a held touch does, then released there.
        var wallward = new Vector2(pivot.X - 1f, pivot.Y + 0.4f);
        // Turning the guide line is what refreshes IsValid and the sprite, before the shot is
        // released.
        shooter.RotateGuideLiner(wallward);
        Assert.True(shooter.guideLiner.IsValid);
        Assert.Equal("guide_dot", shooter.guideLiner.liner.Sprite);
        shooter.Shoot(wallward);
        Assert.True(shooter.IsShotInProgress);
        Assert.Equal(BubbleType.Bouncy, shooter.latestShotBubble);
    }

    [Fact]
    public void ASwapPutsTheCurrentBubbleAtTheBackAndTheRotationEndsReady()
    {
        using var play = new PlayFixture();
        ShooterController shooter = play.Shooter;
        // A copy is needed, because the swap reorders the controller's own list.
        var before = shooter.ballsInCannon.ToList();
        shooter.OnClickCannon();
        // The list is already in its new order while the bubbles are still travelling, and the
        // cannon stays closed until they arrive.
        Assert.False(shooter.IsReadyToShoot);
        Assert.Same(before[1], shooter.ballsInCannon[0]);
        Assert.Same(before[0], shooter.ballsInCannon[1]);
        // A small margin past the rotation time makes sure its last frame has run.
        play.Host.StepSeconds(ShooterController.RotateSeconds + 0.05f);
        Assert.True(shooter.IsReadyToShoot);
        Assert.Equal(shooter.ballHolder!.GetChild(0).Position.X, before[1].Transform.Position.X, 4);
        Assert.Equal(shooter.ballHolder.GetChild(0).Position.Y, before[1].Transform.Position.Y, 4);
    }

    // With two slots only one bubble is left when a shot has gone: it must still travel into the firing slot.
    [Fact]
    public void AfterASettledShotTheNextBubbleSitsInTheFiringSlotAndANewOneWaitsBehind()
    {
        using var play = new PlayFixture();
        ShooterController shooter = play.Shooter;
        BaseBubble next = shooter.ballsInCannon[1];
        // Child 0 of ballHolder is the firing slot and child 1 the waiting one; the position is
        // read before the shot as the fixed target for the next bubble.
        Vector3 firing = shooter.ballHolder!.GetChild(0).Position;
        Vector3 pivot = shooter.AimPivot;
        shooter.Shoot(new Vector2(pivot.X + 0.2f, pivot.Y + 0.9f));
        Assert.True(shooter.IsShotInProgress);
        // Covers flight, landing and refill, with at most 360 frames allowed.
        Assert.True(play.Host.StepUntil(() => shooter.IsReadyToShoot && !shooter.IsShotInProgress, 60 * 6));

        Assert.Same(next, shooter.ballsInCannon[0]);
        Assert.Equal(firing.X, next.Transform.Position.X, 4);
        Assert.Equal(firing.Y, next.Transform.Position.Y, 4);
        // Scale differs by slot, so the bubble must take on that of the firing slot as well as its
        // position.
        Assert.Equal(ShooterController.SlotScale(0).X, next.Transform.LocalScale.X, 3);
        Assert.Equal(2, shooter.ballsInCannon.Count);
        Assert.Equal(shooter.ballHolder.GetChild(1).Position.Y, shooter.ballsInCannon[1].Transform.Position.Y, 4);
    }

    [Fact]
    public void LevelOneStartsWithItsTeachingColoursAndTheLabelShowsShotsLeft()
    {
        // The fixture's default is level 1, the one whose first colours come from
        // TutorialPatterns.Level1.
        using var play = new PlayFixture();
        ShooterController shooter = play.Shooter;
        Assert.Equal(TutorialPatterns.Level1[0], shooter.ballsInCannon[0].GetMainColor());
        Assert.Equal(TutorialPatterns.Level1[1], shooter.ballsInCannon[1].GetMainColor());
        Assert.Equal(shooter.GetTotalBall().ToString(System.Globalization.CultureInfo.InvariantCulture), shooter.textBallCount!.Text);
        Assert.False(shooter.textBallCount.Pulse);
    }

    [Fact]
    public void ABoosterBulletHidesTheQueueAndCancellingBringsItBack()
    {
        using var play = new PlayFixture();
        AddBulletTemplate(play, BubbleType.Bouncy);
        ShooterController shooter = play.Shooter;
        // The copy keeps the queued bubbles at hand while the booster is loaded, so they can be
        // compared afterwards.
        var queue = shooter.ballsInCannon.ToList();
        Assert.True(shooter.CanBuySpecialBubble());
        shooter.SpawnSpecialBall(BubbleType.Bouncy);
        Assert.False(shooter.CanBuySpecialBubble());
        // The queued bubbles are switched off, not given up: cancelling must bring back the same
        // objects in the same order.
        Assert.All(queue, b => Assert.False(b.SceneObject.ActiveSelf));
        Assert.True(shooter.borderTopSpecial!.ActiveSelf);
        shooter.CancelSpecialBall();
        Assert.Equal(queue, shooter.ballsInCannon);
        Assert.All(queue, b => Assert.True(b.SceneObject.ActiveSelf));
        Assert.False(shooter.borderTopSpecial.ActiveSelf);
    }

    // Booster bullets get their own templates later; a normal bubble's body serves to carry the kind.
    private static void AddBulletTemplate(PlayFixture play, BubbleType type)
    {
        play.Parts.Board.Controller.bubbleTypes.Add(type);
        play.Parts.Board.Controller.bubblePrefabs.Add(BoardPrefabs.NormalBubble(BoardPrefabs.BurstEffect()));
    }
}
