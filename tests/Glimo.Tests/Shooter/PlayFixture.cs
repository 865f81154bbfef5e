/*
 * Builds a play scene on a headless host and steps it until the level runs, so a test can shoot as
 * soon as the constructor returns. The fixture owns the host, and disposing it ends the world that
 * Parts and Shooter belong to.
 */
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Engine.Input;
using Glimo.Play.Events;
using Glimo.Scenes.Game;

namespace Glimo.Tests.Shooter;

/// <summary>A real play scene of one level, headless, stepped until input opens.</summary>
internal sealed class PlayFixture : IDisposable
{
    /// <summary>
    /// Tests that give no arguments share level 1 and seed 5, so changing these defaults changes
    /// the board under them.
    /// </summary>
    public PlayFixture(int level = 1, int seed = 5)
    {
        Host = new HeadlessHost(seed);
        Host.World.Persistent.CreateObject("MessageManager").AddComponent<MessageManager>();
        Parts = PlayScene.Build(Host.World, level);
        // Opening may take up to 1800 frames; after that the fixture throws, so a test doesn't run
        // against a closed level.
        if (!Host.StepUntil(() => Parts.Level.isGameRunning, 60 * 30))
        {
            throw new InvalidOperationException("The level never opened.");
        }
    }

    public HeadlessHost Host { get; }

    public PlaySceneParts Parts { get; }

    public World World => Host.World;

    public Play.Shooter.ShooterController Shooter => Parts.Shooter;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++)
        {
            Host.StepFrame();
        }
    }

    public void Dispose() => Host.Dispose();
}
