/*
 * Builds vector outlines that callers fill, stroke or clip with. Each path method returns a new
 * SKPath that the caller must dispose. Coordinates follow the canvas, with y growing downwards, so
 * subtracting from y moves a point up.
 */
using SkiaSharp;

namespace Glimo.ArtGen.Core;

/// <summary>Path builders for the recurring motifs. All are centred on (x, y) and sized by s (about the half-size).</summary>
internal static class Shapes
{
    public static SKPath Star(float x, float y, float outer, float inner, int points = 5, float rotation = 0f)
    {
        var path = new SKPath();
        for (var i = 0; i < points * 2; i++)
        {
            var r = i % 2 == 0 ? outer : inner;
            // Starts at the top, because -90 degrees points up, and alternates outer and inner
            // radius every half step. Five points give ten vertices, 36 degrees apart.
            var a = rotation - MathF.PI / 2f + i * MathF.PI / points;
            var p = new SKPoint(x + r * MathF.Cos(a), y + r * MathF.Sin(a));
            if (i == 0)
            {
                path.MoveTo(p);
            }
            else
            {
                path.LineTo(p);
            }
        }

        path.Close();
        return path;
    }

    public static SKPath Heart(float x, float y, float s)
    {
        var path = new SKPath();
        // Runs from the bottom tip up the left side to the notch, then back down the right with
        // mirrored control points; change both curves together to keep the heart symmetrical.
        path.MoveTo(x, y + s * 0.95f);
        path.CubicTo(x - s * 1.35f, y + s * 0.05f, x - s * 0.95f, y - s * 1.05f, x, y - s * 0.45f);
        path.CubicTo(x + s * 0.95f, y - s * 1.05f, x + s * 1.35f, y + s * 0.05f, x, y + s * 0.95f);
        path.Close();
        return path;
    }

    public static SKPath Drop(float x, float y, float s)
    {
        var path = new SKPath();
        path.MoveTo(x, y - s * 1.05f);
        // Neighbouring curves have control points in line with their shared point, vertical at the
        // widest part and horizontal at the bottom, so only the tip is sharp.
        path.CubicTo(x + s * 0.35f, y - s * 0.5f, x + s * 0.8f, y - s * 0.05f, x + s * 0.8f, y + s * 0.35f);
        path.CubicTo(x + s * 0.8f, y + s * 0.82f, x + s * 0.42f, y + s * 1.05f, x, y + s * 1.05f);
        path.CubicTo(x - s * 0.42f, y + s * 1.05f, x - s * 0.8f, y + s * 0.82f, x - s * 0.8f, y + s * 0.35f);
        path.CubicTo(x - s * 0.8f, y - s * 0.05f, x - s * 0.35f, y - s * 0.5f, x, y - s * 1.05f);
        path.Close();
        return path;
    }

    public static SKPath Leaf(float x, float y, float s)
    {
        var path = new SKPath();
        // Two bulging curves join a tip at the lower left to one at the upper right.
        path.MoveTo(x - s * 0.85f, y + s * 0.85f);
        path.CubicTo(x - s * 1.0f, y - s * 0.3f, x - s * 0.1f, y - s * 1.0f, x + s * 0.95f, y - s * 0.95f);
        path.CubicTo(x + s * 1.0f, y + s * 0.1f, x + s * 0.3f, y + s * 1.0f, x - s * 0.85f, y + s * 0.85f);
        path.Close();
        return path;
    }

    public static SKPath Moon(float x, float y, float s)
    {
        using var full = new SKPath();
        full.AddCircle(x, y, s);
        using var bite = new SKPath();
        // The bite's centre lies about 0.65 s away, so with radius 0.82 s it reaches past the rim
        // at the upper right and leaves a crescent, thickest at the lower left.
        bite.AddCircle(x + s * 0.55f, y - s * 0.35f, s * 0.82f);
        return full.Op(bite, SKPathOp.Difference);
    }

    public static SKPath Circle(float x, float y, float r)
    {
        var path = new SKPath();
        path.AddCircle(x, y, r);
        return path;
    }

    public static SKPath RoundRect(SKRect r, float radius)
    {
        var path = new SKPath();
        path.AddRoundRect(r, radius, radius);
        return path;
    }

    public static SKPath Polygon(params SKPoint[] points)
    {
        var path = new SKPath();
        path.AddPoly(points, close: true);
        return path;
    }

    /// <summary>A puffy cloud made of overlapping circles along a flat bottom.</summary>
    public static SKPath Cloud(float x, float y, float w, float h)
    {
        var path = new SKPath();
        // The base ends at y + h / 2 and the circles reach no lower than y + 0.38 h, which keeps
        // the underside flat.
        path.AddRoundRect(new SKRect(x - w / 2f, y - h * 0.1f, x + w / 2f, y + h / 2f), h * 0.3f, h * 0.3f);
        path.AddCircle(x - w * 0.25f, y, h * 0.38f);
        path.AddCircle(x + w * 0.02f, y - h * 0.15f, h * 0.5f);
        path.AddCircle(x + w * 0.27f, y + h * 0.02f, h * 0.36f);
        // Merges the overlapping parts into one silhouette, so a stroke does not show the circles'
        // inner edges; if that fails, the unmerged path is returned.
        return path.Simplify() ?? path;
    }

    /// <summary>A wobbly rounded blob, for rocks and puffs; the seed makes it repeatable.</summary>
    public static SKPath Blob(float x, float y, float r, float wobble, int seed, int lobes = 9)
    {
        var random = new Random(seed);
        var radii = new float[lobes];
        for (var i = 0; i < lobes; i++)
        {
            // Each radius falls between r * (1 - wobble) and r * (1 + wobble): with r = 10 and
            // wobble 0.2, from 8 to 12.
            radii[i] = r * (1f - wobble + 2f * wobble * (float)random.NextDouble());
        }

        var path = new SKPath();
        var pts = new SKPoint[lobes];
        for (var i = 0; i < lobes; i++)
        {
            var a = i * MathF.Tau / lobes;
            pts[i] = new SKPoint(x + radii[i] * MathF.Cos(a), y + radii[i] * MathF.Sin(a));
        }

        // Quadratic curves through mid points keep the outline smooth.
        var start = Mid(pts[lobes - 1], pts[0]);
        path.MoveTo(start);
        for (var i = 0; i < lobes; i++)
        {
            // Each vertex is only a control point, so the outline bends towards it without
            // touching it. The modulo wraps the last curve back to the starting mid point, closing
            // the blob without a seam.
            path.QuadTo(pts[i], Mid(pts[i], pts[(i + 1) % lobes]));
        }

        path.Close();
        return path;
    }

    public static SKPoint Mid(SKPoint a, SKPoint b) => new((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
}
