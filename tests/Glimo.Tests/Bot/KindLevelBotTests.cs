/*
 * Builds the real play scene from fixture boards, attaches a bot and steps the host until the bot
 * has a result or BotRun.MaxFrames runs out. Each test adds a MessageManager to the persistent
 * scene before the build. After the run they check the log, the kitty's position or the goal
 * count.
 */
using System.Numerics;
using Glimo.Engine.Hosting;
using Glimo.Engine.Rendering;
using Glimo.Engine.Logging;
using Glimo.Play.Bot;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Scenes.Game;

namespace Glimo.Tests.Bot;

/// <summary>Whole levels with special kinds, played by the bot through the real play scene and its pad.</summary>
public class KindLevelBotTests
{
    /// <summary>
    /// The fixtures are read from beside the test binaries, so they must be copied to the output
    /// folder under Board/Fixtures.
    /// </summary>
    private static string Fixture(string name) => Path.Combine(AppContext.BaseDirectory, "Board", "Fixtures", name + ".xml");

    [Fact]
    public void TheShowcaseOfEveryKindPlaysToItsEndWithoutAnErrorLine()
    {
        using var host = new HeadlessHost(seed: 21);
        host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        // The fixture file supplies the board, while 12 is the level number the scene is given.
        PlaySceneParts parts = PlayScene.Build(host.World, 12, Fixture("Showcase"));
        BotPlayer bot = BotRun.Attach(parts);
        Assert.True(host.StepUntil(() => bot.Result is not null, BotRun.MaxFrames));

        // Winning is not asked for: the run must reach a result, score, fire at least once and log
        // no error.
        Assert.DoesNotContain(host.World.Log.Lines, l => l.Level == LogLevel.Error);
        Assert.True(parts.Level.GameScore > 0);
        Assert.True(bot.ShotsFired > 0);
    }

    [Fact]
    public void TheKittyOfACatchMouseLevelStartsBelowTheBoardAndClimbsAnOpenWayToTheTop()
    {
        using var host = new HeadlessHost(seed: 3);
        host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        PlaySceneParts parts = PlayScene.Build(host.World, 12, Fixture("Mouse"));
        // The kitty is not taken for granted after Build; frames are stepped until it exists, 120
        // at most. Its start is checked before the bot is attached, because play moves it.
        Assert.True(host.StepUntil(() => parts.Level.mouse is not null, 120));
        MouseTarget mouse = parts.Level.mouse!;
        Vector3 start = parts.Board.Controller.CellWorldPosition(new Vector2(1, 5));
        Assert.True(Vector3.Distance(start, mouse.Transform.Position) < 1e-4f);
        Assert.NotNull(mouse.GetComponent<SpriteRenderer>()?.Sprite);

        BotPlayer bot = BotRun.Attach(parts);
        Assert.True(host.StepUntil(() => bot.Result is not null, BotRun.MaxFrames));
        Assert.Equal(GameState.Win, bot.Result);
        Assert.True(mouse.IsMouseReachTop());
        // The one shot has to open the way, so a win that takes more shots fails.
        Assert.Equal(1, bot.ShotsFired);
    }

    [Fact]
    public void CollectedCakesCountForTheGoalAndWinTheLevel()
    {
        using var host = new HeadlessHost(seed: 3);
        host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        PlaySceneParts parts = PlayScene.Build(host.World, 12, Fixture("Target"));
        BotPlayer bot = BotRun.Attach(parts);
        Assert.True(host.StepUntil(() => bot.Result is not null, BotRun.MaxFrames));
        // The goal is 2 in total, and the count below must reach the same 2 for the win to come
        // from collected cakes.
        Assert.Equal(2, parts.Level.Game.TargetBallTotalCount);

        Assert.Equal(GameState.Win, bot.Result);
        Assert.Equal(2, parts.Level.Game.TargetBallCount);
    }
}
