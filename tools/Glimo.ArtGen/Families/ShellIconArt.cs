/*
 * Paints two icons around the point (0, 0), with shapes reaching 50 units to each side, and leaves
 * the canvas set-up to IconArt.Icon. Both painters rely on the origin lying in the middle of the
 * picture.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>The settings panel's own glyphs: full screen (four corner brackets) and language (a globe), 128 pixels.</summary>
internal static class ShellIconArt
{
    public static void Generate(ArtWriter w)
    {
        IconArt.Icon(w, "icon_fullscreen", FullScreen);
        IconArt.Icon(w, "icon_language", Globe);
    }

    private static void FullScreen(SKCanvas c)
    {
        using var corners = new SKPath();
        // The sign pairs mirror one L-shaped bracket into the four corners. For (-1, -1) it runs
        // from (-50, -50) along two arms 38 long and 16 thick, which leaves a gap of 24 between
        // neighbours.
        foreach ((float sx, float sy) in new[] { (-1f, -1f), (1f, -1f), (1f, 1f), (-1f, 1f) })
        {
            using var corner = Shapes.Polygon(
                new SKPoint(sx * 50, sy * 50), new SKPoint(sx * 12, sy * 50), new SKPoint(sx * 12, sy * 34),
                new SKPoint(sx * 34, sy * 34), new SKPoint(sx * 34, sy * 12), new SKPoint(sx * 50, sy * 12));
            corners.AddPath(corner);
        }

        // The brackets are joined in one path first, so a single call styles them alike.
        IconArt.Shape(c, corners, IconArt.White(), 6f, 4f);
        c.RoundRect(new SKRect(-16, -16, 16, 16), 6, new SKColor(0xF4, 0xEC, 0xE4));
        c.RoundRectStroke(new SKRect(-16, -16, 16, 16), 6, UiArt.Outline, 5f);
    }

    private static void Globe(SKCanvas c)
    {
        var sea = new SKColor(0x4A, 0x9E, 0xE0);
        using var ball = new SKPath();
        ball.AddCircle(0, 0, 50);
        IconArt.Shape(c, ball, IconArt.Shade(sea));
        using (var land = new SKPath())
        {
            // No clip is needed: the ovals stay within about 41 units of the centre, inside the
            // ball's radius of 50. Larger land would spill over the rim.
            land.AddOval(new SKRect(-36, -30, -4, 2));
            land.AddOval(new SKRect(6, -8, 36, 30));
            land.AddOval(new SKRect(-18, 16, 6, 38));
            c.Fill(land, new SKColor(0x7C, 0xC8, 0x6A));
        }

        c.Ring(0, 0, 50, UiArt.Outline, 5f);
        using var meridian = new SKPath();
        // One ellipse touching the ball at top and bottom supplies both curved meridians.
        meridian.AddOval(new SKRect(-22, -50, 22, 50));
        c.Stroke(meridian, Palette.Alpha(SKColors.White, 0.8f), 4f);
        c.Line(-50, 0, 50, 0, Palette.Alpha(SKColors.White, 0.8f), 4f);
        c.Oval(-20, -26, 10, 6, new SKColor(255, 255, 255, 150));
    }
}
