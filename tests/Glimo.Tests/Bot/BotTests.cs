/*
 * Runs the bot over whole levels, first through BotRun.Play and then inside the full game started
 * with autoplay. The short tests look only at the returned BotRunResult. The autoplay test steps
 * one host through win, map, level popup and second level, waiting at each stage for the object
 * that the next call needs.
 */
using Glimo.Engine.Hosting;
using Glimo.Play.Bot;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.Shooter;
using Glimo.Play.EndLevel;
using Glimo.Scenes.Shell;
using Glimo.Shell.Scenes;
using Glimo.Scenes;

namespace Glimo.Tests.Bot;

public sealed class BotTests
{
    [Fact]
    public void TheBotWinsLevelOneThroughThePadAndARepeatIsIdentical()
    {
        BotRunResult first = BotRun.Play(1, 11);
        BotRunResult again = BotRun.Play(1, 11);
        Assert.Equal(GameState.Win, first.Result);
        Assert.True(first.ShotsUsed > 0);
        Assert.True(first.Stars >= 1);
        // Equality covers the whole result, so the same level and seed must repeat everything it
        // compares, not just the win.
        Assert.Equal(first, again);
    }

    /// <summary>
    /// These levels only have to be finished with some score; a loss passes too.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void TheBotPlaysAWholeLevelToItsEnd(int level)
    {
        BotRunResult result = BotRun.Play(level, 3);
        Assert.True(result.Finished, result.ToString());
        Assert.True(result.Score > 0);
    }

    [Fact]
    public void WithAutoplayTheBotPlaysTheNextLevelStartedFromTheMapAfterAWin()
    {
        using var host = new HeadlessHost(seed: 4);
        host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        GameStartup.Start(host.World, new StartupOptions { Level = 1, Autoplay = true });
        Assert.True(host.StepUntil(() => host.World.FindObjectOfType<BotPlayer>() is not null, 60 * 5));
        BotPlayer first = host.World.FindObjectOfType<BotPlayer>()!;
        GameController level = host.World.FindObjectOfType<GameController>()!;
        Assert.True(host.StepUntil(() => level.isGameRunning, 60 * 10));
        // Ends the level by hand instead of waiting for the bot to win, since only the way to the
        // next level matters here.
        level.EndGame(GameState.Win);
        Assert.True(host.StepUntil(() => host.World.FindObjectOfType<GameWinState>() is { hasPanelInited: true }, 60 * 30));
        host.World.FindObjectOfType<GameWinState>()!.OnClickHome();
        // Waits for the popup of level 2 and for the scene load to end, so that Play is not
        // pressed in the middle of a change of scene.
        Assert.True(host.StepUntil(() => host.World.FindObjectOfType<Glimo.Progress.Map.LevelPopup>() is { level: 2 } && SceneController.Of(host.World) is { isLoading: false }, 60 * 10));
        host.World.FindObjectOfType<Glimo.Progress.Map.LevelPopup>()!.OnClickPlay();
        Assert.True(host.StepUntil(() => host.World.FindObjectOfType<BotPlayer>() is { } bot && bot != first, 60 * 10), string.Join("\n", host.World.Log.Lines.Select(l => l.Text).TakeLast(15)));
        Assert.True(host.StepUntil(() => GameController.Instance is { Level: 2 }, 60 * 5));

        BotPlayer? again = host.World.FindObjectOfType<BotPlayer>();
        Assert.True(first.IsDestroyed);
        Assert.NotNull(again);
        ShooterController shooter = again.shooter!;
        Assert.False(shooter.IsDestroyed);
        // The second bot must hold the shooter of the new scene; one kept from level 1 would be
        // the object of a scene already left.
        Assert.NotSame(first.shooter, shooter);
        Assert.Same(host.World.FindObjectOfType<ShooterController>(), shooter);
    }
}
