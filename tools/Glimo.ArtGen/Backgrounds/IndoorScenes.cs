/*
 * Paints four interiors in 720 x 1280 reference units, working from the wall forward to floor,
 * counter and furniture. SceneKit supplies the shared shapes, and Frame is a local helper for the
 * parlour pictures. Each room ends with CalmMiddle, which washes over what is already there, so
 * anything added after it would stay at full strength. Heights such as 900 or 1000 join a wall to
 * what stands below it and must be changed together.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;
using static Glimo.ArtGen.Backgrounds.SceneKit;

namespace Glimo.ArtGen.Backgrounds;

/// <summary>Grandma's rooms: kitchen, bakery, parlour and attic.</summary>
internal static class IndoorScenes
{
    private static readonly SKColor Wood = new(0xE2, 0xBE, 0x98);

    public static void Kitchen(SKCanvas c)
    {
        Sky(c, new SKColor(0xFF, 0xF4, 0xDC), new SKColor(0xFC, 0xE8, 0xC8));
        // The 72 pixel period fits ten times into the width, so half a stripe shows at each edge.
        Stripes(c, new SKColor(0xFF, 0xEC, 0xCC), 36, 36, 0, 980);
        Flowers(c, new SKColor(0xF8, 0xDC, 0xC8), 120, 7, 0, 960);
        Window(c, new SKRect(70, 130, 250, 400), new SKColor(0xF4, 0xE4, 0xD0), new SKColor(0xCC, 0xE8, 0xF4), new SKColor(0xF0, 0xF6, 0xE8), new SKColor(0xF6, 0xCC, 0xC4));
        // Jars and cups take their base line as y, so they are given the shelf's own y to stand on
        // it.
        Shelf(c, 470, 300, 220, Wood);
        Jar(c, 510, 300, 44, 64, new SKColor(0xF4, 0xC8, 0x98));
        Jar(c, 566, 300, 40, 80, new SKColor(0xF2, 0xB4, 0xB4));
        Cup(c, 640, 300, 18, new SKColor(0xC8, 0xDC, 0xEC));
        Shelf(c, 480, 520, 200, Wood);
        Cup(c, 520, 520, 16, new SKColor(0xF4, 0xD0, 0xD8));
        Cup(c, 570, 520, 16, new SKColor(0xD8, 0xEA, 0xD0));
        Jar(c, 640, 520, 40, 58, new SKColor(0xE8, 0xD8, 0xB0));
        // Tiled splashback and the counter.
        Tiles(c, 980, 1080, 40, new SKColor(0xF4, 0xEE, 0xEA), new SKColor(0xE4, 0xEE, 0xF0));
        // Tile rows start at 980, 1020 and 1060, so the last one reaches 1100, past the 1080
        // limit. This worktop, from 1070 to 1110, hides its lower edge.
        c.RoundRect(new SKRect(-10, 1070, W + 10, 1110), 12, new SKColor(0xE8, 0xC8, 0xA8));
        c.RoundRect(new SKRect(0, 1100, W, H), 0, new SKColor(0xEE, 0xD2, 0xB4));
        // Cabinet doors start at 40, 210, 380 and 550; each is 140 wide, which leaves gaps of 30.
        for (var x = 40f; x < W; x += 170f)
        {
            c.RoundRectStroke(new SKRect(x, 1130, x + 140, 1260), 14, new SKColor(0xDC, 0xBC, 0x9C), 4f);
            c.Circle(x + 70, 1150, 6, new SKColor(0xD0, 0xA8, 0x80));
        }

        Plant(c, 90, 1070, 70, new SKColor(0xE8, 0xA8, 0x88), new SKColor(0xB8, 0xD8, 0xA8));
        CalmMiddle(c, new SKColor(0xFF, 0xF6, 0xE6), 0.55f);
    }

    public static void Bakery(SKCanvas c)
    {
        Sky(c, new SKColor(0xFF, 0xEA, 0xDA), new SKColor(0xFA, 0xDC, 0xC8));
        // Starts at 160 because the awning's scallops hang down to 156.
        Dots(c, new SKColor(0xF6, 0xD8, 0xC6), 70, 8, 160, 980);
        // A striped awning along the top.
        for (var i = 0; i < 10; i++)
        {
            // Ten stripes of 72 fill the 720 width exactly, and a circle of radius 36 rounds off
            // each stripe in its own colour.
            var x = i * 72f;
            c.RoundRect(new SKRect(x, 0, x + 72, 120), 0, i % 2 == 0 ? new SKColor(0xF6, 0xC4, 0xC0) : new SKColor(0xFF, 0xF4, 0xEC));
            c.Circle(x + 36, 120, 36, i % 2 == 0 ? new SKColor(0xF6, 0xC4, 0xC0) : new SKColor(0xFF, 0xF4, 0xEC));
        }

        // Bread and cakes on side shelves.
        foreach (var x in new[] { 20f, 560f })
        {
            // Three tiers, at 380, 580 and 780. The shelves span x 20 to 160 and 560 to 700, which
            // leaves the middle free.
            for (var y = 380f; y <= 780f; y += 200f)
            {
                Shelf(c, x, y, 140, Wood);
                c.Oval(x + 45, y - 18, 34, 18, new SKColor(0xEC, 0xC0, 0x88));
                c.Line(x + 30, y - 26, x + 40, y - 12, new SKColor(0xF8, 0xDC, 0xB0), 3f);
                c.Line(x + 48, y - 28, x + 58, y - 12, new SKColor(0xF8, 0xDC, 0xB0), 3f);
                c.RoundRect(new SKRect(x + 86, y - 40, x + 126, y), 8, new SKColor(0xF8, 0xE0, 0xE4));
                c.RoundRect(new SKRect(x + 84, y - 46, x + 128, y - 34), 6, new SKColor(0xFF, 0xF8, 0xF4));
            }
        }

        // Display counter at the bottom with a glass front.
        c.RoundRect(new SKRect(-10, 1000, W + 10, 1040), 10, new SKColor(0xE6, 0xC2, 0x9E));
        c.RoundRect(new SKRect(0, 1036, W, H), 0, new SKColor(0xF0, 0xD4, 0xB8));
        // The glass goes down before the cakes, so its translucent fill does not dull them.
        c.RoundRect(new SKRect(30, 1060, W - 30, 1200), 20, new SKColor(0xFF, 0xFA, 0xF4, 200));
        for (var x = 80f; x < W - 60; x += 120f)
        {
            c.Oval(x, 1150, 40, 22, new SKColor(0xF4, 0xD0, 0xA8));
            c.Oval(x, 1138, 30, 12, new SKColor(0xFA, 0xE4, 0xE8));
        }

        CalmMiddle(c, new SKColor(0xFF, 0xF0, 0xE6), 0.55f);
    }

    public static void Parlour(SKCanvas c)
    {
        Sky(c, new SKColor(0xF8, 0xE6, 0xE6), new SKColor(0xF0, 0xDA, 0xD8));
        Stripes(c, new SKColor(0xF4, 0xDE, 0xDE), 20, 60, 0, 900);
        // Dado rail and panelling.
        c.RoundRect(new SKRect(0, 900, W, 920), 0, new SKColor(0xE4, 0xC8, 0xB8));
        c.RoundRect(new SKRect(0, 920, W, H), 0, new SKColor(0xEC, 0xD6, 0xCC));
        // Panels start at 20, 200, 380 and 560, and the last ends at 710, just inside the canvas.
        for (var x = 20f; x < W; x += 180f)
        {
            c.RoundRectStroke(new SKRect(x, 950, x + 150, 1060), 10, new SKColor(0xE0, 0xC4, 0xB8), 4f);
        }

        // Framed pictures high on the wall.
        Frame(c, new SKRect(60, 190, 190, 340), new SKColor(0xD8, 0xE8, 0xD8));
        Frame(c, new SKRect(540, 160, 660, 300), new SKColor(0xE4, 0xDC, 0xF0));
        // A lamp and an armchair at the sides.
        c.RoundRect(new SKRect(610, 860, 630, 1080), 6, new SKColor(0xD8, 0xB8, 0xA0));
        using (var shade = Shapes.Polygon(new SKPoint(570, 860), new SKPoint(670, 860), new SKPoint(645, 790), new SKPoint(595, 790)))
        {
            c.Fill(shade, new SKColor(0xFA, 0xE8, 0xD0), 8f);
        }

        // Drawn after the shade so that the glow lies over both lamp and wall.
        c.SoftCircle(620, 830, 80, new SKColor(0xFF, 0xF4, 0xD8, 0x60), 30f);
        c.RoundRect(new SKRect(10, 1010, 200, 1150), 40, new SKColor(0xD8, 0xB4, 0xC0));
        // The arms overlap the seat, from 10 to 60 and from 170 to 200, so they have to follow it.
        c.RoundRect(new SKRect(-20, 960, 60, 1160), 30, new SKColor(0xCE, 0xA8, 0xB6));
        c.RoundRect(new SKRect(170, 960, 240, 1160), 30, new SKColor(0xCE, 0xA8, 0xB6));
        Rug(c, 1210, new SKColor(0xE8, 0xC8, 0xC0));
        CalmMiddle(c, new SKColor(0xFC, 0xF0, 0xEE), 0.5f);
    }

    /// <summary>
    /// Insets the picture by 14 on each side, so r must be more than 28 wide and high; 130 x 150
    /// leaves 102 x 122. The hill is a darker shade of the picture colour, so one argument tints
    /// both.
    /// </summary>
    private static void Frame(SKCanvas c, SKRect r, SKColor picture)
    {
        c.RoundRect(r, 12, new SKColor(0xE4, 0xC0, 0x90));
        var inner = new SKRect(r.Left + 14, r.Top + 14, r.Right - 14, r.Bottom - 14);
        c.RoundRect(inner, 6, picture);
        c.Oval(inner.MidX, inner.Bottom - 12, inner.Width * 0.5f, 16, Palette.Darken(picture, 0.06f));
        c.Circle(inner.MidX + 14, inner.Top + 26, 12, new SKColor(0xFF, 0xF0, 0xD8));
    }

    public static void Attic(SKCanvas c)
    {
        Sky(c, new SKColor(0xF2, 0xE2, 0xCE), new SKColor(0xEA, 0xD6, 0xC0));
        // Vertical boards and slanted roof beams.
        for (var x = 0f; x < W; x += 60f)
        {
            c.Line(x, 0, x, 1000, new SKColor(0xE4, 0xD0, 0xB8), 3f);
        }

        var beam = new SKColor(0xDA, 0xBC, 0x9A);
        c.Line(-20, 420, 300, -20, beam, 34f);
        // Mirrors the left beam about x 360: the ends at 740 and 420 answer those at -20 and 300.
        c.Line(W + 20, 420, W - 300, -20, beam, 34f);
        // A round window with a view of the stars.
        c.Circle(W / 2f, 150, 86, new SKColor(0xDA, 0xBC, 0x9A));
        // Radius 72 over 86 leaves a 14 pixel rim. The crossbars use the same 72, so they end
        // where the rim begins.
        c.Circle(W / 2f, 150, 72, CanvasExtensions.Vertical(80, 220, new SKColor(0xC8, 0xD4, 0xEC), new SKColor(0xE8, 0xE0, 0xF0)));
        c.Line(W / 2f - 72, 150, W / 2f + 72, 150, new SKColor(0xDA, 0xBC, 0x9A), 8f);
        c.Line(W / 2f, 78, W / 2f, 222, new SKColor(0xDA, 0xBC, 0x9A), 8f);
        // Boxes, a trunk and a rocking horse shape along the floor.
        Planks(c, 1000, H, 46, new SKColor(0xE6, 0xCC, 0xAE));
        // The lower box and the trunk reach past the floor line at 1000, so the planks must be
        // painted first for them to stand on the floor.
        c.RoundRect(new SKRect(20, 900, 170, 1040), 10, new SKColor(0xE0, 0xC0, 0x98));
        c.RoundRect(new SKRect(40, 800, 150, 900), 10, new SKColor(0xEA, 0xCC, 0xA8));
        c.Line(20, 960, 170, 960, new SKColor(0xD0, 0xAC, 0x84), 4f);
        c.RoundRect(new SKRect(540, 930, 700, 1050), 24, new SKColor(0xD8, 0xB4, 0xB0));
        c.RoundRect(new SKRect(540, 920, 700, 950), 12, new SKColor(0xE4, 0xC8, 0xA0));
        c.SoftCircle(W / 2f, 1100, 120, new SKColor(0xFF, 0xF0, 0xD8, 0x50), 40f);
        CalmMiddle(c, new SKColor(0xF8, 0xEE, 0xE0), 0.5f);
    }
}
