/*
 * Plays the end of a level through the real level controller, with the fake board, cannon and HUD
 * of LevelFixture around it. A test opens the level, sets stock, cannon and goal counts by hand,
 * then triggers a check, a kill or EndGame and steps time. The state changes at once, while the
 * win or loss message comes later, so messages are counted only after stepping. The endings
 * covered come from the after-shot check, a collected target, the timed check and a direct EndGame
 * call.
 */
using Glimo.Board.Kinds;
using Glimo.Play.Events;
using Glimo.Play.Level;

namespace Glimo.Tests.Level;

public sealed class EndOfLevelTests
{
    public enum Expect
    {
        Playing,
        Win,
        Lose,
    }

    /// <summary>
    /// A met goal wins even with no shots left. Otherwise the level is lost only when stock and
    /// cannon are both empty, so one bubble in either keeps it going, and a stock of -1 counts as
    /// empty. MeltIce loses here although the counts say the goal is met.
    /// </summary>
    [Theory]
    [InlineData(GameMode.CollectCake, true, 0, 0, Expect.Win)]
    [InlineData(GameMode.CollectCake, false, 0, 0, Expect.Lose)]
    [InlineData(GameMode.CollectCake, false, 0, 1, Expect.Playing)]
    [InlineData(GameMode.CollectCake, false, 3, 0, Expect.Playing)]
    [InlineData(GameMode.ClearBubble, true, 0, 0, Expect.Win)]
    [InlineData(GameMode.ClearBubble, false, -1, 0, Expect.Lose)]
    [InlineData(GameMode.MeltIce, true, 0, 0, Expect.Lose)]
    public void TheAfterShotCheckWinsOnAMetGoalFirstAndLosesOnlyWithNoShotsLeft(
        GameMode mode, bool goalMet, int stock, int cannon, Expect expected)
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel(mode, extra: [BubbleType.Target, BubbleType.Rock]));
        level.StartAndOpen();
        // Sets both kinds of goal, as the mode decides which one is read. Collecting compares the
        // target count with its total; clearing looks at what is left, where 1 bubble less 1 rock
        // is 0 and 6 less 1 is 5.
        level.Controller.Game.TargetBallCount = goalMet ? level.Controller.Game.TargetBallTotalCount : 0;
        level.Board.BubbleCount = goalMet ? 1 : 6;
        level.Board.counts[BubbleType.Rock] = 1;
        level.Controller.Game.CurrentBallCount = stock;
        level.Shooter.CannonCount = cannon;

        level.Controller.CheckEndGame(out bool isEnd);
        level.Host.StepFrames(30);

        Assert.Equal(expected != Expect.Playing, isEnd);
        Assert.Equal(expected == Expect.Win ? 1 : 0, level.Board.DestroyAllTheRestCalls);
        Assert.Equal(expected == Expect.Win ? 1 : 0, level.Count(OzuMessageType.OnWinGame));
        Assert.Equal(expected == Expect.Lose ? 1 : 0, level.Count(OzuMessageType.OnLoseGame));
    }

    [Fact]
    public void ALevelEndsOnceAndAWinIsAnnouncedAfterTheEffectsPayingTheStockOncePerShot()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel(), levelNumber: 3);
        level.StartAndOpen();
        level.Controller.Game.CurrentBallCount = 7;
        level.Shooter.CannonCount = 2;
        level.Board.EffectDuration = 0.5f;
        level.Board.SpamSeconds = 1f;
        level.Controller.UpdateScore(default, 2000, 0f);

        level.Controller.EndGame(GameState.Win);
        // The second call must change nothing: the first result stands and no loss is announced
        // later.
        level.Controller.EndGame(GameState.Lose);
        Assert.False(level.Controller.isGameRunning);
        Assert.Equal(GameState.Win, level.Controller.Game.State);

        // The board's effects, then at once the win: the stock is paid, the bubbles in the cannon are not.
        level.Host.StepSeconds(0.55f);
        Assert.Equal(0, level.Count(OzuMessageType.OnWinGame));
        level.Host.StepSeconds(0.1f);
        Assert.Equal(1, level.Count(OzuMessageType.OnWinGame));
        Assert.Equal(0, level.Count(OzuMessageType.OnLoseGame));
        // Only the 7 shots in stock earn 1000 each, giving 9000; the 2 in the cannon add nothing.
        Assert.Equal(2000 + (7 * 1000), level.Controller.GameScore);
        Assert.Equal(4, level.Data.Player.CurrentLevel);
        // Still -1, the fake's starting value, so the end effect has not been asked for yet. The
        // score on the level's record also stays at 2000 until the show, though the final score is
        // already settled.
        Assert.Equal(-1, level.Board.SpamBubbles);
        Assert.Equal(2000, level.Controller.Game.Score);

        // The win state's show: one bubble per shot in stock, each showing its bonus once; the score on screen
        // ends on the final score and the stars agree.
        Assert.Equal(1f, level.Controller.SpendShotsLeft());
        Assert.Equal(7, level.Board.SpamBubbles);
        // One more shot scored after the stock is spent. GameScore must stay at 9000, since the
        // bonus was paid when the win was announced and the show only displays it.
        level.Controller.ScoreShotLeft(default);
        level.Controller.ShowFinalScore();
        Assert.Equal((0, 0), (level.Controller.Game.CurrentBallCount, level.Shooter.CannonCount));
        Assert.Equal(9000, level.Controller.GameScore);
        Assert.Equal(level.Controller.GameScore, level.Controller.Game.Score);
        Assert.Equal(level.Controller.GameRate, level.Controller.Game.Rate);
    }

    [Fact]
    public void CollectedTargetsCountTowardsTheGoalAndTheLastOneWins()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel(GameMode.CollectCake, extra: [BubbleType.Target, BubbleType.Target]));
        level.StartAndOpen();
        Assert.Equal(2, level.Controller.Game.TargetBallTotalCount);

        level.Kill(BubbleType.Normal);
        level.Kill(BubbleType.Target);
        Assert.Equal(1, level.Controller.Game.TargetBallCount);
        Assert.True(level.Controller.isGameRunning);
        // The level's own count rises with the kill, but the HUD's counter is read only after 0.8
        // s.
        level.Host.StepSeconds(0.8f);
        Assert.Equal((1, 2), level.Hud.Goal);

        level.Kill(BubbleType.Target);
        // No after-shot check is called here; the kill that completes the goal ends the level by
        // itself.
        Assert.False(level.Controller.isGameRunning);
        Assert.Equal(GameState.Win, level.Controller.Game.State);
        Assert.Equal(1, level.Board.DestroyAllTheRestCalls);
    }

    [Fact]
    public void ClearingCountsTheGoalFromWhatIsLeftApartFromRocksAndGlass()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel(GameMode.ClearBubble, tiles: 8, extra: [BubbleType.Rock, BubbleType.Glass]));
        level.StartAndOpen();
        level.Board.counts[BubbleType.Rock] = 1;
        level.Board.counts[BubbleType.Glass] = 1;

        // Ten bubbles less five popped leaves 5; taking off the rock and the glass leaves 3 of the
        // 8 that count, so the goal reads 5 of 8. The kill below makes the controller count again.
        level.Board.BubbleCount = 10 - 5;
        level.Kill(BubbleType.Normal);

        Assert.Equal((5, 8), level.Hud.Goal);
        Assert.True(level.Controller.isGameRunning);
    }

    [Fact]
    public void TheOnceASecondCheckNeverJudgesAShotInFlightAndStopsForGoodAtTheEnd()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel(GameMode.CollectCake, extra: [BubbleType.Target]));
        level.StartAndOpen();
        level.Controller.Game.CurrentBallCount = 0;
        level.Shooter.CannonCount = 0;
        // With stock and cannon empty and the goal unmet, this flag is all that holds off a loss
        // while 2.5 s of timed checks go by.
        level.Shooter.IsShotInProgress = true;

        level.Host.StepSeconds(2.5f);
        Assert.True(level.Controller.isGameRunning);

        // The last shot lands on the cake: a win, not the loss an early check would have called.
        level.Kill(BubbleType.Target);
        level.Host.StepSeconds(0.5f);
        Assert.Equal((1, 0), (level.Count(OzuMessageType.OnWinGame), level.Count(OzuMessageType.OnLoseGame)));
    }

    [Fact]
    public void AfterAContinueTheLevelEndsOnlyThroughTheAfterShotCheck()
    {
        using var level = new LevelFixture(LevelFixture.MakeLevel(GameMode.CollectCake, extra: [BubbleType.Target]));
        level.StartAndOpen();
        level.Controller.Game.CurrentBallCount = 0;
        level.Shooter.CannonCount = 0;
        // Nothing calls the after-shot check here, so this loss comes from the timed one.
        level.Host.StepSeconds(1.5f);
        Assert.Equal(1, level.Count(OzuMessageType.OnLoseGame));

        level.Controller.OnSaveMeDone(5);
        Assert.Equal(GameState.Playing, level.Controller.Game.State);
        // The cannon is set up a second time and takes 2 of the 5 granted bubbles, leaving 3 in
        // stock.
        Assert.Equal((2, 3), (level.Shooter.SetUpGameCalls, level.Controller.Game.CurrentBallCount));
        level.Host.StepSeconds(0.25f);
        Assert.True(level.Controller.isGameRunning);

        level.Controller.Game.CurrentBallCount = 0;
        level.Shooter.CannonCount = 0;
        // The same empty state lost within 1.5 s before the continue; now twice that time passes
        // without an ending.
        level.Host.StepSeconds(3f);
        Assert.True(level.Controller.isGameRunning);

        // The settled shot is what ends the level this time, and the loss is announced again,
        // making two in all.
        level.Controller.OnShotSettled(out bool isEnd);
        Assert.True(isEnd);
        level.Host.StepSeconds(0.2f);
        Assert.Equal(2, level.Count(OzuMessageType.OnLoseGame));
    }
}
