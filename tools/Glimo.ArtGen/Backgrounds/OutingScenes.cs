/*
 * Paints two background scenes, a candy street and a lake, onto a canvas the caller supplies, in
 * pixel coordinates laid out against W and H. Both scene methods work from back to front, so a
 * later call covers an earlier one and the order of statements decides what stands in front. The
 * private helpers draw the props of these scenes from a position and a few sizes, while poles and
 * leaves come from SceneMotifs. Scattered details use fixed seeds, so the layout repeats from run
 * to run.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;
using static Glimo.ArtGen.Backgrounds.SceneKit;
using static Glimo.ArtGen.Backgrounds.SceneMotifs;

namespace Glimo.ArtGen.Backgrounds;

/// <summary>Days out: the sweet shops of candy street and the lake with its jetty.</summary>
internal static class OutingScenes
{
    /// <summary>
    /// The alpha of 0xC0, about 75 percent, lets the sky gradient show through the clouds.
    /// </summary>
    private static readonly SKColor CloudWhite = new(0xFF, 0xFF, 0xFF, 0xC0);

    public static void CandyStreet(SKCanvas c)
    {
        Sky(c, new SKColor(0xFC, 0xE6, 0xEE), new SKColor(0xFF, 0xF4, 0xF0), 0, H);
        // Sprinkles in the sky, like the top of an iced cake.
        SKColor[] sprinkles = [new(0xF8, 0xD0, 0xDC), new(0xD8, 0xEC, 0xE4), new(0xFA, 0xE8, 0xC4), new(0xE4, 0xDC, 0xF4)];
        // The seed fixes the pattern, and a sprinkle takes three draws in the order x, y, angle;
        // an extra draw inside the loop would move the sprinkles after it. The y values run from
        // 140 to 960, and a dash is 9 pixels long.
        var random = new Random(131);
        for (var i = 0; i < 160; i++)
        {
            var x = (float)random.NextDouble() * W;
            var y = 140 + (float)random.NextDouble() * 820f;
            var a = (float)random.NextDouble() * MathF.Tau;
            c.Line(x, y, x + 9 * MathF.Cos(a), y + 9 * MathF.Sin(a), sprinkles[i % sprinkles.Length], 4f);
        }

        Cloud(c, 360, 190, 180, CloudWhite);
        // A string of wrapped sweets along the top.
        using (var cord = new SKPath())
        {
            cord.MoveTo(-10, 40);
            cord.QuadTo(W / 2f, 120, W + 10, 40);
            c.Stroke(cord, new SKColor(0xE0, 0xB8, 0xC4), 3f);
        }

        SKColor[] wrappers = [new(0xF6, 0xB8, 0xC8), new(0xB8, 0xE0, 0xD4), new(0xFA, 0xDC, 0xA8), new(0xD4, 0xC8, 0xF0)];
        for (var i = 0; i < 9; i++)
        {
            // These are the cord's own curve equations, so the sweets hang along it: with both
            // ends at y 40 and the control point at 120, y is 40 + 160t(1 - t), while x is linear
            // in t. For the middle sweet, i = 4, t is 0.5 and the cord is at 80, so the sweet sits
            // at 98. A change to the cord must be repeated here.
            var t = (i + 0.5f) / 9f;
            Sweet(c, -10 + t * (W + 20), 40 + 160f * t * (1 - t) + 18, wrappers[i % wrappers.Length]);
        }

        // Sweet shops either side with striped awnings and jars in the windows.
        Shop(c, -20, 240, new SKColor(0xFF, 0xEE, 0xF2), new SKColor(0xF4, 0xB8, 0xC8), wrappers);
        Shop(c, 500, 240, new SKColor(0xF0, 0xF8, 0xF2), new SKColor(0xB4, 0xDC, 0xCC), wrappers);
        // Pastel cobbles, candy-cane posts and giant lollipops.
        c.RoundRect(new SKRect(0, 1060, W, H), 0, new SKColor(0xF8, 0xE4, 0xE8));
        for (var y = 1070f; y < H; y += 42f)
        {
            // Adding 42 to y raises y / 42 by one, so the remainder switches between about 1.48
            // and 0.48 and rows start at 40 and 0 in turn, half a stone apart. The same quotient
            // goes into the colour index, which therefore also shifts from row to row.
            for (var x = (y / 42f) % 2 < 1 ? 0f : 40f; x < W; x += 80f)
            {
                c.RoundRect(new SKRect(x + 4, y + 4, x + 76, y + 38), 14, wrappers[(int)(x / 80f + y / 42f) % wrappers.Length].WithAlpha(0x50));
            }
        }

        StripedPole(c, 250, 820, 1080, 16, new SKColor(0xF2, 0xA8, 0xB4), new SKColor(0xFF, 0xF8, 0xF8));
        StripedPole(c, 470, 820, 1080, 16, new SKColor(0xF2, 0xA8, 0xB4), new SKColor(0xFF, 0xF8, 0xF8));
        // The arc is the upper half of its oval, from (250, 820) over the top to (290, 820), so
        // its left end meets the top of the first pole. The second hook is mirrored and meets its
        // pole at x 470 with its right end.
        using (var hook = new SKPath())
        {
            hook.AddArc(new SKRect(250, 790, 290, 850), 180, 180);
            c.Stroke(hook, new SKColor(0xF6, 0xC4, 0xCC), 14f);
        }

        using (var hook = new SKPath())
        {
            hook.AddArc(new SKRect(430, 790, 470, 850), 180, 180);
            c.Stroke(hook, new SKColor(0xF6, 0xC4, 0xCC), 14f);
        }

        Lollipop(c, 130, 1230, 1090, 46, new SKColor(0xF6, 0xB8, 0xC8));
        Lollipop(c, 600, 1240, 1110, 40, new SKColor(0xB8, 0xE0, 0xD4));
        c.Circle(360, 1200, 22, new SKColor(0xFA, 0xDC, 0xA8));
        c.Circle(354, 1194, 7, new SKColor(0xFF, 0xF4, 0xE0));
        CalmMiddle(c, new SKColor(0xFF, 0xF4, 0xF6), 0.5f);
    }

    public static void Lake(SKCanvas c)
    {
        Sky(c, new SKColor(0xD8, 0xEC, 0xF4), new SKColor(0xF6, 0xF2, 0xE6), 0, 820);
        Cloud(c, 480, 200, 220, CloudWhite);
        Cloud(c, 180, 300, 150, CloudWhite);
        // Blue hills over the far shore, then the still water.
        c.Oval(150, 820, 320, 110, new SKColor(0xD0, 0xDE, 0xEA));
        c.Oval(560, 830, 300, 130, new SKColor(0xC8, 0xDA, 0xE6));
        c.Oval(360, 836, 260, 60, new SKColor(0xD4, 0xE4, 0xD4));
        // The water starts at y 820, near the centres of the hill ovals, and is painted after
        // them, so it hides their lower halves and leaves a level shoreline.
        c.RoundRect(new SKRect(0, 820, W, 1150), 0, CanvasExtensions.Vertical(820, 1150, new SKColor(0xC8, 0xE4, 0xEC), new SKColor(0xB8, 0xDC, 0xE4)));
        for (var y = 850f; y < 1100; y += 30f)
        {
            for (var x = (y / 30f) % 2 < 1 ? 30f : 100f; x < W; x += 150f)
            {
                // Ripples grow towards the viewer, from 34 pixels at y 850 to about 53 in the last
                // row at 1090.
                c.Line(x, y, x + 34 + (y - 850) * 0.08f, y, new SKColor(255, 255, 255, 140), 3f);
            }
        }

        foreach (var (x, y, r) in new[] { (250f, 1000f, 26f), (300f, 1040f, 20f), (420f, 960f, 18f), (200f, 1070f, 22f) })
        {
            using var pad = new SKPath();
            // The arc leaves out 40 degrees on the right, and the line to the centre turns that
            // gap into the notch of a lily pad. The height factor of 0.45 flattens the pad as if
            // seen at a low angle.
            pad.AddArc(new SKRect(x - r, y - r * 0.45f, x + r, y + r * 0.45f), 20, 320);
            pad.LineTo(x, y);
            pad.Close();
            c.Fill(pad, new SKColor(0xB8, 0xD8, 0xB8));
        }

        c.Circle(255, 994, 6, new SKColor(0xF8, 0xD4, 0xDC));
        // The grassy bank, the jetty on its posts and a rowing boat tied to it.
        using (var bank = new SKPath())
        {
            bank.MoveTo(0, 1120);
            bank.QuadTo(W / 2f, 1090, W, 1130);
            bank.LineTo(W, H);
            bank.LineTo(0, H);
            bank.Close();
            c.Fill(bank, CanvasExtensions.Vertical(1090, H, new SKColor(0xD4, 0xE6, 0xC4), new SKColor(0xCC, 0xE0, 0xBA)));
        }

        // The jetty, seen from the side: posts standing in the water, each with its ripple, under a deck of planks.
        var plank = new SKColor(0xE6, 0xD0, 0xB4);
        // The posts start at 1010, behind the deck that is painted later, so no gap shows between
        // them. Their pale reflections end at 1100, just above the edge of the bank; as the bank
        // is already drawn, longer ones would lie on the grass.
        for (var x = 470f; x < W; x += 56f)
        {
            c.RoundRect(new SKRect(x, 1010, x + 12, 1076), 4, Palette.Darken(plank, 0.12f));
            c.Oval(x + 6, 1078, 16, 4, new SKColor(255, 255, 255, 150));
            c.RoundRect(new SKRect(x + 2, 1082, x + 10, 1100), 3, new SKColor(0xC8, 0xD8, 0xD8, 0xA0));
        }

        c.RoundRect(new SKRect(450, 996, W + 10, 1012), 4, plank);
        c.RoundRect(new SKRect(450, 1008, W + 10, 1024), 3, Palette.Darken(plank, 0.08f));
        for (var x = 480f; x < W; x += 34f)
        {
            c.Line(x, 998, x, 1010, Palette.Darken(plank, 0.1f), 2f);
        }

        c.RoundRect(new SKRect(452, 976, 466, 1024), 5, Palette.Darken(plank, 0.15f));
        c.RoundRect(new SKRect(690, 960, 704, 1024), 5, Palette.Darken(plank, 0.15f));
        // The handrail runs between the centre lines of the two rail posts, 452 + 7 and 690 + 7,
        // and 4 pixels below their tops, so these numbers move together.
        c.Line(459, 980, 697, 964, Palette.Darken(plank, 0.05f), 5f);
        using (var hull = new SKPath())
        {
            hull.MoveTo(300, 960);
            hull.LineTo(430, 960);
            hull.QuadTo(420, 994, 380, 996);
            hull.LineTo(330, 996);
            hull.QuadTo(300, 990, 300, 960);
            hull.Close();
            c.Fill(hull, new SKColor(0xF4, 0xCC, 0xC0));
        }

        c.Line(300, 962, 430, 962, new SKColor(0xFF, 0xF4, 0xEC), 5f);
        // The rope ends at x 456, inside the left rail post, which spans 452 to 466.
        c.Line(430, 968, 456, 984, new SKColor(0xD8, 0xC4, 0xB0), 2f);
        // Reeds and cattails along the left shore and at the foot of the jetty.
        Reeds(c, 0, 1130, 190, 5);
        Reeds(c, 430, 1150, 90, 9);
        // A willow's hanging branches at the top left.
        var willow = new SKColor(0xCC, 0xE2, 0xC0);
        c.Circle(-40, -10, 170, willow);
        for (var i = 0; i < 8; i++)
        {
            var x = -10 + i * 28f;
            // Branches shorten to the right, from 360 pixels down to 122. Leaves are placed at
            // equal fractions of the length, so a shorter branch carries the same 13 leaves closer
            // together.
            var length = 360 - i * 34f;
            for (var t = 0f; t < 1f; t += 0.08f)
            {
                var lx = x + 16 * MathF.Sin(t * 2.4f);
                var ly = 90 + t * length;
                Leaf(c, lx, ly, 9 - t * 3, 120 + 20 * (i % 2), t < 0.5f ? Palette.Darken(willow, 0.04f) : willow);
            }
        }

        CalmMiddle(c, new SKColor(0xF6, 0xFA, 0xF6), 0.45f);
    }

    /// <summary>
    /// The wrapper ends are triangles whose tips lie 14 pixels from the centre, under the 18 pixel
    /// half width of the sweet, which is painted over them to hide the joins.
    /// </summary>
    private static void Sweet(SKCanvas c, float x, float y, SKColor color)
    {
        using var left = Shapes.Polygon(new SKPoint(x - 14, y), new SKPoint(x - 30, y - 12), new SKPoint(x - 30, y + 12));
        using var right = Shapes.Polygon(new SKPoint(x + 14, y), new SKPoint(x + 30, y - 12), new SKPoint(x + 30, y + 12));
        c.Fill(left, Palette.Lighten(color, 0.2f), 3f);
        c.Fill(right, Palette.Lighten(color, 0.2f), 3f);
        c.Oval(x, y, 18, 14, color);
        c.Oval(x - 4, y - 4, 6, 3, new SKColor(255, 255, 255, 150));
    }

    /// <summary>
    /// Only the horizontal layout follows x and width; the heights are fixed to stand on the
    /// street. The colour array needs at least four entries, because index 3 is read for a
    /// lollipop.
    /// </summary>
    private static void Shop(SKCanvas c, float x, float width, SKColor wall, SKColor stripe, SKColor[] sweets)
    {
        var front = new SKRect(x, 700, x + width, 1070);
        c.RoundRect(front, 10, wall);
        c.RoundRect(new SKRect(x, 680, x + width, 704), 8, Palette.Darken(stripe, 0.06f));
        for (var i = 0; i < 6; i++)
        {
            var sx = x + i * width / 6f;
            var color = i % 2 == 0 ? stripe : new SKColor(0xFF, 0xFA, 0xF8);
            c.RoundRect(new SKRect(sx, 700, sx + width / 6f, 760), 0, color);
            // A circle half a strip in radius rounds off the strip's lower end and gives the
            // awning its scalloped edge: at width 240 a strip is 40 wide and the radius 20.
            c.Circle(sx + width / 12f, 760, width / 12f, color);
        }

        var glass = new SKRect(x + 30, 810, x + width - 30, 960);
        c.RoundRect(glass, 10, new SKColor(0xFF, 0xFF, 0xFF, 0xB0));
        c.RoundRectStroke(glass, 10, Palette.Darken(stripe, 0.04f), 6f);
        for (var i = 0; i < 3; i++)
        {
            // The outer jars stand 36 pixels in from the glass and the third halfway between: for
            // 180 pixels of glass the offsets are 36, 90 and 144.
            var jx = glass.Left + 36 + i * (glass.Width - 72) / 2f;
            SweetJar(c, jx, 952, 44, 58, Palette.Darken(stripe, 0.04f), sweets, i);
        }

        c.RoundRect(new SKRect(glass.Left + 10, 900, glass.Right - 10, 906), 3, Palette.Darken(stripe, 0.04f));
        Lollipop(c, glass.Left + 40, 890, 850, 16, sweets[3]);
        Lollipop(c, glass.Right - 40, 890, 846, 18, sweets[0]);
    }

    /// <summary>A glass jar of round sweets with a lid: the sweets inside are of every colour, starting at a different one.</summary>
    private static void SweetJar(SKCanvas c, float x, float bottom, float w, float h, SKColor glass, SKColor[] sweets, int first)
    {
        var body = new SKRect(x - w / 2f, bottom - h, x + w / 2f, bottom);
        c.RoundRect(body, w * 0.3f, new SKColor(0xFF, 0xFF, 0xFF, 0xD0));
        for (var row = 0; row < 3; row++)
        {
            for (var k = 0; k < 3; k++)
            {
                // Columns scale with the jar's width, but the radius and row spacing are fixed
                // pixels that suit the 44 by 58 jar used here. With four colours, a jar starting
                // at 0 begins its second row at colour 3.
                c.Circle(body.Left + w * (0.22f + 0.28f * k) + (row % 2) * 4f, bottom - 9 - row * 11f, 6.5f, sweets[(first + row * 3 + k) % sweets.Length]);
            }
        }

        c.RoundRectStroke(body, w * 0.3f, glass, 3f);
        c.RoundRect(new SKRect(body.Left + 4, body.Top - 8, body.Right - 4, body.Top + 4), 4, glass);
    }

    /// <summary>
    /// The stick runs to the centre of the head and is covered by the disc, so headY is the centre
    /// and not the top.
    /// </summary>
    private static void Lollipop(SKCanvas c, float x, float footY, float headY, float r, SKColor color)
    {
        c.Line(x, footY, x, headY, new SKColor(0xFF, 0xFA, 0xF4), r * 0.2f);
        c.Circle(x, headY, r, color);
        using var swirl = new SKPath();
        for (var i = 0; i <= 60; i++)
        {
            // The swirl makes about three turns, 60 steps of 0.32 radians, while its distance from
            // the centre grows evenly to 0.9r. With half the stroke width added it reaches 0.98r
            // and stays on the disc.
            var a = i * 0.32f;
            var d = r * 0.9f * i / 60f;
            var p = new SKPoint(x + d * MathF.Cos(a), headY + d * MathF.Sin(a));
            if (i == 0)
            {
                swirl.MoveTo(p);
            }
            else
            {
                swirl.LineTo(p);
            }
        }

        c.Stroke(swirl, new SKColor(0xFF, 0xFF, 0xFF, 0xC0), r * 0.16f);
    }

    /// <summary>
    /// Reeds stand 16 pixels apart and rise 90 to 200 pixels, with tips up to 15 pixels to either
    /// side.
    /// </summary>
    private static void Reeds(SKCanvas c, float x0, float groundY, float width, int seed)
    {
        var random = new Random(seed);
        var stem = new SKColor(0xB4, 0xCC, 0x98);
        for (var x = x0 + 10; x < x0 + width; x += 16f)
        {
            var h = 90 + (float)random.NextDouble() * 110f;
            var bend = ((float)random.NextDouble() - 0.5f) * 30f;
            using var reed = new SKPath();
            reed.MoveTo(x, groundY);
            reed.QuadTo(x + bend * 0.3f, groundY - h * 0.6f, x + bend, groundY - h);
            c.Stroke(reed, stem, 4f);
            // The draw happens for every reed, with a one in three chance of a cattail, so the
            // head's own drawing can change without disturbing later reeds.
            if (random.Next(3) == 0)
            {
                c.RoundRect(new SKRect(x + bend - 6, groundY - h - 4, x + bend + 6, groundY - h + 34), 6, new SKColor(0xD8, 0xBC, 0xA0));
            }
        }
    }
}
