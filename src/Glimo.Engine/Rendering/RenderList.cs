namespace Glimo.Engine.Rendering;

/// <summary>
/// The world's draw commands for one frame, back to front. <see cref="Build"/> walks the active scene trees,
/// sorts the visible renderers by sorting layer, order in layer and tree order, and lets each emit its commands.
/// Its arrays only grow, so a steady frame allocates nothing.
/// </summary>
public sealed class RenderList
{
    private RenderItem[] items = new RenderItem[256];
    private RenderItem[] sortBuffer = new RenderItem[256];
    private RenderCommand[] commands = new RenderCommand[512];
    private int itemCount;
    private int commandCount;
    private readonly RenderContext context;

    public RenderList() => context = new RenderContext(this);

    public int Count => commandCount;

    /// <summary>Quads of the last build left out because they lay wholly outside the view.</summary>
    public int Culled { get; private set; }

    public ReadOnlySpan<RenderCommand> Commands => commands.AsSpan(0, commandCount);

    /// <summary>The camera the list was last built through; null when the world has none.</summary>
    public Camera? Camera { get; private set; }

    public ScreenRect Viewport { get; private set; }

    public void Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        commandCount = 0;
        itemCount = 0;
        Culled = 0;
        Camera = Camera.MainOf(world);
        Viewport = Screen.Of(world).Viewport;
        if (Camera is null)
        {
            return;
        }

        Collect(world.Persistent);
        IReadOnlyList<Scene> scenes = world.Scenes;
        for (int i = 0; i < scenes.Count; i++)
        {
            Collect(scenes[i]);
        }

        SortItems();

        context.Camera = Camera;
        context.Viewport = Viewport;
        context.PixelsPerUnit = Camera.PixelsPerUnit(Viewport);
        context.Textures = TextureCatalog.Of(world);
        context.TextMeasurer = UI.UISystem.Of(world).TextMeasurer;
        for (int i = 0; i < itemCount; i++)
        {
            items[i].Renderer.Emit(context);
        }

        // Let go of renderers so a destroyed one is not kept alive by the list.
        Array.Clear(items, 0, itemCount);
        Array.Clear(sortBuffer, 0, Math.Min(itemCount, sortBuffer.Length));
    }

    internal void CountCulled() => Culled++;

    internal ref RenderCommand Append()
    {
        if (commandCount == commands.Length)
        {
            Array.Resize(ref commands, commands.Length * 2);
        }

        return ref commands[commandCount++];
    }

    /// <summary>
    /// Bottom-up merge sort into a kept buffer: the library sorts allocate when handed a comparer, and runs already
    /// in order (most of a frame, walked in tree order) merge at almost no cost.
    /// </summary>
    private void SortItems()
    {
        if (sortBuffer.Length < items.Length)
        {
            sortBuffer = new RenderItem[items.Length];
        }

        RenderItem[] from = items;
        RenderItem[] to = sortBuffer;
        for (int width = 1; width < itemCount; width *= 2)
        {
            for (int start = 0; start < itemCount; start += 2 * width)
            {
                int middle = Math.Min(start + width, itemCount);
                int end = Math.Min(start + (2 * width), itemCount);
                Merge(from, to, start, middle, end);
            }

            (from, to) = (to, from);
        }

        if (!ReferenceEquals(from, items))
        {
            Array.Copy(from, items, itemCount);
        }
    }

    private static void Merge(RenderItem[] from, RenderItem[] to, int start, int middle, int end)
    {
        int left = start;
        int right = middle;
        for (int k = start; k < end; k++)
        {
            if (left < middle && (right >= end || Compare(in from[left], in from[right]) <= 0))
            {
                to[k] = from[left++];
            }
            else
            {
                to[k] = from[right++];
            }
        }
    }

    private static int Compare(in RenderItem a, in RenderItem b)
    {
        if (a.Layer != b.Layer)
        {
            return a.Layer.CompareTo(b.Layer);
        }

        return a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    }

    private void Collect(Scene scene)
    {
        IReadOnlyList<SceneObject> roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++)
        {
            Collect(roots[i]);
        }
    }

    private void Collect(SceneObject node)
    {
        if (!node.ActiveInHierarchy || node.IsDestroyed)
        {
            return;
        }

        List<Component> components = node.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Renderer { Visible: true, IsActiveAndEnabled: true } renderer)
            {
                if (itemCount == items.Length)
                {
                    Array.Resize(ref items, items.Length * 2);
                }

                items[itemCount] = new RenderItem(renderer, (int)renderer.SortingLayer, renderer.OrderInLayer, itemCount);
                itemCount++;
            }
        }

        Transform transform = node.Transform;
        for (int i = 0; i < transform.ChildCount; i++)
        {
            Collect(transform.GetChild(i).SceneObject);
        }
    }

    private struct RenderItem(Renderer renderer, int layer, int order, int sequence)
    {
        public Renderer Renderer = renderer;
        public readonly int Layer = layer;
        public readonly int Order = order;
        public readonly int Sequence = sequence;
    }
}
