/*
 * Draws the pictures of the chapter map and hands each one to the writer under its name. Generate
 * passes a drawing callback per picture, and the callback paints from back to front on the canvas
 * it receives. The node callbacks work around the origin and take their measures from the radius,
 * while the dot and the chest use fixed pixels of their own canvas. Current builds on Node, adding
 * a glow behind it and a ring on top. The outline colour comes from UiArt.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>Chapter map pieces: level nodes in three states, path dots and the chapter chest.</summary>
internal static class MapArt
{
    public static void Generate(ArtWriter w)
    {
        w.Bubble("map_node_locked", (c, r) => Node(c, r, new SKColor(0xC4, 0xBC, 0xB8), locked: true));
        w.Bubble("map_node_open", (c, r) => Node(c, r, new SKColor(0x6C, 0xC8, 0x4A), locked: false));
        w.Bubble("map_node_current", Current);
        w.Draw("map_path_dot", 40, 40, c =>
        {
            // The shadow is one pixel wider than the dot and sits two lower, so it shows mainly
            // below. It must come first or it would darken the disc.
            c.SoftCircle(20, 22, 13, new SKColor(0x40, 0x20, 0x10, 0x50), 2f);
            c.Circle(20, 20, 12, new SKColor(0xFF, 0xF6, 0xE6));
            c.Ring(20, 20, 12, Palette.Alpha(UiArt.Outline, 0.7f), 3f);
        });
        w.Draw("chapter_chest", 256, 256, Chest);
    }

    private static void Node(SKCanvas c, float r, SKColor color, bool locked)
    {
        // A button-like disc; the level number is printed over it by the game.
        c.SoftCircle(0, r * 0.12f, r * 0.86f, new SKColor(0x40, 0x20, 0x10, 0x70), r * 0.05f);
        c.Circle(0, r * 0.06f, r * 0.84f, UiArt.Outline);
        // The dark disc ends at 0.84r and the face above it at 0.74r, so a lip of 0.1r shows along
        // the bottom and gives the node its thickness.
        c.Circle(0, r * 0.06f, r * 0.78f, Palette.Darken(color, 0.25f));
        c.Circle(0, -r * 0.02f, r * 0.76f, CanvasExtensions.Vertical(-r * 0.8f, r * 0.7f, Palette.Lighten(color, 0.35f), color));
        c.Oval(0, -r * 0.45f, r * 0.42f, r * 0.14f, new SKColor(255, 255, 255, 110));
        if (locked)
        {
            // Undoes the translate and scale at the end of the block, so a caller can go on
            // drawing in its own units after Node returns.
            using var save = new SKAutoCanvasRestore(c);
            c.Translate(0, r * 0.02f);
            // From here 64 units measure 0.75r, so the padlock keeps its proportions at any size.
            // The body's half-width of 38 units comes to about 0.45r.
            c.Scale(r * 0.75f / 64f);
            using var shackle = new SKPath();
            // The half circle runs over the top from (-22, -24) to (22, -24). The next line
            // carries on down the right leg, and MoveTo goes back to the start for the left one.
            shackle.AddArc(new SKRect(-22, -46, 22, -2), 180, 180);
            shackle.LineTo(22, 0);
            shackle.MoveTo(-22, -24);
            shackle.LineTo(-22, 0);
            // The wide dark stroke under the narrower light one leaves an edge of 5.5 units on
            // each side. The body is drawn afterwards and hides the leg ends at y 0.
            c.Stroke(shackle, UiArt.Outline, 22f);
            c.Stroke(shackle, new SKColor(0xE8, 0xE4, 0xEC), 11f);
            c.RoundRect(new SKRect(-38, -8, 38, 42), 12, UiArt.Outline);
            c.RoundRect(new SKRect(-33, -3, 33, 37), 9, CanvasExtensions.Vertical(-3, 37, Palette.Lighten(Palette.Gold, 0.3f), Palette.Gold));
            c.Circle(0, 14, 7, UiArt.Outline);
        }
    }

    private static void Current(SKCanvas c, float r)
    {
        // The glow fades to zero alpha at r, so it has no hard edge. It goes down before the node,
        // which would otherwise be tinted by it.
        c.Circle(0, 0, r, CanvasExtensions.Radial(0, 0, r, new SKColor(0xFF, 0xF0, 0xA0, 200), new SKColor(0xFF, 0xE0, 0x70, 0)));
        Node(c, r * 0.92f, new SKColor(0xFF, 0xA8, 0x3A), locked: false);
        c.Ring(0, r * 0.04f, r * 0.84f, new SKColor(0xFF, 0xF8, 0xD0), r * 0.06f);
    }

    private static void Chest(SKCanvas c)
    {
        var wood = new SKColor(0xC8, 0x7A, 0x42);
        var line = UiArt.Outline;
        using var shadow = new SKPath();
        shadow.AddOval(new SKRect(30, 214, 226, 246));
        c.Soft(shadow, new SKColor(0x40, 0x20, 0x10, 0x60), 6f);
        var body = new SKRect(36, 120, 220, 230);
        c.RoundRect(body, 18, line);
        c.RoundRect(new SKRect(42, 126, 214, 224), 13, CanvasExtensions.Vertical(126, 224, Palette.Lighten(wood, 0.2f), Palette.Darken(wood, 0.1f)));
        // Domed lid.
        using var lid = new SKPath();
        lid.MoveTo(30, 130);
        // The control points at y 40 pull the curve without being reached: its peak is (2 * 130 +
        // 6 * 40) / 8 = 62.5.
        lid.CubicTo(30, 40, 226, 40, 226, 130);
        // Closing adds the straight bottom edge, so the stroke below runs round the whole lid.
        lid.Close();
        c.Fill(lid, CanvasExtensions.Vertical(50, 130, Palette.Lighten(wood, 0.35f), wood));
        c.Stroke(lid, line, 7f);
        // Gold bands and the clasp.
        foreach (var x in new[] { 74f, 182f })
        {
            // Each band is 24 wide and crosses lid and body in one piece. The centres 74 and 182
            // lie 54 either side of the middle, 128.
            c.RoundRect(new SKRect(x - 12, 62, x + 12, 228), 6, Palette.Gold);
            c.RoundRectStroke(new SKRect(x - 12, 62, x + 12, 228), 6, line, 4f);
        }

        // Covers the seam at y 130 where lid and body meet. It has to follow the bands, which
        // would otherwise run over it, and the clasp then goes on top.
        c.RoundRect(new SKRect(30, 122, 226, 140), 7, Palette.Gold);
        c.RoundRectStroke(new SKRect(30, 122, 226, 140), 7, line, 4f);
        c.RoundRect(new SKRect(108, 118, 148, 168), 10, Palette.Lighten(Palette.Gold, 0.2f));
        c.RoundRectStroke(new SKRect(108, 118, 148, 168), 10, line, 4f);
        using var heart = Shapes.Heart(128, 142, 11);
        c.Fill(heart, new SKColor(0xE8, 0x4A, 0x5A));
        foreach (var (x, y, s) in new[] { (34f, 40f, 14f), (222f, 52f, 11f), (128f, 14f, 10f) })
        {
            using var star = Shapes.Star(x, y, s, s * 0.35f, 4);
            c.Fill(star, new SKColor(0xFF, 0xF4, 0xB0));
        }
    }
}
