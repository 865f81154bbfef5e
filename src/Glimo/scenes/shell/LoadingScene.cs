using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Shell.Scenes;
using Glimo.Shell.Ui;

namespace Glimo.Scenes.Shell;

/// <summary>
/// "Loading": the soft pink backdrop with the cat's paw prints, the logo, a bar that fills while the next scene is
/// built and a "Loading…" line. The start-up scene shows the same look while the save loads.
/// </summary>
public static class LoadingScene
{
    public const float BarWidth = 300f;
    public const float BarScale = 1.6f;

    public static void Build(Scene scene) => BuildLook(scene, SceneController.Loading, sortOrder: 40);

    /// <summary>Adds the loading look on its own canvas; <paramref name="sortOrder"/> puts it over the scene being replaced.</summary>
    public static LoadingProgressBar BuildLook(Scene scene, string name, int sortOrder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = Canvas.Create(scene, name + "UI", sortOrder);
        UIImage backdrop = UIRect.Create("background", canvas.Transform).Stretch().Add<UIImage>();
        backdrop.Texture = "bg_loading";

        UIImage logo = UiKit.Image(canvas.Transform, "logo", "logo", new Vector2(0f, 260f), new Vector2(560f, 280f));
        logo.Transform.ScaleTo(1.04f, 1.2f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);

        UIImage cat = UiKit.Image(canvas.Transform, "cat", "cat_idle", new Vector2(0f, -150f), new Vector2(200f, 225f));
        cat.PreserveAspect = true;

        // The bar's pictures have no stretchable middle row: they are laid out at their own height and scaled up.
        UIImage back = UiKit.Image(canvas.Transform, "bar back", "bar_back", new Vector2(0f, -320f), new Vector2(BarWidth + 20f, 24f));
        back.Slice = new UIInsets(24f, 24f, 24f, 24f);
        back.Transform.LocalScale = new System.Numerics.Vector3(BarScale, BarScale, 1f);
        UIRect fill = UIRect.Create("bar fill", back.Transform).Place(new Vector2(0f, 0.5f), new Vector2(10f, 0f), new Vector2(BarWidth, 16f), new Vector2(0f, 0.5f));
        UIImage fillImage = fill.Add<UIImage>();
        fillImage.Texture = "bar_fill";
        fillImage.Slice = new UIInsets(16f, 16f, 16f, 16f);

        UIText label = UiKit.Text(canvas.Transform, "label", "loading.label", new Vector2(0f, -390f), new Vector2(500f, 60f), 36f, UiKit.TextBrown);
        label.ShadowColor = Color.White.WithAlpha(0.6f);

        BuildRibbon(canvas.Transform);
        LoadingProgressBar bar = canvas.SceneObject.AddComponent<LoadingProgressBar>();
        bar.progressBar = fill;
        bar.UpdateProgressBar(0f);
        return bar;
    }

    // A row of bubbles drifting along the bottom, wider than the screen so items leave and come back unseen.
    private static void BuildRibbon(Transform parent)
    {
        string[] colours = ["bubble_red", "bubble_blue", "bubble_yellow", "bubble_green", "bubble_purple", "bubble_blue", "bubble_red", "bubble_green", "bubble_yellow", "bubble_purple"];
        UIRect ribbon = UIRect.Create("ribbon", parent).Place(new Vector2(0f, 0f), new Vector2(0f, 150f), new Vector2(0f, 100f), new Vector2(0f, 0.5f));
        BallMoveAnimation animation = ribbon.Add<BallMoveAnimation>();
        const float spacing = 120f;
        for (int i = 0; i < colours.Length; i++)
        {
            UIImage ball = UiKit.Image(ribbon.Transform, "ball " + i, colours[i], new Vector2(animation.posStart + (i * spacing), 0f), new Vector2(84f, 84f), new Vector2(0f, 0.5f));
            ball.RaycastTarget = false;
            animation.lsObj.Add(ball.RectTransform);
            animation.lsImg.Add(ball);
        }

        UIImage spare = UiKit.Image(ribbon.Transform, "spare", "bubble_purple", Vector2.Zero, new Vector2(84f, 84f));
        spare.SceneObject.SetActive(false);
        animation.lsImg.Add(spare);
    }
}
