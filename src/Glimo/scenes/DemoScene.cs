/*
 * Assembles the demo scene in one call: camera, backdrop and ceiling, then the board and cannon,
 * which build their own children, and last the title and a refill button. The board is made before
 * the button because the button's click handler is bound to that instance. The scenery is placed
 * in world units, while the button and its label are laid out on a canvas.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;

namespace Glimo.Scenes;

/// <summary>
/// A demo of the look until the real board lands: the kitchen background, a board of the five bubble colours,
/// the cannon with its guide line, and a title.
/// </summary>
public static class DemoScene
{
    public const string Name = "Demo";

    public static Scene Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Scene scene = world.CreateScene(Name);
        scene.CreateObject("Main Camera").AddComponent<Camera>();

        SpriteRenderer background = scene.CreateObject("background").AddComponent<SpriteRenderer>();
        background.Sprite = "bg_kitchen";
        background.SortingLayer = SortingLayer.Background;
        // Fits a 9:16 portrait view that is 2 world units high: 2 * 9 / 16 = 1.125.
        background.Size = new Vector2(1.125f, 2f);

        SpriteRenderer ceiling = scene.CreateObject("ceiling").AddComponent<SpriteRenderer>();
        ceiling.Sprite = "ceiling";
        ceiling.SortingLayer = SortingLayer.Board;
        // The 0.16 is the same top margin as in DemoBoard.TopRowY. The top row's upper edge is at
        // y = 0.84 and the ceiling is centred at 0.87, so both margins must change together.
        ceiling.Transform.Position = new Vector3(0f, 1f - 0.16f + 0.03f, 0f);

        DemoBoard board = scene.CreateObject("board").AddComponent<DemoBoard>();
        scene.CreateObject("cannon").AddComponent<DemoCannon>();

        TextRenderer title = scene.CreateObject("title").AddComponent<TextRenderer>();
        title.Text = "Glimo";
        title.FontSize = 0.1f;
        title.Color = Color.FromHex("#7A4A2E");
        title.Transform.Position = new Vector3(0f, 0.92f, 0f);
        BuildRefillButton(scene, board);
        return scene;
    }

    /// <summary>A UI button in the bottom-right corner that brings every popped bubble back.</summary>
    private static void BuildRefillButton(Scene scene, DemoBoard board)
    {
        Canvas canvas = Canvas.Create(scene, "ui");
        UIRect rect = UIRect.Create("refill button", canvas.Transform).Place(new Vector2(1f, 0f), new Vector2(-140f, 80f), new Vector2(220f, 96f));
        UIImage image = rect.Add<UIImage>();
        image.Texture = "button_green";
        image.Slice = new UIInsets(48f, 56f, 48f, 48f);
        UIButton button = rect.Add<UIButton>();
        button.TargetGraphic = image;
        // The handler holds this board instance; a board created later would need its own binding.
        button.OnClick.Add(board.Refill);

        UIText label = UIRect.Create("label", rect.Transform).Stretch(new UIInsets(8f, 10f, 8f, 4f)).Add<UIText>();
        label.Text = "Refill";
        label.FontSize = 40f;
        label.Color = Color.White;
        label.ShadowColor = Color.FromHex("#2E6B2E").WithAlpha(0.8f);
    }
}
