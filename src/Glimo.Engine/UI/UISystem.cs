using System.Runtime.CompilerServices;
using Glimo.Engine.Input;
using Glimo.Engine.Rendering;

namespace Glimo.Engine.UI;

/// <summary>
/// The UI of one world: its enabled canvases in drawing order, the event system that routes the pointer and keys,
/// the text measurer and the draw list. Reach it with <see cref="Of(World)"/>.
/// </summary>
public sealed class UISystem
{
    private static readonly ConditionalWeakTable<World, UISystem> Systems = [];

    private readonly List<Canvas> canvases = [];
    private long enableSequence;
    private UIInputDriver? driver;

    private UISystem(World world)
    {
        World = world;
        EventSystem = new UIEventSystem(this);
    }

    public World World { get; }

    /// <summary>Enabled canvases, lowest sort order first (drawn first, hit last).</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    public UIEventSystem EventSystem { get; }

    /// <summary>The drawing steps of the last <see cref="BuildDrawList"/>.</summary>
    public UIDrawList DrawList { get; } = new();

    /// <summary>Measures text for wrapping, best fit and carets; the desktop host replaces it with the real fonts.</summary>
    public IUITextMeasurer TextMeasurer { get; set; } = ApproximateUITextMeasurer.Instance;

    /// <summary>The letterboxed 9:16 area of the window the canvases fill, in screen pixels (y down).</summary>
    public Rect Viewport
    {
        get
        {
            ScreenRect v = Screen.Of(World).Viewport;
            return new Rect(v.X, v.Y, v.Width, v.Height);
        }
    }

    /// <summary>
    /// Whether the event system reads the world's <see cref="InputState"/> every frame (the default, the path of the
    /// desktop and of bots). Turn it off to feed <see cref="UIEventSystem.ProcessPointer"/> by hand.
    /// </summary>
    public bool ReadsInputState { get; set; } = true;

    public static UISystem Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return Systems.GetValue(world, static w => new UISystem(w));
    }

    /// <summary>Rebuilds <see cref="DrawList"/> from the canvases as they are now; call after the frame's step.</summary>
    public UIDrawList BuildDrawList()
    {
        DrawList.Clear();
        for (int i = 0; i < canvases.Count; i++)
        {
            UIDrawListBuilder.Emit(canvases[i], DrawList);
        }

        return DrawList;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
        {
            canvas.EnableSequence = ++enableSequence;
            canvases.Add(canvas);
            SortCanvases();
            EnsureInputDriver();
        }
    }

    /// <summary>The event system runs from a component of the persistent scene, so it steps with the world.</summary>
    private void EnsureInputDriver()
    {
        if (driver is { IsDestroyed: false })
        {
            return;
        }

        SceneObject host = World.Persistent.CreateObject("UIEventSystem");
        driver = host.AddComponent<UIInputDriver>();
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Insertion sort: stable, allocation-free, and the list is nearly sorted already.</summary>
    internal void SortCanvases()
    {
        for (int i = 1; i < canvases.Count; i++)
        {
            Canvas item = canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(canvases[j], item) > 0)
            {
                canvases[j + 1] = canvases[j];
                j--;
            }

            canvases[j + 1] = item;
        }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSequence.CompareTo(b.EnableSequence);
}
