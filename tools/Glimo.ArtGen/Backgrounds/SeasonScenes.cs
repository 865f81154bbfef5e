/*
 * Paints three country scenes, a summer orchard, a snowy lane and autumn woods, onto a canvas the
 * caller supplies. The scene methods build up from sky to distance, ground and foreground, and
 * later shapes cover the feet and joins of earlier ones, so the order of calls matters. Trees,
 * pines, houses, lamps and leaves come from SceneMotifs, while the private helpers add the props
 * used only here. Positions are fixed numbers, sine waves or draws from seeded generators, so a
 * scene comes out the same from run to run.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;
using static Glimo.ArtGen.Backgrounds.SceneKit;
using static Glimo.ArtGen.Backgrounds.SceneMotifs;

namespace Glimo.ArtGen.Backgrounds;

/// <summary>The country in its seasons: the orchard in summer, the snowy lane and the autumn woods.</summary>
internal static class SeasonScenes
{
    private static readonly SKColor CloudWhite = new(0xFF, 0xFF, 0xFF, 0xC0);
    /// <summary>
    /// Shared by the orchard trees, the tall pines and the stalks and branches in Bough, so a
    /// change here recolours both the summer and the winter scene.
    /// </summary>
    private static readonly SKColor Bark = new(0xD8, 0xBC, 0xA0);

    public static void Orchard(SKCanvas c)
    {
        Sky(c, new SKColor(0xDE, 0xF0, 0xF2), new SKColor(0xF8, 0xF4, 0xE0), 0, 960);
        Cloud(c, 520, 190, 200, CloudWhite);
        Cloud(c, 200, 330, 150, CloudWhite);
        // Far rows of small fruit trees on the hills.
        c.Oval(200, 990, 460, 120, new SKColor(0xE2, 0xEE, 0xCC));
        c.Oval(620, 1000, 360, 110, new SKColor(0xD8, 0xEA, 0xC6));
        for (var x = 30f; x < W; x += 66f)
        {
            // A slow sine lets the row rise and fall between 916 and 944 like the hills beneath.
            // The crown is drawn after the trunk and covers its top 8 pixels.
            var y = 930f + 14f * MathF.Sin(x / 90f);
            c.Line(x, y + 22, x, y + 40, new SKColor(0xDC, 0xCC, 0xB8), 4f);
            c.Circle(x, y + 10, 20, new SKColor(0xD4, 0xE6, 0xC0));
            c.Circle(x - 6, y + 6, 3.5f, new SKColor(0xF4, 0xC8, 0xC0));
            c.Circle(x + 7, y + 14, 3.5f, new SKColor(0xF4, 0xC8, 0xC0));
        }

        // The meadow is painted over the lower parts of the hill ovals, which reach down to about
        // 1110.
        c.RoundRect(new SKRect(0, 1040, W, H), 0, CanvasExtensions.Vertical(1040, H, new SKColor(0xD4, 0xE8, 0xC0), new SKColor(0xC8, 0xE0, 0xB4)));
        // Two big apple trees at the sides, a ladder, a crate and a basket of apples.
        var leaf = new SKColor(0xC4, 0xE0, 0xAC);
        var apple = new SKColor(0xF2, 0xA8, 0xA0);
        Tree(c, 60, 1150, 830, 130, Bark, leaf, apple, 11);
        Tree(c, 670, 1120, 780, 120, Bark, new SKColor(0xCC, 0xE4, 0xB2), new SKColor(0xF6, 0xCC, 0x98), 17);
        c.Line(560, 1130, 610, 850, new SKColor(0xE4, 0xCC, 0xAE), 6f);
        c.Line(600, 1140, 650, 860, new SKColor(0xE4, 0xCC, 0xAE), 6f);
        for (var t = 0.1f; t < 1f; t += 0.16f)
        {
            // Both rails run by the same offset, 50 across and 280 up, so one fraction t finds
            // matching points on them. The first rung, at t = 0.1, goes from (565, 1102) to (605,
            // 1112); six rungs fit before t passes 1.
            c.Line(560 + 50 * t, 1130 - 280 * t, 600 + 50 * t, 1140 - 280 * t, new SKColor(0xE4, 0xCC, 0xAE), 5f);
        }

        Crate(c, new SKRect(170, 1110, 300, 1190), apple);
        c.Oval(420, 1200, 64, 16, new SKColor(0xBC, 0xD8, 0xA8));
        c.Oval(420, 1160, 56, 40, new SKColor(0xE8, 0xCC, 0xA4));
        for (var i = 0; i < 4; i++)
        {
            // The apples lie between the basket and its rim: the rim is drawn next, from 1140 to
            // 1150, and covers the bottoms of the lower apples, which reach 1145.
            c.Circle(384 + i * 24, 1130 - (i % 2) * 6, 15, i % 2 == 0 ? apple : new SKColor(0xF6, 0xCC, 0x98));
        }

        c.RoundRect(new SKRect(360, 1140, 480, 1150), 5, new SKColor(0xDC, 0xBC, 0x94));
        c.Circle(520, 1230, 12, apple);
        c.Circle(300, 1240, 11, new SKColor(0xF6, 0xCC, 0x98));
        // Fruit-laden branches reach in at the top corners.
        Bough(c, -20, 40, 240, 120, leaf, apple, 23);
        // This bough starts beyond the right edge and its tip lies to the left; Bough works with
        // the signed distance to the tip, so either direction is fine.
        Bough(c, W + 20, 20, 500, 110, new SKColor(0xCC, 0xE4, 0xB2), new SKColor(0xF6, 0xCC, 0x98), 29);
        CalmMiddle(c, new SKColor(0xF8, 0xFA, 0xEE), 0.45f);
    }

    public static void SnowyLane(SKCanvas c)
    {
        Sky(c, new SKColor(0xE2, 0xEA, 0xF4), new SKColor(0xF2, 0xF4, 0xF8), 0, 980);
        // A row of snowy pines far off, and the lane running towards them between the snowbanks.
        for (var x = 10f; x < W; x += 58f)
        {
            // Steps of 58 radians land at scattered points of the sine, so bases and heights look
            // irregular without a random generator. Heights stay between 110 and 140, and the
            // snowfield painted next hides whatever reaches below 960.
            Pine(c, x, 960 + 10 * MathF.Sin(x), 110 + 30 * MathF.Abs(MathF.Sin(x * 0.7f)), new SKColor(0xC8, 0xDA, 0xDC), new SKColor(0xD4, 0xC8, 0xC4), true);
        }

        c.RoundRect(new SKRect(0, 960, W, H), 0, new SKColor(0xF0, 0xF4, 0xFA));
        // The lane widens from 60 pixels at the horizon to 400 at the bottom edge, which gives the
        // scene its depth.
        using (var lane = Shapes.Polygon(new SKPoint(330, 962), new SKPoint(390, 962), new SKPoint(560, H), new SKPoint(160, H)))
        {
            c.Fill(lane, new SKColor(0xE2, 0xE6, 0xF0));
        }

        // Tall snowy pines behind the cottages at either side.
        Pine(c, 30, 960, 440, new SKColor(0xC0, 0xD8, 0xD2), Bark, true);
        Pine(c, 700, 940, 400, new SKColor(0xC8, 0xDC, 0xD4), Bark, true);
        var wall = new SKColor(0xF2, 0xE2, 0xD6);
        var roof = new SKColor(0xD8, 0xC4, 0xC8);
        var window = new SKColor(0xFF, 0xEC, 0xC4);
        House(c, -30, 1090, 170, 150, wall, roof, window);
        House(c, 580, 1070, 170, 150, new SKColor(0xEE, 0xDE, 0xE0), new SKColor(0xCC, 0xC4, 0xD8), window);
        // The snow takes the same four measures as the houses above and must be drawn after them;
        // moving or resizing a house means changing its snow call too.
        SnowOnRoof(c, -30, 1090, 170, 150);
        SnowOnRoof(c, 580, 1070, 170, 150);

        c.Oval(100, 1200, 240, 80, new SKColor(0xFA, 0xFC, 0xFF));
        c.Oval(640, 1210, 220, 74, new SKColor(0xFA, 0xFC, 0xFF));
        var post = new SKColor(0xA8, 0xA4, 0xB8);
        var glow = new SKColor(0xFF, 0xE8, 0xB4);
        LampPost(c, 200, 1180, 320, post, glow);
        LampPost(c, 520, 1180, 320, post, glow);
        // The small heaps come after the lamps to bury the lower half of their bases.
        c.Oval(200, 1180, 40, 10, new SKColor(0xFF, 0xFF, 0xFF));
        c.Oval(520, 1180, 40, 10, new SKColor(0xFF, 0xFF, 0xFF));
        // Snow-laden pine boughs at the top corners and snow falling everywhere.
        CalmMiddle(c, new SKColor(0xF6, 0xF8, 0xFC), 0.45f);
        // The snow comes after CalmMiddle so that its flakes lie on top of whatever that call
        // paints.
        Snowfall(c, 101, 150, 0, H, 0xE0);
    }

    public static void AutumnWoods(SKCanvas c)
    {
        Sky(c, new SKColor(0xFA, 0xE8, 0xD0), new SKColor(0xFA, 0xF0, 0xE0), 0, 980);
        c.SoftCircle(480, 240, 70, new SKColor(0xFF, 0xE8, 0xC0, 0xB0), 12f);
        // A far line of round autumn trees.
        SKColor[] far = [new(0xF4, 0xD4, 0xB0), new(0xF2, 0xDC, 0xB4), new(0xEE, 0xCC, 0xB0)];
        for (var i = 0; i < 14; i++)
        {
            var x = i * 56f;
            c.Circle(x, 930 + 12 * MathF.Sin(i * 1.7f), 46, far[i % 3]);
        }

        c.RoundRect(new SKRect(0, 960, W, H), 0, CanvasExtensions.Vertical(960, H, new SKColor(0xF2, 0xDC, 0xC0), new SKColor(0xEA, 0xD0, 0xB0)));
        using (var path = new SKPath())
        {
            path.MoveTo(300, 962);
            path.QuadTo(220, 1100, 120, H);
            path.LineTo(600, H);
            path.QuadTo(470, 1100, 420, 962);
            path.Close();
            c.Fill(path, new SKColor(0xF4, 0xE6, 0xD2));
        }

        // Tall trunks at the sides with their crowns at the top.
        foreach (var (x, w) in new[] { (30f, 52f), (150f, 26f), (590f, 28f), (690f, 56f) })
        {
            // Trunks narrower than 40 get the lighter of the two colours, which makes them recede
            // behind the broad ones.
            var trunk = w < 40 ? new SKColor(0xEA, 0xD4, 0xBE) : new SKColor(0xDC, 0xC0, 0xA4);
            c.RoundRect(new SKRect(x - w / 2f, 60, x + w / 2f, 1150), w * 0.4f, trunk);
            // The side branch points inwards on both sides, to the right in the left half and to
            // the left in the right half.
            c.Line(x, 520, x + (x < W / 2f ? 70 : -70), 420, trunk, w * 0.3f);
            c.Oval(x, 1150, w, 10, Palette.Darken(trunk, 0.05f));
        }

        SKColor[] crowns = [new(0xF4, 0xC0, 0x98), new(0xF6, 0xD4, 0x9C), new(0xEC, 0xB4, 0x9C)];
        var seed = 41;
        foreach (var (x, y, r) in new[] { (-20f, 60f, 160f), (150f, -30f, 130f), (590f, -20f, 130f), (W + 20f, 90f, 170f), (260f, -80f, 110f), (470f, -70f, 110f) })
        {
            using var crown = Shapes.Blob(x, y, r, 0.14f, seed, 10);
            // One counter picks both the outline and the colour: seeds 41 to 46 give colours 2, 0,
            // 1, 2, 0, 1. A new starting value changes the shapes and may shift the colours as
            // well. The crowns are drawn after the trunks to cover their tops.
            c.Fill(crown, crowns[seed % 3]);
            seed++;
        }

        // Mushrooms, pumpkins and leaf litter on the ground; leaves drifting down near the trees.
        Mushroom(c, 240, 1130, 26, new SKColor(0xF2, 0xB0, 0xA0));
        Mushroom(c, 268, 1140, 18, new SKColor(0xF2, 0xB0, 0xA0));
        Pumpkin(c, 560, 1200, 44);
        Pumpkin(c, 630, 1215, 30);
        SKColor[] leaves = [new(0xF0, 0xB0, 0x88), new(0xF4, 0xCC, 0x8C), new(0xE8, 0xA0, 0x90), new(0xE6, 0xC0, 0x94)];
        // The leaves on the ground and the drifting ones below draw from this one generator, so
        // changing the number of ground leaves, or the draws per leaf, also moves the drifting
        // leaves.
        var random = new Random(43);
        for (var i = 0; i < 50; i++)
        {
            var x = (float)random.NextDouble() * W;
            var y = 1020 + (float)random.NextDouble() * 260f;
            Leaf(c, x, y, 9 + 5 * (float)random.NextDouble(), random.Next(360), leaves[i % leaves.Length]);
        }

        for (var i = 0; i < 18; i++)
        {
            // Drifting leaves alternate between two strips 180 pixels wide at the edges, which
            // leaves the middle free. As the four colours follow the same counter, the left strip
            // gets the first and third and the right strip the others.
            var side = i % 2 == 0 ? 0f : W - 180f;
            var x = side + (float)random.NextDouble() * 180f;
            var y = 150 + (float)random.NextDouble() * 800f;
            Leaf(c, x, y, 9 + 4 * (float)random.NextDouble(), random.Next(360), Palette.Alpha(leaves[i % leaves.Length], 0.85f));
        }

        CalmMiddle(c, new SKColor(0xFC, 0xF4, 0xE8), 0.5f);
    }

    /// <summary>
    /// The branch drops 70 pixels from its base to tipX, which may lie on either side of x. Leaves
    /// are painted over it and fruit over the leaves.
    /// </summary>
    private static void Bough(SKCanvas c, float x, float y, float tipX, float r, SKColor leaf, SKColor fruit, int seed)
    {
        c.Line(x, y, tipX, y + 70, Bark, 14f);
        for (var i = 0; i < 4; i++)
        {
            var t = 0.25f + i * 0.25f;
            // Clumps sit at quarter steps along the branch and shrink towards the tip: for r = 120
            // the radii are 117, 102, 87 and 72. Adding i to the seed varies their outlines.
            using var clump = Shapes.Blob(x + (tipX - x) * t, y + 60 * t + 10, r * (1.1f - t * 0.5f), 0.14f, seed + i, 8);
            c.Fill(clump, i % 2 == 0 ? leaf : Palette.Lighten(leaf, 0.12f));
        }

        for (var i = 0; i < 5; i++)
        {
            var fx = x + (tipX - x) * (0.3f + i * 0.15f);
            var fy = y + 90 + (i % 2) * 30;
            // The stalk ends 12 pixels above the fruit's centre, inside its radius of 14, so the
            // fruit painted next hides the end.
            c.Line(fx, fy - 26, fx, fy - 12, Bark, 3f);
            c.Circle(fx, fy, 14, fruit);
            c.Circle(fx - 4, fy - 4, 4, Palette.Lighten(fruit, 0.5f));
        }
    }

    /// <summary>A thick white layer along the slopes of a <see cref="SceneMotifs.House"/> roof of the same measures.</summary>
    private static void SnowOnRoof(SKCanvas c, float x, float groundY, float w, float h)
    {
        // The same eave height as in House, and the ridge at 1.6h above the ground matches its
        // roof too, raised by 4 pixels. For a ground of 1090 and h = 150 the roof peaks at 850 and
        // the snow line at 846.
        var eave = groundY - h + 4;
        using var roof = new SKPath();
        roof.MoveTo(x - w * 0.1f, eave + 2);
        roof.LineTo(x + w / 2f, groundY - h * 1.6f - 4);
        roof.LineTo(x + w * 1.1f, eave + 2);
        // The path is left open, so the stroke follows the two slopes and draws nothing along the
        // eaves.
        c.Stroke(roof, new SKColor(0xFF, 0xFF, 0xFF, 0xF4), 16f);
    }

    private static void Crate(SKCanvas c, SKRect r, SKColor fruit)
    {
        for (var i = 0; i < 5; i++)
        {
            // Fruit is drawn before the wood, which hides the lower part and makes it look piled
            // inside. The five are spread evenly: a crate 130 wide puts them 24.5 pixels apart.
            c.Circle(r.Left + 16 + i * (r.Width - 32) / 4f, r.Top - 4, 17, i % 2 == 0 ? fruit : Palette.Lighten(fruit, 0.2f));
        }

        var wood = new SKColor(0xE6, 0xCA, 0xA4);
        c.RoundRect(r, 6, wood);
        c.Line(r.Left + 8, r.MidY, r.Right - 8, r.MidY, Palette.Darken(wood, 0.1f), 4f);
        c.RoundRect(new SKRect(r.Left, r.Top, r.Left + 14, r.Bottom), 4, Palette.Darken(wood, 0.06f));
        c.RoundRect(new SKRect(r.Right - 14, r.Top, r.Right, r.Bottom), 4, Palette.Darken(wood, 0.06f));
    }

    private static void Mushroom(SKCanvas c, float x, float y, float s, SKColor cap)
    {
        c.RoundRect(new SKRect(x - s * 0.25f, y - s * 0.9f, x + s * 0.25f, y), s * 0.2f, new SKColor(0xFA, 0xF0, 0xE4));
        using var top = new SKPath();
        top.AddArc(new SKRect(x - s, y - s * 1.6f, x + s, y - s * 0.4f), 180, 180);
        // Closing the half oval draws a straight line across its middle, the flat underside of the
        // cap at y - s. The cap is 2s wide and 0.6s high.
        top.Close();
        c.Fill(top, cap);
        c.Circle(x - s * 0.4f, y - s * 1.2f, s * 0.14f, new SKColor(0xFF, 0xF6, 0xF0));
        c.Circle(x + s * 0.3f, y - s * 1.3f, s * 0.11f, new SKColor(0xFF, 0xF6, 0xF0));
    }

    /// <summary>
    /// Here y is the middle of the pumpkin, not the ground. The side lobes bring the full width to
    /// 2s, 88 pixels for s = 44, and the front lobe is painted last and slightly taller so that the
    /// ribs show.
    /// </summary>
    private static void Pumpkin(SKCanvas c, float x, float y, float s)
    {
        var body = new SKColor(0xF4, 0xC0, 0x8C);
        c.Oval(x - s * 0.4f, y, s * 0.6f, s * 0.7f, Palette.Darken(body, 0.04f));
        c.Oval(x + s * 0.4f, y, s * 0.6f, s * 0.7f, Palette.Darken(body, 0.04f));
        c.Oval(x, y, s * 0.6f, s * 0.75f, body);
        // The stalk reaches 0.1s down into the front lobe, which peaks at 0.75s, so no gap shows
        // between them.
        c.RoundRect(new SKRect(x - s * 0.08f, y - s * 0.95f, x + s * 0.08f, y - s * 0.65f), 3, new SKColor(0xB8, 0xC8, 0x98));
    }
}
