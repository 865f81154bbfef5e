using System.Collections;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Shell.Scenes;
using Glimo.Shell.Ui;

namespace Glimo.Scenes.Shell;

/// <summary>
/// "Home": Grandma's sunny room with the logo, Grandma and her cat, the play button and the settings button,
/// and the map's music. Esc with no panel open asks whether to quit.
/// </summary>
public static class HomeScene
{
    public const string MusicClip = "Music/music_map";

    /// <summary>Builds Home, then waits (at most a few seconds) for its pictures to decode behind the loading bar.</summary>
    public static IEnumerator Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        BuildLayout(scene);
        yield return 0.3f;
        IEnumerator warm = SceneWarmUp.Textures(scene, 0.3f);
        while (warm.MoveNext())
        {
            yield return warm.Current;
        }
    }

    public static void BuildLayout(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = Canvas.Create(scene, "HomeUI");
        HomeController home = canvas.SceneObject.AddComponent<HomeController>();
        canvas.SceneObject.AddComponent<LoadSceneHandle>();

        UIImage backdrop = UIRect.Create("background", canvas.Transform).Stretch().Add<UIImage>();
        backdrop.Texture = "bg_home";

        UIImage logo = UiKit.Image(canvas.Transform, "logo", "logo", new Vector2(0f, 390f), new Vector2(600f, 300f));
        logo.Transform.MoveYTo(12f, 1.6f).SetRelative().SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        UIImage grandma = UiKit.Image(canvas.Transform, "grandma", "grandma", new Vector2(-150f, -300f), new Vector2(300f, 400f));
        grandma.PreserveAspect = true;
        grandma.Transform.RotateLocalTo(2f, 2.4f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        UIImage cat = UiKit.Image(canvas.Transform, "cat", "cat_idle", new Vector2(150f, -400f), new Vector2(200f, 225f));
        cat.PreserveAspect = true;
        cat.Transform.ScaleTo(new Vector3(1.03f, 0.97f, 1f), 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        UIButton play = UiKit.Button(canvas.Transform, "play", "button_green", "home.play", new Vector2(0f, 20f), new Vector2(380f, 150f), home.OnClickPlay, 64f);
        play.Transform.ScaleTo(1.05f, 0.8f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        home.playButton = play;
        UiKit.IconButton(canvas.Transform, "settings", "icon_settings", new Vector2(-80f, -80f), 110f, home.OnClickSettings, new Vector2(1f, 1f));
    }
}
