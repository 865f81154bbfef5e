/*
 * Drives the aim through simulated key input in a real play scene. Keys are pressed on the world's
 * InputState and take effect when a frame is stepped, so each test presses, steps and then reads
 * the shooter.
 */
using Glimo.Engine.Input;
using Glimo.Play.Shooter;

namespace Glimo.Tests.Shooter;

public sealed class KeyboardAimTests
{
    /// <summary>
    /// Left and A turn the aim to positive angles, Right and D to negative ones, and holding Shift
    /// swaps Step for FineStep.
    /// </summary>
    [Theory]
    [InlineData(Key.Left, false, KeyboardAim.Step)]
    [InlineData(Key.A, false, KeyboardAim.Step)]
    [InlineData(Key.Right, false, -KeyboardAim.Step)]
    [InlineData(Key.D, true, -KeyboardAim.FineStep)]
    [InlineData(Key.Left, true, KeyboardAim.FineStep)]
    public void OnePressTurnsTheAimOneStepAndShowsTheGuideLine(Key key, bool fine, float expected)
    {
        using var play = new PlayFixture();
        InputState input = play.World.Input;
        if (fine)
        {
            input.PressKey(Key.Shift);
        }

        input.PressKey(key);
        play.Step();
        input.ReleaseKey(key);
        // The extra frame after the release shows that a single press isn't repeated.
        play.Step();
        Assert.Equal(expected, play.Shooter.guideLinerAngleCurrent, 4);
        Assert.True(play.Shooter.IsGuideLineActive);
    }

    [Fact]
    public void HoldingATurnKeyRepeatsUpToTheClampAndSpaceFires()
    {
        using var play = new PlayFixture();
        InputState input = play.World.Input;
        input.PressKey(Key.Left);
        // 200 frames are enough for the repeats to reach the limit, where the angle must stop
        // instead of running on.
        play.Step(200);
        input.ReleaseKey(Key.Left);
        Assert.Equal(ShooterController.MaxAngle, play.Shooter.guideLinerAngleCurrent, 4);

        input.TapKey(Key.Space);
        play.Step();
        Assert.True(play.Shooter.IsShotInProgress);
        Assert.False(play.Shooter.IsGuideLineActive);
    }

    [Fact]
    public void TabSwapsTheQueue()
    {
        using var play = new PlayFixture();
        var first = play.Shooter.ballsInCannon[0];
        play.World.Input.TapKey(Key.Tab);
        play.Step();
        Assert.Same(first, play.Shooter.ballsInCannon[^1]);
    }
}
