/*
 * Follows the level controller from its start through scoring, with LevelFixture standing in for
 * the scene around it. The first frame spends a life and the boosts; the loading message then
 * builds the board and moves the camera, and input opens shortly after the camera arrives. The
 * scoring tests skip ahead with StartAndOpen and feed bubbles in directly, then compare points,
 * combo bonuses and what the HUD was told.
 */
using System.Numerics;
using Glimo.Board.Kinds;
using Glimo.Play;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Progress.Data;

namespace Glimo.Tests.Level;

public sealed class GameControllerTests
{
    /// <summary>
    /// A player with unlimited time left keeps all 5 lives; otherwise the start costs one.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(600, 5)]
    public void StartingTakesALifeUnlessUnlimitedAndSpendsTheChosenBoosts(int unlimitedSeconds, int livesAfter)
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel(), boosts: [GameBoost.ExtraSwap, GameBoost.DoublePoint]);
        level.Data.UnlimitedLife = unlimitedSeconds;
        level.Data.GetCollectibleById((int)GameBoost.ExtraSwap).amount = 3;

        level.Host.StepFrame();

        Game game = level.Controller.Game;
        Assert.Equal(livesAfter, level.Data.Life);
        // The double-point boost shows in the middle value: 200 for a popped bubble, where the
        // tests without boosts get 100.
        Assert.Equal((3, 200, 20), (game.StoreBallCount, game.ScoreExplosion, game.TotalBallCount));
        Assert.Equal(2, level.Data.GetCollectibleById((int)GameBoost.ExtraSwap).amount);
        Assert.Equal(0, level.Data.GetCollectibleById((int)GameBoost.DoublePoint).amount);
        // The chosen boosts must be emptied once spent, or the next level would start with them
        // again.
        Assert.Empty(Global.GameBoosts);
        Assert.True(File.Exists(level.Data.SavePath));
        Assert.Equal(GameController.CameraParkHeight, level.Camera.LocalPosition.Y);
    }

    [Fact]
    public void TheLevelOpensAfterTheCameraMoveAndInputFollowsAFifthOfASecondLater()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel());
        level.Host.StepFrame();
        level.Bus.SendMessage(new Message(OzuMessageType.OnLoadingCompleted));
        Assert.NotNull(level.Board.BuiltLevel);
        // The 20 shots of the level are split at once: 2 in the cannon, 18 in stock.
        Assert.Equal((1, 2, 18), (level.Shooter.SetUpGameCalls, level.Shooter.CannonCount, level.Controller.Game.CurrentBallCount));

        level.Host.StepUntil(() => level.Count(OzuMessageType.OnCameraMovementCompleted) == 1, 300);
        float openedAt = level.Host.World.Time.TimeSinceStart;
        Assert.Equal(0f, level.Camera.LocalPosition.Y);
        Assert.Equal((1, 1), (level.Shooter.SetupCannonCalls, level.Board.CameraDistanceCalls));
        Assert.Same(level.Camera, level.Shooter.ShooterTransform.Parent);
        // The camera has arrived but play is still closed; a shot must not be possible in this
        // gap.
        Assert.False(level.Controller.isGameRunning);

        level.Host.StepUntil(() => level.Controller.isGameRunning, 60);
        // The range around 0.2 s leaves room for whole frames, as the flag can change only on a
        // step.
        Assert.InRange(level.Host.World.Time.TimeSinceStart - openedAt, 0.19f, 0.22f);

        // A second loading message (another scene finishing) does not start the level again.
        level.Bus.SendMessage(new Message(OzuMessageType.OnLoadingCompleted));
        Assert.Equal(1, level.Shooter.SetUpGameCalls);
    }

    /// <summary>
    /// Tiers begin at 7, 10, 13 and 16 pops, and pops of one frame earn only the highest tier
    /// reached: 10 pops give 500, not 300 + 500.
    /// </summary>
    [Theory]
    [InlineData(6, 0, new int[0])]
    [InlineData(7, 300, new[] { 1 })]
    [InlineData(9, 300, new[] { 1 })]
    [InlineData(10, 500, new[] { 2 })]
    [InlineData(13, 700, new[] { 3 })]
    [InlineData(16, 900, new[] { 4 })]
    [InlineData(30, 900, new[] { 4 })]
    public void PopsOfOneFrameAwardExactlyOneComboTier(int pops, int bonus, int[] skins)
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel());
        level.StartAndOpen();
        // Sets a known starting count; the pop numbers in the cases hold for a start at -1.
        level.Controller.Combo = -1;

        Pop(level, pops);
        level.Host.StepFrames(120);

        Assert.Equal(pops * 100, level.Controller.Game.Score);
        // Game.Score holds the bubbles' own points, while GameScore adds the bonus: 7 pops give
        // 700 and 1000.
        Assert.Equal((pops * 100) + bonus, level.Controller.GameScore);
        Assert.Equal(skins, level.Hud.combos);
        Assert.Equal(pops, level.Count(OzuMessageType.OnCombo));
    }

    [Fact]
    public void AChainReactionSpreadOverTimeCanAwardTwoTiersAndTheSecondWaitsForTheFirstDisplay()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel());
        level.StartAndOpen();
        level.Controller.Combo = -1;

        Pop(level, 7);
        // These frames let the first tier be awarded before more pops come. Without them all 10
        // pops would fall together and earn only tier 2.
        level.Host.StepFrames(2);
        Assert.Equal([1], level.Hud.combos);
        Pop(level, 3);
        level.Host.StepFrames(30);
        // Tier 2 is already earned but has to wait while tier 1 is on show; it appears within the
        // next 40 frames.
        Assert.Equal([1], level.Hud.combos);
        level.Host.StepFrames(40);

        Assert.Equal([1, 2], level.Hud.combos);
        // Ten pops at 100, plus both bonuses: 300 for 7 pops and 500 for reaching 10.
        Assert.Equal(1000 + 300 + 500, level.Controller.GameScore);
    }

    [Fact]
    public void FallenBubblesScoreAtTheCannonsHeightLaterTheHigherTheyFell()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel());
        level.StartAndOpen();
        level.Shooter.AimPivotY = -0.8f;

        // Five bubbles fall from heights 0.2, 0.6, 1.0, 1.4 and 1.8, in rising order, which the
        // sorted check at the end relies on.
        for (int i = 0; i < 5; i++)
        {
            level.Controller.GainBubbleScore(1, exploded: false, new Vector2(0.1f * i, 0.2f + (0.4f * i)), 0.1f);
        }

        Assert.Equal(2500, level.Controller.Game.Score);
        // Fallen bubbles earn 500 each but must not feed the combo.
        Assert.Equal(0, level.Count(OzuMessageType.OnCombo));
        Assert.All(level.Hud.floatingScores, s => Assert.InRange(s.Position.Y, -0.7f, -0.6f));
        Assert.All(level.Hud.floatingScores, s => Assert.Equal(500, s.Value));
        float[] delays = level.Hud.floatingScores.Select(s => s.Delay).ToArray();
        // The delay is a quarter second per unit fallen to the aim pivot, plus the 0.1 s passed
        // in, plus 0.4 s. For the first bubble that is 0.25 + 0.1 + 0.4 = 0.75.
        Assert.Equal(((0.2f + 0.8f) * 0.25f) + 0.1f + 0.4f, delays[0], 4);
        Assert.Equal(delays.Order(), delays);
    }

    private static void Pop(LevelFixture level, int count)
    {
        // Reports one bubble at a time, combo first and then score, with no frame between them, so
        // a whole call counts as one frame's pops.
        for (int i = 0; i < count; i++)
        {
            level.Controller.AddAndCheckCombo(1);
            level.Controller.GainBubbleScore(1, exploded: true, Vector2.Zero, 0f);
        }
    }
}
