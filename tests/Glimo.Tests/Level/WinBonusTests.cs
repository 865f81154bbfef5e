/*
 * Plays a whole level in the real play scene with a bot and then watches the end of it frame by
 * frame. After the win, the test steps until the result banner appears, noting each value of the
 * shots label on the way. It then compares the level's score and stars with what the banner and
 * the HUD show. The seed fixes the run, so the bot has to win with shots to spare on the chosen
 * levels.
 */
using System.Globalization;
using Glimo.Engine.Hosting;
using Glimo.Play.Bot;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.Shooter;
using Glimo.Play.States;
using Glimo.Scenes.Game;
using Glimo.Shell.Hud;

namespace Glimo.Tests.Level;

/// <summary>A won level spends its shots left on screen before the banner, and HUD and banner agree on the result.</summary>
public sealed class WinBonusTests
{
    [Theory]
    [InlineData(2, 3)]
    [InlineData(10, 3)]
    public void TheShotsLeftFlyOutAndScoreThenHudAndBannerShowTheSameScoreAndStars(int levelNumber, int seed)
    {
        using var host = new HeadlessHost(seed);
        host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        PlaySceneParts parts = PlayScene.Build(host.World, levelNumber);
        BotPlayer bot = BotRun.Attach(parts);
        GameController level = parts.Level;
        ShooterController shooter = parts.Shooter;
        Assert.True(host.StepUntil(() => level.Game.State == GameState.Win, BotRun.MaxFrames), "the bot did not win");
        // Taken together with the score as soon as the win is seen, before another frame can spend
        // a shot.
        int shotsLeft = shooter.GetTotalBall();
        Assert.True(shotsLeft > 0, "won with no shots left");
        int scoreAtWin = level.Game.Score;

        // Until the banner: the label counts down one shot at a time, and the board has the flying bubbles.
        int shown = int.Parse(shooter.textBallCount!.Text, CultureInfo.InvariantCulture);
        var seen = new HashSet<int>();
        while (host.World.FindObjectOfType<ResultBannerState>() is null)
        {
            // The frame count includes the frames the bot needed to win, so the limit is twice the
            // bot's own.
            Assert.True(host.World.Time.FrameCount < BotRun.MaxFrames * 2, "no banner");
            host.StepFrame();
            int now = int.Parse(shooter.textBallCount.Text, CultureInfo.InvariantCulture);
            Assert.True(now <= shown, $"the shots label went up from {shown} to {now}");
            seen.Add(now);
            shown = now;
        }

        ResultBannerState banner = host.World.FindObjectOfType<ResultBannerState>()!;
        GameUI hud = host.World.FindObjectOfType<GameUI>()!;
        Assert.Equal(GameState.Win, bot.Result);
        Assert.Equal("0", shooter.textBallCount.Text);
        // With 3 shots left, the label must have shown 2, 1 and 0 at the end of some frame. Two
        // shots spent within one frame would skip a number and fail here. The starting value 3 is
        // not required, as it may have been read before the loop.
        for (int k = 0; k < shotsLeft; k++)
        {
            Assert.Contains(k, seen);
        }

        Assert.Equal(0, shooter.CannonCount);
        // A lower bound, so other points scored after the win are allowed. At 1000 a shot, 3 shots
        // must add at least 3000.
        Assert.True(level.GameScore >= scoreAtWin + (shotsLeft * level.Game.ScoreRemain));
        Assert.Equal("Score " + level.GameScore.ToString(CultureInfo.InvariantCulture), banner.ScoreLine);
        Assert.Equal(level.GameScore, hud.ShownScore);
        Assert.Equal(level.GameRate, banner.Stars);
        Assert.Equal(banner.Stars, hud.activeRatingStar);
    }
}
