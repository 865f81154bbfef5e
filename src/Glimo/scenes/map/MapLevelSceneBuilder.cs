using System.Collections;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play.Events;
using Glimo.Play.Sound;
using Glimo.Progress.Lives;
using Glimo.Progress.Map;
using Glimo.Progress.Rewards;
using Glimo.Shell.Scenes;

namespace Glimo.Scenes.Map;

/// <summary>
/// Builds the "MapLevel" scene: the chapter map under the counters of lives and gems, the chapter button with
/// its badge, free gems, the gain-star show and the map's panels.
/// </summary>
public static class MapLevelSceneBuilder
{
    public const string SceneName = "MapLevel";
    public const string MusicClip = "music_map";

    /// <summary>Height of the bottom buttons' middle: above the advertisement banner's strip.</summary>
    public const float BottomRow = 210f;

    /// <summary>
    /// The scene loader's build: the scene's objects, then its pictures and those of the chapter map it will show
    /// decoded while the loading bar moves.
    /// </summary>
    public static IEnumerator BuildStepwise(Scene scene)
    {
        Build(scene);
        yield return 0.3f;
        IEnumerator warm = SceneWarmUp.Textures(scene, 0.3f, MapPictures(scene.World));
        while (warm.MoveNext())
        {
            yield return warm.Current;
        }
    }

    /// <summary>Builds the scene's objects into <paramref name="scene"/>.</summary>
    /// <param name="announce">Sends the finished-switch message a frame later, for hosts without a scene loader that does.</param>
    public static ChapterController Build(Scene scene, bool announce = false)
    {
        ArgumentNullException.ThrowIfNull(scene);
        World world = scene.World;
        GeneralController.Ensure(world);
        MapPanels panels = MapPanels.Build(scene);

        Canvas mapCanvas = Canvas.Create(scene, "MapCanvas", 0);
        SceneObject controllerObject = scene.CreateObject("ChapterController");
        controllerObject.SetActive(false);
        ChapterController chapters = controllerObject.AddComponent<ChapterController>();
        chapters.catalog = ChapterCatalog.Load(world.Content, world.Log);
        chapters.mapParent = mapCanvas.Transform;

        Canvas hud = Canvas.Create(scene, "MapHud", 20);
        UIRect fly = UIRect.Create("FlyingGems", hud.Transform).Stretch();
        BuildTopBar(hud.Transform, fly, chapters);

        Canvas show = Canvas.Create(scene, "GainStars", 400);
        chapters.inputBlocker = MapUi.Blocker(show.Transform, "InputBlocker", Color.Clear);
        chapters.inputBlocker.SceneObject.SetActive(false);
        chapters.starAnimation = StarShow.Build(show.Transform);
        chapters.progressPanel = ChapterProgressPanel.Build(show.Transform);

        controllerObject.SetActive(true);
        controllerObject.AddComponent<MapMusic>();
        if (announce)
        {
            controllerObject.AddComponent<LoadingAnnouncer>();
        }

        return chapters;
    }

    // The chapter map is drawn when the scene starts; its pictures are known before: those of the current chapter.
    private static string[] MapPictures(World world)
    {
        ChapterCatalog catalog = ChapterCatalog.Load(world.Content, world.Log);
        int level = Progress.Data.DataController.Instance?.Player.CurrentLevel ?? 1;
        int index = Math.Max(0, catalog.IndexOf(level));
        var names = new List<string>(LevelNode.Sprites) { ChapterMap.TileOf(catalog[index]), "map_marker", "map_path_dot", "cat_head", "star_on", "star_off" };
        names.AddRange(ChapterMap.DecorationsOf(catalog[index]));
        return [.. names];
    }

    private static void BuildTopBar(Transform hud, UIRect fly, ChapterController chapters)
    {
        LifeField.Build(hud, new Vector2(130f, -60f));
        GemField.Build(hud, new Vector2(-130f, -60f), fly);
        UIButton chapterButton = MapUi.Button(hud, "ChapterButton", "chapter_chest", new Vector2(1f, 0f), new Vector2(-80f, BottomRow), new Vector2(130f, 130f));
        chapterButton.OnClick.Add(chapters.SpawnChapterPanel);
        chapters.notificationBadge = MapUi.Image(chapterButton.Transform, "Badge", "icon_plus", new Vector2(1f, 1f), new Vector2(-10f, -10f), new Vector2(46f, 46f));
        MapUi.Title(chapterButton.Transform, "Caption", MapTexts.Get(hud.SceneObject.World, "chapters"), 24f, new Vector2(0.5f, 0f), new Vector2(0f, -6f), new Vector2(170f, 34f));
        FreeGem.Build(hud, new Vector2(80f, -190f));
        UIButton home = MapUi.Button(hud, "Home", "icon_back", new Vector2(0f, 0f), new Vector2(70f, BottomRow), new Vector2(96f, 96f));
        home.OnClick.Add(() => MapShell.OpenScene(hud.SceneObject.World, SceneController.Home));
    }

    private sealed class MapMusic : Component
    {
        protected override void Start()
        {
            if (SoundController.Instance is { IsDestroyed: false } sound && sound.World == World)
            {
                sound.PlayMusic(MusicClip, true);
            }
        }
    }

    private sealed class LoadingAnnouncer : Component
    {
        protected override void Start() => StartRoutine(Announce());

        private IEnumerator Announce()
        {
            yield return null;
            MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnLoadingCompleted));
        }
    }
}
