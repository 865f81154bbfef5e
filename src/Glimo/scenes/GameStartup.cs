using Glimo.Ads;
using Glimo.Board.Levels;
using Glimo.Engine;
using Glimo.Play.EndLevel;
using Glimo.Play.Events;
using Glimo.Play.Sound;
using Glimo.Progress.Classify;
using Glimo.Progress.Data;
using Glimo.Scenes.Shell;
using Glimo.Shell.Localization;
using Glimo.Shell.Panels;
using Glimo.Shell.Platform;
using Glimo.Shell.Scenes;

namespace Glimo.Scenes;

/// <summary>
/// The composition root. Creates the controllers that live for the whole run, registers the scenes, and opens the
/// start-up scene, which shows the loading look, loads the save and then opens "Home" (or, with a level asked for
/// on the command line, that level). Hosts call this once after creating the world.
/// </summary>
public static class GameStartup
{
    public const string StartupSceneName = "Startup";

    public static void Start(World world, StartupOptions options)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(options);
        if (options.DemoBoard)
        {
            SoundPrefab.Build(world);
            DemoScene.Build(world);
            return;
        }

        if (options.Level is { } level && options.HudPreview)
        {
            SoundPrefab.Build(world);
            if (Game.HudPreview.Build(world, level, options.LevelFile))
            {
                return;
            }
        }

        CreatePersistentControllers(world, options);
        SceneRegistry.RegisterAll(world, options);
        OpenStartupScene(world, options);
    }

    private static void CreatePersistentControllers(World world, StartupOptions options)
    {
        Persistent(world, "MessageManager").AddComponent<MessageManager>();
        SoundPrefab.Build(world);
        Persistent(world, "LanguageManager").AddComponent<LanguageManager>();
        Persistent(world, "ShellServices").AddComponent<ShellServices>().Platform = options.Platform ?? new HeadlessPlatform();
        Persistent(world, "SceneController").AddComponent<SceneController>();
        PanelQueuedManager.Create(world);
        DataController data = Persistent(world, "DataController").AddComponent<DataController>();
        CreateLevelCatalogue(world);
        Persistent(world, "PlayerClassifyController").AddComponent<PlayerClassifyController>();
        Progress.Lives.GeneralController.Ensure(world);

        // Remote configuration: create its controller here; its ready wait goes into the start-up's beforeLoad.
        Func<string, string> text = key => LanguageManager.Of(world)?.Get(key) ?? key;
        AdsPrefab.Build(world, text);
        PanelTexts.Use(world, text);
        EndLevelNavigation.Use(world, name => SceneController.Of(world)?.LoadScene(name, true, true));
        Backend.BackendStartup.Build(world);
        data.OpenScene = name => OpenFirstScene(world, options, name);
    }

    // The catalogue reads every level document; it starts with the first switch to a scene that plays levels, so
    // Home opens without the cost.
    private static void CreateLevelCatalogue(World world)
    {
        SceneObject catalogue = Persistent(world, "LevelDataController");
        catalogue.SetActive(false);
        catalogue.AddComponent<LevelDataController>();
        SceneController.Of(world)!.SwitchStarted += name =>
        {
            if (name is SceneController.MapLevel or SceneController.Game && !catalogue.IsDestroyed)
            {
                catalogue.SetActive(true);
            }
        };
    }

    private static void OpenStartupScene(World world, StartupOptions options)
    {
        Scene scene = world.CreateScene(StartupSceneName);
        LoadingScene.BuildLook(scene, StartupSceneName, sortOrder: 0);
        StartupSequence sequence = scene.CreateObject("StartupSequence").AddComponent<StartupSequence>();

        // Start-up hooks of later services: sequence.beforeLoad (waits before the save is read) and
        // sequence.afterLoad (once the first scene was asked for).
        sequence.afterLoad.Add(() => AdsController.Instance?.LoadAdsData());
        if (options.Level is null)
        {
            sequence.afterLoad.Add(() => ConsentQuestion.AskWhenDue(world));
        }

        if (options.Level is { } level)
        {
            world.Log.Info($"Start in level {level} requested" + (options.LevelFile is null ? string.Empty : " from " + options.LevelFile));
        }

        _ = sequence;
    }

    // The save asks for "Home"; a level asked for on the command line goes straight into that level instead.
    private static void OpenFirstScene(World world, StartupOptions options, string sceneName)
    {
        SceneController? scenes = SceneController.Of(world);
        if (scenes is null)
        {
            return;
        }

        if (options.Level is { } level)
        {
            Global.Level = level;
            Global.GameBoosts.Clear();
            scenes.LoadScene(SceneController.Game, false, true);
            return;
        }

        scenes.LoadScene(sceneName, false, true);
    }

    private static SceneObject Persistent(World world, string name) => world.Persistent.CreateObject(name);
}
