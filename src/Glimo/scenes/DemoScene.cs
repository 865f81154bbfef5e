using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;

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
        background.Size = new Vector2(1.125f, 2f);

        SpriteRenderer ceiling = scene.CreateObject("ceiling").AddComponent<SpriteRenderer>();
        ceiling.Sprite = "ceiling";
        ceiling.SortingLayer = SortingLayer.Board;
        ceiling.Transform.Position = new Vector3(0f, 1f - 0.16f + 0.03f, 0f);

        scene.CreateObject("board").AddComponent<DemoBoard>();
        scene.CreateObject("cannon").AddComponent<DemoCannon>();

        TextRenderer title = scene.CreateObject("title").AddComponent<TextRenderer>();
        title.Text = "Glimo";
        title.FontSize = 0.1f;
        title.Color = Color.FromHex("#7A4A2E");
        title.Transform.Position = new Vector3(0f, 0.92f, 0f);
        return scene;
    }
}
