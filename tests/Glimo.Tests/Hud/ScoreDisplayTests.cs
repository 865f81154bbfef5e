/*
 * Checks what the HUD shows for score, goal and background by driving a HudFixture and stepping
 * its headless time. Score and fade changes run over time, so those tests read a value part way
 * and again once the change must be over. Goal text and icon are read straight after SetGoal, with
 * no time stepped.
 */
using System.Numerics;
using Glimo.Play.Level;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Shell.Hud;

namespace Glimo.Tests.Hud;

public sealed class ScoreDisplayTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1.000")]
    [InlineData(12345, "12.345")]
    [InlineData(1234567, "1.234.567")]
    [InlineData(-1234, "-1.234")]
    public void ScoresAreGroupedWithDotsWithOrWithoutCultureData(int score, string expected)
    {
        Assert.Equal(expected, ScoreFormat.Format(score));
        // The fallback format must group exactly as the main one does, so scores look the same
        // where the system has no culture data.
        Assert.Equal(expected, score.ToString("N0", ScoreFormat.CreateFallback()));
    }

    [Fact]
    public void TheLabelCountsUpAfterTheDelayAndNeverBacksDownWhileCountsOverlap()
    {
        using var f = new HudFixture();
        UIText label = f.Ui.txtScore!;
        f.Hud.ShowScore(0, 0, 0f);
        Assert.Equal("0", label.Text);

        f.Hud.ShowScore(0, 12000, 0.5f);
        // Overlaps the first count: this one starts after 0.1 s, while 0 to 12000 is still waiting
        // out its 0.5 s delay. At 0.3 s the shown score must already be between 12000 and 12345,
        // and the late first count must not pull it back.
        f.Hud.ShowScore(12000, 12345, 0.1f);
        f.StepSeconds(0.3f);
        int during = f.Ui.ShownScore;
        Assert.InRange(during, 12000, 12345);
        f.StepSeconds(0.05f);
        Assert.True(f.Ui.ShownScore >= during);

        f.StepSeconds(1f);
        Assert.Equal("12.345", label.Text);
    }

    [Theory]
    [InlineData(5, 12, GameMode.CollectCake, "5/12")]
    [InlineData(12, 12, GameMode.ClearBubble, "12/12")]
    [InlineData(-3, 10, GameMode.CollectCake, "0/10")]
    [InlineData(0, 0, GameMode.CollectCake, "0/0")]
    [InlineData(0, 0, GameMode.CatchMouse, "")]
    public void TheGoalCounterShowsCurrentOverTotalWithNegativesAsZeroAndTheKittyNoCount(int current, int total, GameMode mode, string expected)
    {
        using var f = new HudFixture();
        f.Hud.SetGoal(current, total, mode);
        Assert.Equal(expected, f.Ui.txtTargetCount!.Text);
    }

    /// <summary>
    /// The value 42 is no defined mode; it must fall back to the clear icon rather than fail.
    /// </summary>
    [Theory]
    [InlineData(GameMode.ClearBubble, "goal_clear")]
    [InlineData(GameMode.CollectCake, "goal_cake")]
    [InlineData(GameMode.CatchMouse, "goal_kitty")]
    [InlineData(GameMode.CollectCookie, "goal_cookie")]
    [InlineData((GameMode)42, "goal_clear")]
    public void TheGoalIconFollowsTheMode(GameMode mode, string sprite)
    {
        using var f = new HudFixture();
        f.Hud.SetGoal(0, 5, mode);
        Assert.Equal(sprite, f.Ui.targetIcon!.Texture);
    }

    [Fact]
    public void TheBackgroundFadesToDarkAndBack()
    {
        using var f = new HudFixture();
        f.Ui.ChangeBgBrightness(true);
        f.StepSeconds(0.1f);
        // After 0.1 s the fade must be strictly between white and dark, which rules out a jump; by
        // 0.25 s it must have landed exactly on the dark colour.
        Assert.InRange(f.Board.Background.Color.R, 0.21f, 0.99f);
        f.StepSeconds(0.15f);
        Assert.Equal(GameUI.DarkBackground, f.Board.Background.Color);

        f.Ui.ChangeBgBrightness(false);
        f.StepSeconds(0.25f);
        Assert.Equal(Color.White, f.Board.Background.Color);
    }
}
