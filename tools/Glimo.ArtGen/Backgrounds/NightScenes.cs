using Glimo.ArtGen.Core;
using SkiaSharp;
using static Glimo.ArtGen.Backgrounds.SceneKit;
using static Glimo.ArtGen.Backgrounds.SceneMotifs;

namespace Glimo.ArtGen.Backgrounds;

/// <summary>
/// The two evening chapters: the moonlit roofs of the town and the open sky of stars. The skies are dusky only at
/// the top; they lighten to a soft lavender behind the board, so the bubble colours read as on the day scenes. The
/// sky itself is the calm middle here: a wash over so steep a gradient would double the file for no visible gain.
/// </summary>
internal static class NightScenes
{
    private static readonly SKColor StarGold = new(0xFF, 0xF4, 0xD0);

    public static void MoonlitNight(SKCanvas c)
    {
        DuskSky(c, [new(0x8C, 0x94, 0xC8), new(0xC0, 0xC0, 0xE4), new(0xE2, 0xDE, 0xF2), new(0xE6, 0xE0, 0xF0)], [0f, 0.24f, 0.45f, 1f]);
        StarField(c, 211, 70, 0, 520, StarGold);
        // The moon high on the right, with a soft halo and two thin clouds.
        c.SoftCircle(560, 190, 120, new SKColor(0xFF, 0xF8, 0xE0, 0x50), 40f);
        c.Circle(560, 190, 74, new SKColor(0xFF, 0xF6, 0xDC));
        c.Circle(536, 172, 13, new SKColor(0xF4, 0xEA, 0xD0));
        c.Circle(584, 214, 9, new SKColor(0xF4, 0xEA, 0xD0));
        c.Circle(572, 160, 7, new SKColor(0xF4, 0xEA, 0xD0));
        Cloud(c, 470, 270, 200, new SKColor(0xE8, 0xE6, 0xF6, 0x90));
        Cloud(c, 160, 360, 160, new SKColor(0xE0, 0xE0, 0xF4, 0x70));
        // Rows of roofs with lit windows, chimneys and a church spire; a garden wall and the street below.
        var far = new SKColor(0xC4, 0xC2, 0xE0);
        using (var skyline = new SKPath())
        {
            skyline.MoveTo(0, 960);
            float[] tops = [900, 880, 910, 870, 895, 860, 905, 885, 900];
            for (var i = 0; i < tops.Length; i++)
            {
                var x0 = i * 80f;
                skyline.LineTo(x0, tops[i] + 20);
                skyline.LineTo(x0 + 40, tops[i]);
                skyline.LineTo(x0 + 80, tops[i] + 20);
            }

            skyline.LineTo(W, 980);
            skyline.LineTo(0, 980);
            skyline.Close();
            c.Fill(skyline, far);
        }

        using (var spire = Shapes.Polygon(new SKPoint(340, 880), new SKPoint(360, 780), new SKPoint(380, 880)))
        {
            c.Fill(spire, far);
        }

        var window = new SKColor(0xFF, 0xE6, 0xB0);
        House(c, -20, 1060, 160, 150, new SKColor(0xB4, 0xB4, 0xD6), new SKColor(0x9C, 0x9C, 0xC8), window);
        House(c, 150, 1040, 120, 110, new SKColor(0xBC, 0xBA, 0xDA), new SKColor(0xA4, 0xA2, 0xCC), window);
        House(c, 450, 1040, 120, 120, new SKColor(0xBC, 0xBA, 0xDA), new SKColor(0xA4, 0xA2, 0xCC), window);
        House(c, 580, 1060, 160, 160, new SKColor(0xB4, 0xB4, 0xD6), new SKColor(0x9C, 0x9C, 0xC8), window);
        c.RoundRect(new SKRect(0, 1050, W, H), 0, CanvasExtensions.Vertical(1050, H, new SKColor(0xD0, 0xCC, 0xE6), new SKColor(0xDA, 0xD4, 0xEA)));
        for (var y = 1080f; y < H; y += 44f)
        {
            for (var x = (y / 44f) % 2 < 1 ? 0f : 45f; x < W; x += 90f)
            {
                c.RoundRect(new SKRect(x + 4, y + 4, x + 86, y + 40), 14, new SKColor(0xD6, 0xD0, 0xEA));
            }
        }

        var post = new SKColor(0x8C, 0x8C, 0xB4);
        LampPost(c, 110, 1140, 260, post, new SKColor(0xFF, 0xEA, 0xB8));
        LampPost(c, 610, 1140, 260, post, new SKColor(0xFF, 0xEA, 0xB8));
        // A cat sits on the ridge of the nearest roof, looking at the moon.
        var cat = new SKColor(0x88, 0x88, 0xB8);
        c.Oval(60, 812, 15, 12, cat);
        c.Circle(72, 796, 9, cat);
        using (var ears = Shapes.Polygon(new SKPoint(64, 793), new SKPoint(66, 781), new SKPoint(72, 789), new SKPoint(78, 781), new SKPoint(80, 793)))
        {
            c.Fill(ears, cat);
        }

        using (var tail = new SKPath())
        {
            tail.MoveTo(48, 818);
            tail.QuadTo(30, 818, 36, 796);
            c.Stroke(tail, cat, 5f);
        }
    }

    public static void UnderTheStars(SKCanvas c)
    {
        DuskSky(c, [new(0x74, 0x6C, 0xB4), new(0xB0, 0xA8, 0xDC), new(0xDC, 0xD6, 0xF0), new(0xE4, 0xDE, 0xF0)], [0f, 0.26f, 0.5f, 1f]);
        // The milky way: a soft diagonal band of light.
        using (var save = new SKAutoCanvasRestore(c))
        {
            c.RotateDegrees(-30, W / 2f, 420);
            c.Oval(W / 2f, 420, 560, 90, CanvasExtensions.Radial(W / 2f, 420, 560, new SKColor(0xF4, 0xEE, 0xFF, 0x50), new SKColor(0xF4, 0xEE, 0xFF, 0)));
        }

        StarField(c, 307, 150, 0, 760, StarGold);
        // The plough at the top left, a "W" at the top right, a small cross low on the left.
        Constellation(c,
            [new(40, 150), new(110, 130), new(170, 160), new(220, 210), new(210, 290), new(300, 300), new(310, 220)],
            [(0, 1), (1, 2), (2, 3), (3, 4), (4, 5), (5, 6), (6, 3)], StarGold);
        Constellation(c,
            [new(450, 120), new(500, 190), new(560, 150), new(610, 210), new(680, 140)],
            [(0, 1), (1, 2), (2, 3), (3, 4)], StarGold);
        Constellation(c,
            [new(60, 560), new(60, 680), new(20, 610), new(100, 620)],
            [(0, 1), (2, 3)], StarGold);
        // A shooting star.
        c.Line(520, 330, 640, 280, new SKColor(0xFF, 0xF8, 0xE8, 0x60), 5f);
        c.Line(560, 314, 640, 280, new SKColor(0xFF, 0xF8, 0xE8, 0xA0), 3f);
        using (var head = Shapes.Star(640, 280, 10, 4, 4))
        {
            c.Fill(head, StarGold);
        }

        // A hill at the bottom with a telescope on its tripod and a little tent, fireflies over the grass.
        using (var hill = new SKPath())
        {
            hill.MoveTo(0, 1040);
            hill.QuadTo(260, 960, W, 1060);
            hill.LineTo(W, H);
            hill.LineTo(0, H);
            hill.Close();
            c.Fill(hill, CanvasExtensions.Vertical(970, H, new SKColor(0xC4, 0xCC, 0xDC), new SKColor(0xCC, 0xD4, 0xDC)));
        }

        using (var near = new SKPath())
        {
            near.MoveTo(0, 1160);
            near.QuadTo(420, 1090, W, 1150);
            near.LineTo(W, H);
            near.LineTo(0, H);
            near.Close();
            c.Fill(near, new SKColor(0xD2, 0xDA, 0xDE));
        }

        var brass = new SKColor(0xD8, 0xC0, 0xA4);
        c.Line(580, 1020, 550, 1110, brass, 6f);
        c.Line(580, 1020, 612, 1110, brass, 6f);
        c.Line(580, 1020, 584, 1116, brass, 6f);
        using (var save = new SKAutoCanvasRestore(c))
        {
            c.RotateDegrees(-35, 580, 1010);
            c.RoundRect(new SKRect(530, 994, 660, 1024), 12, new SKColor(0xB8, 0xB4, 0xD4));
            c.RoundRect(new SKRect(640, 990, 670, 1028), 8, brass);
            c.RoundRect(new SKRect(516, 1000, 536, 1018), 6, brass);
        }

        using (var tent = Shapes.Polygon(new SKPoint(120, 1000), new SKPoint(40, 1110), new SKPoint(200, 1110)))
        {
            c.Fill(tent, new SKColor(0xEC, 0xC8, 0xC4), 6f);
        }

        using (var flap = Shapes.Polygon(new SKPoint(120, 1010), new SKPoint(100, 1110), new SKPoint(140, 1110)))
        {
            c.Fill(flap, new SKColor(0xFF, 0xEC, 0xC4), 4f);
        }

        var random = new Random(311);
        for (var i = 0; i < 18; i++)
        {
            var x = (float)random.NextDouble() * W;
            var y = 1130 + (float)random.NextDouble() * 130f;
            c.SoftCircle(x, y, 6, new SKColor(0xFF, 0xF4, 0xB0, 0x90), 4f);
            c.Circle(x, y, 2.5f, new SKColor(0xFF, 0xFA, 0xD8));
        }

    }

    private static void DuskSky(SKCanvas c, SKColor[] colors, float[] stops)
    {
        using var p = new SKPaint { Shader = CanvasExtensions.Vertical(0, H, colors, stops) };
        c.DrawRect(0, 0, W, H, p);
        p.Shader.Dispose();
    }
}
