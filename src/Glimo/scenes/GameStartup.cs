using Glimo.Engine;
using Glimo.Play.Sound;

namespace Glimo.Scenes;

/// <summary>Builds the sound player and the first scene of a world. Hosts call this once after creating the world.</summary>
public static class GameStartup
{
    public static void Start(World world, StartupOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        SoundPrefab.Build(world);
        Ads.AdsPrefab.Build(world, key => Play.EndLevel.PanelTexts.Get(world, key)).LoadAdsData();
        if (options.Level is { } level)
        {
            world.Log.Info($"Start in level {level} requested" + (options.LevelFile is null ? string.Empty : " from " + options.LevelFile));
            world.Settings.SetInt("StartLevel", level);
            if (options.HudPreview && Game.HudPreview.Build(world, level, options.LevelFile))
            {
                return;
            }

            // The bot comes back with every "Play again"; held longer than headless, so that a watcher sees each aim.
            Action<Game.PlaySceneParts>? attachBot = options.Autoplay ? static parts => Play.Bot.BotRun.Attach(parts).holdFrames = 36 : null;
            Game.PlayScene.Build(world, level, options.LevelFile, attachBot);
            return;
        }

        DemoScene.Build(world);
    }
}
