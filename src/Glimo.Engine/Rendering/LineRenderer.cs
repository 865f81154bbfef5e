using System.Numerics;

namespace Glimo.Engine.Rendering;

/// <summary>
/// A polyline of <see cref="Width"/> through world-space points. With a texture, copies of it are laid along the
/// line every <see cref="Spacing"/> world units, shifted by <see cref="Offset"/> (grow it each frame to make the
/// dots march); without one, each segment is a solid band.
/// </summary>
public sealed class LineRenderer : TexturedRenderer
{
    private readonly List<Vector2> points = [];

    public LineRenderer() => SortingLayer = SortingLayer.Effects;

    public float Width { get; set; } = 0.02f;

    /// <summary>Distance between texture copies in world units; 0 packs them edge to edge.</summary>
    public float Spacing { get; set; }

    /// <summary>Distance the copies are shifted along the line, in world units.</summary>
    public float Offset { get; set; }

    /// <summary>World units per second the offset grows by itself.</summary>
    public float ScrollSpeed { get; set; }

    public int PointCount => points.Count;

    public Vector2 GetPoint(int index) => points[index];

    public void SetPoint(int index, Vector2 point) => points[index] = point;

    public void AddPoint(Vector2 point) => points.Add(point);

    public void ClearPoints() => points.Clear();

    /// <summary>Replaces the points with a copy of <paramref name="newPoints"/>.</summary>
    public void SetPoints(ReadOnlySpan<Vector2> newPoints)
    {
        points.Clear();
        foreach (Vector2 p in newPoints)
        {
            points.Add(p);
        }
    }

    /// <summary>Total length of the line in world units.</summary>
    public float Length
    {
        get
        {
            float total = 0f;
            for (int i = 1; i < points.Count; i++)
            {
                total += Vector2.Distance(points[i - 1], points[i]);
            }

            return total;
        }
    }

    protected override void Update()
    {
        if (ScrollSpeed != 0f)
        {
            Offset += ScrollSpeed * Time.DeltaTime;
        }
    }

    protected internal override void Emit(RenderContext context)
    {
        if (points.Count < 2 || Width <= 0f || Color.A <= 0f)
        {
            return;
        }

        TextureInfo? info = ResolveTexture(context.Textures);
        if (info is null)
        {
            EmitBands(context);
        }
        else if (!info.IsMissing)
        {
            EmitCopies(context, info);
        }
    }

    private void EmitBands(RenderContext context)
    {
        float thickness = Width * context.PixelsPerUnit;
        for (int i = 1; i < points.Count; i++)
        {
            Vector2 a = context.ToScreen(points[i - 1]);
            Vector2 b = context.ToScreen(points[i]);
            Vector2 d = b - a;
            float length = d.Length();
            if (length > 0f)
            {
                context.AddQuad(this, null, a, new Vector2(0f, 0.5f), new Vector2(length, thickness), MathF.Atan2(d.Y, d.X), Color);
            }
        }
    }

    private void EmitCopies(RenderContext context, TextureInfo info)
    {
        float copyLength = Width * info.Width / info.Height;
        float step = Spacing > 0f ? Spacing : copyLength;
        float scale = Width * context.PixelsPerUnit / info.Height;
        var origin = new Vector2(info.Width / 2f, info.Height / 2f);

        // Distance along the line of the first copy, in [0, step).
        float next = Offset % step;
        if (next < 0f)
        {
            next += step;
        }

        float walked = 0f;
        for (int i = 1; i < points.Count; i++)
        {
            Vector2 a = points[i - 1];
            Vector2 b = points[i];
            float length = Vector2.Distance(a, b);
            if (length <= 0f)
            {
                continue;
            }

            Vector2 d = context.ToScreen(b) - context.ToScreen(a);
            float rotation = MathF.Atan2(d.Y, d.X);
            while (next <= walked + length)
            {
                Vector2 at = Vector2.Lerp(a, b, (next - walked) / length);
                context.AddQuad(this, info, context.ToScreen(at), origin, new Vector2(scale, scale), rotation, Color);
                next += step;
            }

            walked += length;
        }
    }
}
