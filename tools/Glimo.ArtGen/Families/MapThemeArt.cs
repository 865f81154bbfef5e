/*
 * Paints the chapter maps: ground tiles, level nodes, the marker pin and the decorations. Generate
 * runs through the Themes table and sends each row to Tile, which lays a gradient, soft spots and
 * one pattern over each other; it then registers the nodes and the marker and calls Decorations
 * and MapBadgeArt. Tiles must join top to bottom, so whatever Tile draws has to fit or wrap at
 * TileH. Its randomness comes from one generator seeded by the theme's name, and the order in
 * which numbers are drawn from it shapes the picture.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>
/// The chapter maps. Each chapter has one ground tile in its theme that repeats down the map without a seam
/// (drawn at half the reference size: it is soft colour and pattern, so the game stretches it), and the game
/// scatters a theme's decorations over it at run time. Also the hard-level nodes, the marker pin and the small
/// map badges.
/// </summary>
internal static class MapThemeArt
{
    /// <summary>Tile size in pixels; shown 720 x 640 reference pixels large. Patterns repeat evenly within it.</summary>
    private const int TileW = 360;
    /// <summary>
    /// The staggered patterns repeat every two rows: 80 pixels for Tiles and 64 for Dots. 320 is
    /// the smallest height that holds both a whole number of times (4 and 5), so another height
    /// would show a seam unless the row steps change too.
    /// </summary>
    private const int TileH = 320;

    /// <summary>
    /// Picks the branch of the switch in Tile. That switch has no default, so a value added here
    /// without a case gives a tile with just the gradient and the spots.
    /// </summary>
    private enum Pattern
    {
        Grass,
        Tiles,
        Dots,
        Waves,
        Snow,
        Stars,
        Leaves,
    }

    /// <summary>
    /// Ground fills the middle of the tile and Edge its two sides; Edge also tints most patterns,
    /// while Spot colours the soft blotches. Name becomes part of the picture's name and feeds the
    /// random seed, so renaming a theme also rearranges its tile.
    /// </summary>
    private sealed record Theme(string Name, SKColor Ground, SKColor Edge, SKColor Spot, Pattern Pattern);

    private static readonly Theme[] Themes =
    [
        new("kitchen", new SKColor(0xF6, 0xE3, 0xC4), new SKColor(0xE2, 0xBE, 0x92), new SKColor(0xFF, 0xF4, 0xE2), Pattern.Tiles),
        new("garden", new SKColor(0xA8, 0xD8, 0x7A), new SKColor(0x74, 0xB4, 0x58), new SKColor(0xC6, 0xE8, 0x98), Pattern.Grass),
        new("bakery", new SKColor(0xF4, 0xD2, 0xB0), new SKColor(0xD8, 0xA4, 0x78), new SKColor(0xFF, 0xE8, 0xD0), Pattern.Dots),
        new("parlour", new SKColor(0xE8, 0xC8, 0xD8), new SKColor(0xC8, 0x98, 0xB4), new SKColor(0xF6, 0xE2, 0xEC), Pattern.Tiles),
        new("greenhouse", new SKColor(0xB8, 0xE2, 0xC8), new SKColor(0x7C, 0xBE, 0x9C), new SKColor(0xD8, 0xF2, 0xE0), Pattern.Leaves),
        new("attic", new SKColor(0xD8, 0xC0, 0xA0), new SKColor(0xAE, 0x8C, 0x68), new SKColor(0xE8, 0xD6, 0xBC), Pattern.Tiles),
        new("market", new SKColor(0xF2, 0xDA, 0x9C), new SKColor(0xD6, 0xB0, 0x64), new SKColor(0xFA, 0xEA, 0xC0), Pattern.Dots),
        new("seaside", new SKColor(0xF4, 0xE4, 0xB8), new SKColor(0x8C, 0xCC, 0xE0), new SKColor(0xFF, 0xF4, 0xD8), Pattern.Waves),
        new("orchard", new SKColor(0xB4, 0xD6, 0x84), new SKColor(0x86, 0xB0, 0x5C), new SKColor(0xD2, 0xE8, 0xA4), Pattern.Leaves),
        new("snow", new SKColor(0xEC, 0xF4, 0xFA), new SKColor(0xB8, 0xD4, 0xEA), new SKColor(0xFF, 0xFF, 0xFF), Pattern.Snow),
        new("autumn", new SKColor(0xF0, 0xC8, 0x8C), new SKColor(0xD0, 0x8C, 0x52), new SKColor(0xF8, 0xDC, 0xAC), Pattern.Leaves),
        new("night", new SKColor(0x5C, 0x64, 0x9C), new SKColor(0x3C, 0x40, 0x74), new SKColor(0x7C, 0x84, 0xBC), Pattern.Stars),
        new("candy", new SKColor(0xFA, 0xD4, 0xE4), new SKColor(0xE8, 0xA0, 0xC4), new SKColor(0xFF, 0xEC, 0xF4), Pattern.Dots),
        new("lake", new SKColor(0xA8, 0xDC, 0xE8), new SKColor(0x6C, 0xB0, 0xCC), new SKColor(0xCC, 0xEE, 0xF4), Pattern.Waves),
        new("stars", new SKColor(0x4C, 0x3C, 0x7C), new SKColor(0x2C, 0x20, 0x54), new SKColor(0x74, 0x60, 0xAC), Pattern.Stars),
    ];

    public static void Generate(ArtWriter w)
    {
        foreach (Theme theme in Themes)
        {
            w.Draw("map_" + theme.Name, TileW, TileH, c => Tile(c, theme));
        }

        w.Bubble("map_node_hard", (c, r) => Node(c, r, new SKColor(0xB8, 0x4C, 0xD8)));
        w.Bubble("map_node_hard_current", (c, r) =>
        {
            // The halo fades to alpha 0 at r. The node is drawn at 0.92r, so its outline has a
            // radius of about 0.77r, which leaves space for the halo and for the bright ring at
            // 0.84r.
            c.Circle(0, 0, r, CanvasExtensions.Radial(0, 0, r, new SKColor(0xF0, 0xB0, 0xFF, 200), new SKColor(0xE0, 0x80, 0xFF, 0)));
            Node(c, r * 0.92f, new SKColor(0xE0, 0x4A, 0x7A));
            c.Ring(0, r * 0.04f, r * 0.84f, new SKColor(0xFF, 0xE0, 0xF0), r * 0.06f);
        });
        // The pivot is the tip of the pin, the point where Marker starts its path; the two must
        // move together.
        w.Draw("map_marker", 160, 200, Marker, ArtWriter.Pivot(80, 196));
        Decorations(w);
        MapBadgeArt.Generate(w);
    }

    private static void Tile(SKCanvas c, Theme t)
    {
        // Across: darker edges, a lighter middle where the path runs; down: the same everywhere, so tiles join.
        using (var paint = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(
                new SKPoint(0, 0), new SKPoint(TileW, 0), [t.Edge, t.Ground, t.Ground, t.Edge], [0f, 0.3f, 0.7f, 1f], SKShaderTileMode.Clamp),
        })
        {
            c.DrawRect(0, 0, TileW, TileH, paint);
        }

        // Built from the letters themselves because string.GetHashCode differs from run to run in
        // .NET, which would change the art each time. For "kitchen" it is 7 * 7919 + 107 = 55540.
        // Two names of the same length with the same first letter would get the same spots.
        var random = new Random(t.Name.Length * 7919 + t.Name[0]);
        for (int i = 0; i < 5; i++)
        {
            float x = (float)random.NextDouble() * TileW;
            float y = (float)random.NextDouble() * TileH;
            float r = 30f + (float)random.NextDouble() * 60f;
            // Just the height is wrapped, as tiles repeat downwards; a spot that crosses the left
            // or right side is cut off there.
            Wrapped(y, r, yy => c.SoftCircle(x, yy, r, Palette.Alpha(t.Spot, 0.5f), r * 0.5f));
        }

        switch (t.Pattern)
        {
            case Pattern.Grass:
                Scatter(c, random, 36, (x, y) => Tuft(c, x, y, Palette.Darken(t.Ground, 0.2f)));
                break;
            case Pattern.Leaves:
                Scatter(c, random, 26, (x, y) =>
                {
                    // The size is drawn from the same generator between two positions of Scatter,
                    // so an extra random call here moves all the leaves that follow.
                    using var leaf = Shapes.Leaf(x, y, 9f + (float)(random.NextDouble() * 6));
                    c.Fill(leaf, Palette.Alpha(Palette.Darken(t.Edge, 0.15f), 0.55f));
                });
                break;
            case Pattern.Tiles:
                for (int y = 0; y < TileH; y += 40)
                {
                    c.Line(0, y, TileW, y, Palette.Alpha(t.Edge, 0.35f), 2f);
                    // Shifts every second row by half a tile: row y = 0 has its joints at 0, 40,
                    // 80 and row y = 40 at 20, 60, 100. Eight rows end on a shifted one, so the
                    // next tile carries the bond on.
                    for (int x = (y / 40) % 2 * 20; x < TileW; x += 40)
                    {
                        c.Line(x, y, x, y + 40, Palette.Alpha(t.Edge, 0.35f), 2f);
                    }
                }

                break;
            case Pattern.Dots:
                for (int y = 16; y < TileH; y += 32)
                {
                    // Rows at 16, 48, 80 start at x = 8, 24, 8 in turn. The last row, at 304, is a
                    // shifted one and lies 16 above the bottom, so the step to the next tile's
                    // first row is again 32.
                    for (int x = (y / 32) % 2 * 16 + 8; x < TileW; x += 32)
                    {
                        c.Circle(x, y, 4f, Palette.Alpha(t.Edge, 0.4f));
                    }
                }

                break;
            case Pattern.Waves:
                // The first and last waves lie 20 from the top and bottom, which makes the usual
                // 40 across the join. Twelve arcs of 30 fill the width, each rising 4 pixels, half
                // of its control point's 8.
                for (int y = 20; y < TileH; y += 40)
                {
                    using var wave = new SKPath();
                    wave.MoveTo(0, y);
                    for (int x = 0; x < TileW; x += 30)
                    {
                        wave.QuadTo(x + 15, y - 8, x + 30, y);
                    }

                    c.Stroke(wave, Palette.Alpha(t.Edge, 0.45f), 3f);
                }

                break;
            case Pattern.Snow:
                Scatter(c, random, 45, (x, y) => c.Circle(x, y, 2f + (float)(random.NextDouble() * 3), Palette.Alpha(t.Edge, 0.8f)));
                break;
            case Pattern.Stars:
                Scatter(c, random, 30, (x, y) =>
                {
                    float s = 2f + (float)(random.NextDouble() * 5);
                    using var star = Shapes.Star(x, y, s, s * 0.45f);
                    // The alpha runs from 120 to 239, as Next leaves out its upper bound, so the
                    // cast to byte loses nothing.
                    c.Fill(star, new SKColor(0xFF, 0xF4, 0xC0, (byte)(120 + random.Next(120))));
                });
                break;
        }
    }

    /// <summary>
    /// Calls draw at count random points, x from 0 to TileW and y from 12 to 308. The margin of 12
    /// keeps small marks off the join, since nothing is wrapped here: a grass tuft reaches 10 up
    /// plus half its line width, 11.25 in all.
    /// </summary>
    private static void Scatter(SKCanvas c, Random random, int count, Action<float, float> draw)
    {
        for (int i = 0; i < count; i++)
        {
            float x = (float)random.NextDouble() * TileW;
            float y = 12f + (float)random.NextDouble() * (TileH - 24f);
            draw(x, y);
        }
    }

    /// <summary>
    /// Draws a shape of radius r at y, and again one tile height away if it crosses the top or
    /// bottom, so the part cut off there appears at the other end. With y = 10 and r = 40 it draws
    /// at 10 and 330; with y = 300, at 300 and -20. The spots' radius stays under 90, far from the
    /// 160 above which both copies could be needed.
    /// </summary>
    private static void Wrapped(float y, float r, Action<float> draw)
    {
        draw(y);
        if (y - r < 0)
        {
            draw(y + TileH);
        }

        if (y + r > TileH)
        {
            draw(y - TileH);
        }
    }

    private static void Tuft(SKCanvas c, float x, float y, SKColor color)
    {
        for (int i = -1; i <= 1; i++)
        {
            // The blades fan out from feet 3 apart to tips 6 apart; the middle one is 10 high and
            // the outer two 7.
            c.Line(x + i * 3, y, x + i * 6, y - 10 + Math.Abs(i) * 3, color, 2.5f);
        }
    }

    /// <summary>
    /// Stacks discs to make a raised button. The dark disc sits at 0.06r and reaches down to 0.84r,
    /// the face sits at -0.02r and ends at 0.74r, so a lip of 0.1r shows below it. At the top the
    /// face reaches -0.78r and covers the dark disc.
    /// </summary>
    private static void Node(SKCanvas c, float r, SKColor color)
    {
        c.SoftCircle(0, r * 0.12f, r * 0.86f, new SKColor(0x40, 0x20, 0x10, 0x70), r * 0.05f);
        c.Circle(0, r * 0.06f, r * 0.84f, UiArt.Outline);
        c.Circle(0, r * 0.06f, r * 0.78f, Palette.Darken(color, 0.25f));
        c.Circle(0, -r * 0.02f, r * 0.76f, CanvasExtensions.Vertical(-r * 0.8f, r * 0.7f, Palette.Lighten(color, 0.35f), color));
        c.Oval(0, -r * 0.45f, r * 0.42f, r * 0.14f, new SKColor(255, 255, 255, 110));

        // A small skull-less "hard" mark: two horns of flame at the top.
        using var flame = Shapes.Drop(0, -r * 0.92f, r * 0.22f);
        c.Fill(flame, new SKColor(0xFF, 0x8A, 0x2A));
        // This width is in plain units and does not follow r, unlike the other sizes here.
        c.Stroke(flame, UiArt.Outline, 3f);
    }

    private static void Marker(SKCanvas c)
    {
        using var pin = new SKPath();
        pin.MoveTo(80, 196);
        pin.CubicTo(40, 140, 8, 110, 8, 76);
        // The oval has its centre at (80, 76) and a radius of 72. The arc starts at 180 degrees,
        // which is (8, 76), where the curve before it ended, and runs over the top to (152, 76).
        // Passing false keeps it all in one contour.
        pin.ArcTo(new SKRect(8, 4, 152, 148), 180, 180, false);
        pin.CubicTo(152, 110, 120, 140, 80, 196);
        pin.Close();
        // Offset changes the path it is called on, so the shadow moves a copy and the pin stays in
        // place for the fill and stroke.
        using (var shadow = new SKPath(pin))
        {
            shadow.Offset(0, 4);
            c.Soft(shadow, new SKColor(0x40, 0x20, 0x10, 0x70), 5f);
        }

        c.Fill(pin, CanvasExtensions.Vertical(4, 196, new SKColor(0xFF, 0x9C, 0x5C), new SKColor(0xE8, 0x50, 0x4C)));
        c.Stroke(pin, UiArt.Outline, 6f);
        c.Circle(80, 76, 52, Palette.Cream);
        c.Ring(80, 76, 52, UiArt.Outline, 4f);
    }

    /// <summary>
    /// Each picture has its own canvas with fixed pixels from the top left, and its parts are laid
    /// from back to front: a trunk before its crown, a cup before its icing.
    /// </summary>
    private static void Decorations(ArtWriter w)
    {
        w.Draw("map_deco_tree", 200, 240, c =>
        {
            c.RoundRect(new SKRect(88, 150, 112, 232), 8, Palette.Brown);
            Blob(c, 100, 100, 80, Palette.Green, 3);
        });
        w.Draw("map_deco_pine", 160, 240, c =>
        {
            c.RoundRect(new SKRect(70, 190, 90, 236), 6, Palette.Brown);
            for (int i = 0; i < 3; i++)
            {
                // Each layer starts above the base of the one before (70 against 120, then 120
                // against 160) and is drawn over it. The half widths shrink from 64 to 60 and 56.
                using var layer = Shapes.Polygon(new SKPoint(80, 20 + i * 50), new SKPoint(16 + i * 4, 120 + i * 40), new SKPoint(144 - i * 4, 120 + i * 40));
                c.Fill(layer, Palette.Darken(Palette.Green, 0.2f + i * 0.05f));
                c.Stroke(layer, UiArt.Outline, 4f, 6f);
            }
        });
        w.Draw("map_deco_bush", 180, 120, c => Blob(c, 90, 66, 50, Palette.Lighten(Palette.Green, 0.15f), 5));
        w.Draw("map_deco_flowers", 160, 100, c =>
        {
            SKColor[] colors = [Palette.Pink, Palette.Yellow, Palette.Purple, Palette.Red];
            // The loop below indexes this by flower, so it needs at least as many colours as there
            // are flowers.
            for (int i = 0; i < 4; i++)
            {
                float x = 26 + i * 36;
                float y = 50 + (i % 2) * 20;
                c.Line(x, y, x, 96, Palette.Darken(Palette.Green, 0.2f), 4f);
                for (int p = 0; p < 5; p++)
                {
                    float a = p * MathF.Tau / 5f;
                    c.Circle(x + 10 * MathF.Cos(a), y + 10 * MathF.Sin(a), 8, colors[i]);
                }

                c.Circle(x, y, 6, Palette.Cream);
            }
        });
        w.Draw("map_deco_rock", 160, 110, c =>
        {
            using var rock = Shapes.Blob(80, 58, 48, 0.12f, 11, 7);
            c.Fill(rock, CanvasExtensions.Vertical(10, 110, Palette.Lighten(Palette.Grey, 0.3f), Palette.Darken(Palette.Grey, 0.1f)));
            c.Stroke(rock, UiArt.Outline, 5f);
        });
        w.Draw("map_deco_house", 220, 220, c =>
        {
            c.RoundRect(new SKRect(40, 100, 180, 210), 8, Palette.Cream);
            c.RoundRectStroke(new SKRect(40, 100, 180, 210), 8, UiArt.Outline, 5f);
            using var roof = Shapes.Polygon(new SKPoint(110, 20), new SKPoint(20, 110), new SKPoint(200, 110));
            c.Fill(roof, Palette.Red);
            c.Stroke(roof, UiArt.Outline, 5f, 6f);
            c.RoundRect(new SKRect(92, 140, 128, 210), 6, Palette.Brown);
            c.RoundRect(new SKRect(56, 126, 84, 154), 4, Palette.Sky);
            c.RoundRect(new SKRect(138, 126, 166, 154), 4, Palette.Sky);
        });
        w.Draw("map_deco_cupcake", 140, 160, c =>
        {
            using var cup = Shapes.Polygon(new SKPoint(24, 80), new SKPoint(116, 80), new SKPoint(102, 152), new SKPoint(38, 152));
            c.Fill(cup, Palette.WoodLight);
            c.Stroke(cup, UiArt.Outline, 5f, 4f);
            Blob(c, 70, 62, 46, Palette.Pink, 2);
            c.Circle(70, 18, 12, Palette.Red);
        });
        w.Draw("map_deco_shell", 140, 120, c =>
        {
            using var shell = new SKPath();
            shell.MoveTo(70, 110);
            shell.LineTo(10, 60);
            // The arc begins at (10, 60), where the line before it ends, and passes over the top
            // to (130, 60); Close then draws the right side back to the hinge.
            shell.ArcTo(new SKRect(10, 4, 130, 116), 180, 180, false);
            shell.Close();
            c.Fill(shell, CanvasExtensions.Vertical(4, 110, Palette.Lighten(Palette.Pink, 0.4f), Palette.Pink));
            c.Stroke(shell, UiArt.Outline, 5f);
            for (int i = -2; i <= 2; i++)
            {
                // The ribs fan out to x = 22, 46, 70, 94 and 118 and get shorter outwards, with
                // ends at y = 44, 32 and 20, so they stay inside the curved edge.
                c.Line(70, 108, 70 + i * 24, 20 + Math.Abs(i) * 12, Palette.Alpha(UiArt.Outline, 0.5f), 3f);
            }
        });
        w.Draw("map_deco_snowman", 140, 200, c =>
        {
            c.Circle(70, 146, 48, SKColors.White);
            c.Ring(70, 146, 48, UiArt.Outline, 5f);
            // The head's lower edge at 104 overlaps the body's top at 98, so it has to be drawn
            // after the body.
            c.Circle(70, 70, 34, SKColors.White);
            c.Ring(70, 70, 34, UiArt.Outline, 5f);
            c.Circle(58, 64, 5, UiArt.Outline);
            c.Circle(82, 64, 5, UiArt.Outline);
            using var nose = Shapes.Polygon(new SKPoint(70, 74), new SKPoint(96, 80), new SKPoint(70, 84));
            c.Fill(nose, Palette.Ginger);
        });
        w.Draw("map_deco_pumpkin", 160, 130, c =>
        {
            for (int i = -1; i <= 1; i++)
            {
                // Going from left to right, each segment covers part of the previous one and its
                // ring, which leaves the creases.
                c.Oval(80 + i * 30, 76, 40, 46, Palette.Ginger);
                c.Ring(80 + i * 30, 76, 42, Palette.Alpha(UiArt.Outline, 0.6f), 4f);
            }

            c.RoundRect(new SKRect(74, 14, 86, 36), 4, Palette.Darken(Palette.Green, 0.3f));
        });
        w.Draw("map_deco_moon", 140, 140, c =>
        {
            using var moon = Shapes.Moon(70, 70, 56);
            c.Soft(moon, new SKColor(0xFF, 0xF0, 0xA0, 0x90), 10f);
            c.Fill(moon, new SKColor(0xFF, 0xF0, 0xB0));
        });
        w.Draw("map_deco_lamp", 100, 220, c =>
        {
            c.RoundRect(new SKRect(44, 60, 56, 214), 4, UiArt.Outline);
            c.SoftCircle(50, 50, 40, new SKColor(0xFF, 0xE8, 0x90, 0x90), 14f);
            c.Circle(50, 50, 22, new SKColor(0xFF, 0xF0, 0xB0));
            c.Ring(50, 50, 22, UiArt.Outline, 5f);
        });
    }

    /// <summary>
    /// Draws a lumpy, shaded mass for crowns, bushes and icing. The seed fixes the outline, so
    /// callers pass different ones to get different shapes; the gradient spans y - r to y + r to
    /// fit any size.
    /// </summary>
    private static void Blob(SKCanvas c, float x, float y, float r, SKColor color, int seed)
    {
        using var blob = Shapes.Blob(x, y, r, 0.16f, seed, 8);
        using (var shadow = new SKPath(blob))
        {
            shadow.Offset(0, 6);
            c.Soft(shadow, new SKColor(0x30, 0x20, 0x10, 0x50), 6f);
        }

        c.Fill(blob, CanvasExtensions.Vertical(y - r, y + r, Palette.Lighten(color, 0.3f), Palette.Darken(color, 0.1f)));
        c.Stroke(blob, UiArt.Outline, 5f);
    }
}
