/*
 * Drives the booster slots of a running level through SlotPlay and checks three things together:
 * the bubble in the cannon, the number on the slot and the amount in the store. A click or number
 * key loads a bullet and moves the booster state machine off index 0; a second press takes the
 * bullet back, and a release fires it. The tests pick the level to make a slot open, free or
 * locked, and the starting amounts to see what gets spent.
 */
using System.Numerics;
using Glimo.Board.Kinds;
using Glimo.Engine.Input;
using Glimo.Engine.UI;
using Glimo.Play.Boosters;
using Glimo.Play.States;
using Glimo.Progress.Data;
using Glimo.Tests.Bullets;

namespace Glimo.Tests.Boosters;

/// <summary>The booster slots on the play screen, pressed with real clicks and keys on a level with a player store.</summary>
public sealed class BoosterSlotTests
{
    /// <summary>
    /// Neighbours within a row differ in colour, so neither row holds a ready run of one colour.
    /// </summary>
    private static readonly string[] Board = ["R B Y G P R B Y G P R", "B Y G P R B Y G P R"];

    [Fact]
    public void TheItemIsSpentOnlyWhenFiredAndASecondClickTakesTheBulletBack()
    {
        using var f = Play(200, (CollectibleId.Rainbow, 2));
        BulletSlot slot = f.Slot(BubbleType.Rainbow);
        Assert.Equal("2", slot.txtNum!.Text);

        // First click loads, the second (on the cover now over the slots) takes the bullet back.
        f.Click(slot);
        Assert.Equal(BubbleType.Rainbow, f.Shooter.BallCurrent!.GetDataType());
        // The label drops from 2 to 1 as soon as the bullet is loaded, ahead of the store, which
        // loses the item only when the shot is fired.
        Assert.Equal("1", slot.txtNum.Text);
        Assert.IsType<BoosterActiveState>(f.Machine.CurrentState!.GetComponent<BoosterActiveState>());
        f.Click(slot);
        Assert.Equal(BubbleType.Normal, f.Shooter.BallCurrent!.GetDataType());
        Assert.Equal(2, f.Owned(CollectibleId.Rainbow));
        Assert.Equal("2", slot.txtNum.Text);

        f.Click(slot);
        f.Release(f.Cell(3, 5));
        Assert.Equal(1, f.Owned(CollectibleId.Rainbow));
        Assert.Equal("1", slot.txtNum.Text);
        // Index 0 is the state the machine rests in with no booster active, so firing has to bring
        // it back there.
        Assert.Equal(0, f.Machine.CurrentIndex);
        // Reading the save again shows that the spent item was written out and not just changed in
        // memory.
        f.Data!.LoadLocal();
        Assert.Equal(1, f.Owned(CollectibleId.Rainbow));
    }

    [Fact]
    public void OnTheItemsOwnLevelItIsFreeAndTheHintArrowShowsFromTheThirdShot()
    {
        int heatLevel = 38;
        using var f = Play(heatLevel, (CollectibleId.Heat, 0));
        BulletSlot slot = f.Slot(BubbleType.Heat);
        Assert.True(slot.unlimitedBoost);
        Assert.True(slot.iconInfinity!.ActiveSelf);
        Assert.False(slot.btnPlus!.ActiveSelf);
        Assert.False(slot.amountPanel!.ActiveSelf);

        // The arrow is checked before each shot, so it must still be hidden after two shots and
        // show only after the third.
        for (int shot = 1; shot <= 3; shot++)
        {
            Assert.False(slot.arrowEffect!.ActiveSelf);
            f.Release(f.Cell(4, 5));
        }

        Assert.True(slot.arrowEffect!.ActiveSelf);
        f.Click(slot);
        Assert.False(slot.arrowEffect.ActiveSelf);
        f.Release(f.Cell(3, 5));
        // A free shot leaves the amount at 0 rather than taking it to -1.
        Assert.Equal(0, f.Owned(CollectibleId.Heat));
        Assert.True(slot.iconInfinity.ActiveSelf);
    }

    public enum Busy
    {
        ShotInFlight,
        BulletLoaded,
        LevelOver,
    }

    [Theory]
    [InlineData(Busy.ShotInFlight)]
    [InlineData(Busy.BulletLoaded)]
    [InlineData(Busy.LevelOver)]
    public void APressWhileTheCannonIsBusyLoadsNothingAndSpendsNothing(Busy busy)
    {
        using var f = Play(200, (CollectibleId.Music, 1), (CollectibleId.Heat, 1));
        switch (busy)
        {
            case Busy.ShotInFlight:
                f.Shooter.SetGuideLineActive(false);
                // No frame is stepped after this, so the bubble is still in flight when the slot
                // is pressed.
                f.Shooter.Shoot(new Vector2(f.Cell(3, 5).X, f.Cell(3, 5).Y));
                break;
            case Busy.BulletLoaded:
                // The bullet is loaded on the shooter directly, not through a slot, so the machine
                // stays at index 0 and the refusal has to come from the loaded bullet.
                f.Shooter.SpawnSpecialBall(BubbleType.Heat);
                break;
            case Busy.LevelOver:
                f.Parts.Level.isGameRunning = false;
                break;
        }

        var front = f.Shooter.BallCurrent;
        f.Slot(BubbleType.Music).OnSelect();
        // Compares the object itself: a new bubble of the same kind would also fail.
        Assert.Same(front, f.Shooter.BallCurrent);
        Assert.Equal(0, f.Machine.CurrentIndex);
        Assert.Equal(1, f.Owned(CollectibleId.Music));
        Assert.Equal("1", f.Slot(BubbleType.Music).txtNum!.Text);
    }

    [Fact]
    public void NumberKeysPressTheSlotsInOrderAndALockedSlotRefusesItsKey()
    {
        using var f = Play(60, (CollectibleId.Music, 1), (CollectibleId.ShootingStar, 3));
        // D2 presses the music slot and D5 the shooting star's; a second D2 takes the bullet back
        // just as a second click does.
        f.World.Input.TapKey(Key.D2);
        f.Step(1);
        Assert.Equal(BubbleType.Music, f.Shooter.BallCurrent!.GetDataType());
        f.World.Input.TapKey(Key.D2);
        f.Step(1);
        Assert.Equal(BubbleType.Normal, f.Shooter.BallCurrent!.GetDataType());

        // Level 60 is before the shooting star's level: its key does nothing, whatever is owned.
        f.World.Input.TapKey(Key.D5);
        f.Step(1);
        Assert.Equal(BubbleType.Normal, f.Shooter.BallCurrent!.GetDataType());
        Assert.True(f.Slot(BubbleType.ShootingStar).lockPanel!.ActiveSelf);
        Assert.Equal(1, f.Owned(CollectibleId.Music));
    }

    internal static SlotPlay Play(int level, params (int Id, int Amount)[] items) => new(level, items, Board);
}
