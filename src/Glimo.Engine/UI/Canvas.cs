using System.Numerics;

namespace Glimo.Engine.UI;

/// <summary>
/// The root of a UI tree, drawn over the world in screen space. Every canvas has the reference size
/// 720 × 1280 canvas pixels with y up and the origin at the bottom-left; the window keeps 9:16 and letterboxes, so
/// one scale factor maps canvas pixels to the viewport. Canvases draw in ascending <see cref="SortOrder"/> (equal
/// orders in the order they were enabled); a higher one is on top and gets the pointer first.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 720f;
    public const float ReferenceHeight = 1280f;

    private int sortOrder;

    public int SortOrder
    {
        get => sortOrder;
        set
        {
            if (sortOrder != value)
            {
                sortOrder = value;
                if (IsActiveAndEnabled)
                {
                    UISystem.Of(World).SortCanvases();
                }
            }
        }
    }

    /// <summary>Order of enabling, to keep equal sort orders stable.</summary>
    internal long EnableSequence { get; set; }

    public UIRect Rect => GetComponent<UIRect>() ?? SceneObject.AddComponent<UIRect>();

    /// <summary>Creates a root object of <paramref name="scene"/> holding a full-size rectangle and a canvas.</summary>
    public static Canvas Create(Scene scene, string name, int sortOrder = 0)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject sceneObject = scene.CreateObject(name);
        sceneObject.AddComponent<UIRect>().Stretch();
        Canvas canvas = sceneObject.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>Screen pixels per canvas pixel for a viewport (the letterboxed 9:16 area of the window).</summary>
    public static float ScaleFactor(Rect viewport) =>
        MathF.Max(1e-6f, MathF.Min(viewport.Width / ReferenceWidth, viewport.Height / ReferenceHeight));

    /// <summary>Maps a point in screen pixels (y down) into canvas pixels (y up).</summary>
    public static Vector2 ScreenToCanvas(Vector2 screen, Rect viewport)
    {
        float scale = ScaleFactor(viewport);
        Vector2 origin = CanvasOrigin(viewport, scale);
        return new Vector2((screen.X - origin.X) / scale, ReferenceHeight - ((screen.Y - origin.Y) / scale));
    }

    /// <summary>Maps a point in canvas pixels (y up) to screen pixels (y down).</summary>
    public static Vector2 CanvasToScreen(Vector2 canvas, Rect viewport)
    {
        float scale = ScaleFactor(viewport);
        Vector2 origin = CanvasOrigin(viewport, scale);
        return new Vector2(origin.X + (canvas.X * scale), origin.Y + ((ReferenceHeight - canvas.Y) * scale));
    }

    /// <summary>Maps a rectangle in canvas pixels to screen pixels; the result's X, Y is its top-left corner.</summary>
    public static Rect CanvasToScreen(Rect canvas, Rect viewport)
    {
        float scale = ScaleFactor(viewport);
        Vector2 topLeft = CanvasToScreen(new Vector2(canvas.XMin, canvas.YMax), viewport);
        return new Rect(topLeft.X, topLeft.Y, canvas.Width * scale, canvas.Height * scale);
    }

    protected override void OnEnable() => UISystem.Of(World).AddCanvas(this);

    protected override void OnDisable() => UISystem.Of(World).RemoveCanvas(this);

    // A viewport that is not exactly 9:16 keeps the canvas centred inside it.
    private static Vector2 CanvasOrigin(Rect viewport, float scale) => new(
        viewport.X + ((viewport.Width - (ReferenceWidth * scale)) * 0.5f),
        viewport.Y + ((viewport.Height - (ReferenceHeight * scale)) * 0.5f));
}
