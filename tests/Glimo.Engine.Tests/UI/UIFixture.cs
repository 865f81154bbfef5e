using System.Numerics;
using Glimo.Engine.Hosting;
using Glimo.Engine.Input;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;

namespace Glimo.Engine.Tests.UI;

/// <summary>A headless world with a window of twice the canvas size, so screen and canvas pixels differ.</summary>
public sealed class UIFixture : IDisposable
{
    public UIFixture()
    {
        Screen.Of(World).SetWindowSize(1440, 2560);
        Scene = World.CreateScene("UI");
        Canvas = Canvas.Create(Scene, "Canvas");
    }

    public HeadlessHost Host { get; } = new();

    public World World => Host.World;

    public Scene Scene { get; }

    public Canvas Canvas { get; }

    public UISystem UI => UISystem.Of(World);

    public InputState Input => InputState.Of(World);

    public static UIRect Box(Transform parent, string name, float x, float y, float w, float h) =>
        UIRect.Create(name, parent).Place(Vector2.Zero, new Vector2(x, y), new Vector2(w, h), Vector2.Zero);

    public static UIButton Button(Transform parent, string name, float x, float y, float w, float h)
    {
        UIRect rect = Box(parent, name, x, y, w, h);
        rect.Add<UIImage>().Texture = "button";
        return rect.Add<UIButton>();
    }

    /// <summary>Moves the pointer to a canvas point and steps a frame.</summary>
    public void MoveTo(float x, float y)
    {
        Input.SetPointer(Canvas.CanvasToScreen(new Vector2(x, y), UI.Viewport));
        Host.StepFrame();
    }

    public void Press(float x, float y)
    {
        Input.SetPointer(Canvas.CanvasToScreen(new Vector2(x, y), UI.Viewport));
        Input.PressPointer();
        Host.StepFrame();
    }

    public void Release()
    {
        Input.ReleasePointer();
        Host.StepFrame();
    }

    public void Click(float x, float y)
    {
        Press(x, y);
        Release();
    }

    /// <summary>Presses at one point, moves to another in even steps, one per frame, and optionally releases.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps, bool release = true)
    {
        Press(from.X, from.Y);
        for (int i = 1; i <= steps; i++)
        {
            Vector2 p = Vector2.Lerp(from, to, i / (float)steps);
            MoveTo(p.X, p.Y);
        }

        if (release)
        {
            Release();
        }
    }

    public void Dispose() => Host.Dispose();
}
