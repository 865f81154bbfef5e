using System.Collections;
using Glimo.Engine;
using Glimo.Play.Bot;
using Glimo.Play.Tutorial;
using Glimo.Progress.Data;
using Glimo.Scenes.Game;
using Glimo.Shell.Scenes;

namespace Glimo.Scenes.Shell;

/// <summary>"Game" as the scene loader builds it: the level in <see cref="Global.Level"/> (else the current level).</summary>
public static class GameScene
{
    public static IEnumerator Build(Scene scene, StartupOptions options)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(options);
        int level = Global.Level > 0 ? Global.Level : Math.Max(1, DataController.Instance?.Player.CurrentLevel ?? 1);

        // A level file stands in for the level it was started as; other levels are the shipped ones.
        string? levelFile = options.LevelFile is not null && level == (options.Level ?? 1) ? options.LevelFile : null;

        // The bot is held longer than headless, so that a watcher sees each aim.
        Action<PlaySceneParts>? onBuilt = options.Autoplay ? static parts => BotRun.Attach(parts).holdFrames = 36 : null;
        if (options.NoIntro)
        {
            onBuilt += static parts => parts.Level.World.FindObjectOfType<TutorialController>()?.SkipIntro();
        }

        IEnumerator build = PlayScene.BuildInto(scene, level, levelFile, onBuilt);
        return WarmAfter(build, scene);
    }

    // The board's bubbles come from templates once the level starts, so their pictures are named here.
    private static IEnumerator WarmAfter(IEnumerator build, Scene scene)
    {
        while (build.MoveNext())
        {
            yield return build.Current;
        }

        IEnumerator warm = SceneWarmUp.Textures(scene, 0.6f, BoardPictures);
        while (warm.MoveNext())
        {
            yield return warm.Current;
        }
    }

    private static readonly string[] BoardPictures = ["bubble_red", "bubble_blue", "bubble_yellow", "bubble_green", "bubble_purple", "fx_pop_ring", "fx_spark", "guide_dot", "highlight_cell"];
}
