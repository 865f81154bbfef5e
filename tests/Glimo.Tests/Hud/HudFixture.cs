using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Play.Level;
using Glimo.Scenes;
using Glimo.Scenes.Game;
using Glimo.Shell.Hud;

namespace Glimo.Tests.Hud;

/// <summary>The "Game" scene's board with the HUD its builder makes, in a headless world.</summary>
internal sealed class HudFixture : IDisposable
{
    public HudFixture()
    {
        Host = new HeadlessHost(seed: 5);
        Board = GameSceneBuilder.Build(Host.World);
        Ui = GameHudBuilder.Build(Board.Scene, Board);
        Hud = Ui;
        Host.StepFrames(1);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public GameBoard Board { get; }

    public GameUI Ui { get; }

    /// <summary>The HUD as the level controller sees it.</summary>
    public ILevelHud Hud { get; }

    public void StepSeconds(float seconds) => Host.StepSeconds(seconds);

    public void Dispose() => Host.Dispose();
}
