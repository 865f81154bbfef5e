using Glimo.Engine.Hosting;
using Glimo.Play.Bot;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.Shooter;
using Glimo.Play.States;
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
        Assert.Equal(first, again);
    }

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
    public void WithAutoplayTheBotAttachesToARebuiltLevel()
    {
        using var host = new HeadlessHost(seed: 4);
        host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        GameStartup.Start(host.World, new StartupOptions { Level = 1, Autoplay = true });
        host.StepFrames(2);
        BotPlayer first = host.World.FindObjectOfType<BotPlayer>()!;
        Assert.NotNull(first);
        GameController level = host.World.FindObjectOfType<GameController>()!;
        Assert.True(host.StepUntil(() => level.isGameRunning, 60 * 10));
        Glimo.Scenes.Game.PlayScene.Restart(host.World, level.SceneObject.Scene, 1, onBuilt: static parts => Glimo.Play.Bot.BotRun.Attach(parts));
        host.StepFrames(3);

        BotPlayer? again = host.World.FindObjectOfType<BotPlayer>();
        Assert.True(first.IsDestroyed);
        Assert.NotNull(again);
        ShooterController shooter = again.shooter!;
        Assert.False(shooter.IsDestroyed);
        Assert.NotSame(first.shooter, shooter);
        Assert.Same(host.World.FindObjectOfType<ShooterController>(), shooter);
    }
}
