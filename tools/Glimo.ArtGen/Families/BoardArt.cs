using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>The frame of the board and the aiming marks.</summary>
internal static class BoardArt
{
    private static readonly SKColor Wood = new(0xC8, 0x8A, 0x56);
    private static readonly SKColor Line = new(0x7A, 0x4A, 0x2A);

    public static void Generate(ArtWriter w)
    {
        w.Draw("wall_left", 48, 512, c => Wall(c, left: true));
        w.Draw("wall_right", 48, 512, c => Wall(c, left: false));
        w.Draw("ceiling", 1440, 80, Ceiling);
        w.Draw("line_bottom", 1440, 16, LineBottom);
        w.Draw("guide_dot", 24, 24, c => Dot(c, SKColors.White, new SKColor(0x80, 0x60, 0x50)));
        w.Draw("guide_dot_invalid", 24, 24, c => Dot(c, new SKColor(0xFF, 0x8A, 0x8A), new SKColor(0x90, 0x30, 0x30)));
        w.Bubble("highlight_cell", HighlightCell);
        w.Bubble("highlight_target", HighlightTarget);
    }

    private static void Wall(SKCanvas c, bool left)
    {
        // Only vertical features, so the strip tiles seamlessly.
        var inner = left ? 48f : 0f;
        var outer = left ? 0f : 48f;
        c.DrawColor(SKColors.Transparent);
        using var p = new SKPaint
        {
            Shader = SKShader.CreateLinearGradient(new SKPoint(outer, 0), new SKPoint(inner, 0),
                new[] { Palette.Darken(Wood, 0.2f), Wood, Palette.Lighten(Wood, 0.3f), Palette.Darken(Wood, 0.15f) }, new[] { 0f, 0.45f, 0.8f, 1f }, SKShaderTileMode.Clamp),
        };
        c.DrawRect(0, 0, 48, 512, p);
        p.Shader.Dispose();
        c.Line(left ? 18 : 30, -10, left ? 18 : 30, 522, Palette.Alpha(Line, 0.25f), 2f);
        c.Line(left ? 30 : 18, -10, left ? 30 : 18, 522, Palette.Alpha(Line, 0.18f), 1.5f);
        c.Line(inner, 0, inner, 512, Line, 6f);
        // Brass studs spaced by a divisor of the height.
        for (var y = 64; y < 512; y += 128)
        {
            c.Circle(24, y, 6, Palette.Gold);
            c.Circle(22, y - 2, 2.5f, SKColors.White);
        }
    }

    private static void Ceiling(SKCanvas c)
    {
        var beam = new SKRect(0, 0, 1440, 48);
        c.RoundRect(beam, 0, CanvasExtensions.Vertical(0, 48, Palette.Lighten(Wood, 0.25f), Palette.Darken(Wood, 0.15f)));
        c.Line(0, 46, 1440, 46, Line, 4f);
        // A lace valance along the beam, as on a kitchen shelf.
        const int scallop = 48;
        using var lace = new SKPath();
        lace.MoveTo(0, 44);
        for (var x = 0; x < 1440; x += scallop)
        {
            lace.QuadTo(x + scallop / 2f, 96, x + scallop, 44);
        }

        lace.Close();
        c.Fill(lace, new SKColor(0xFF, 0xFA, 0xF2));
        c.Stroke(lace, Palette.Alpha(Line, 0.45f), 2.5f);
        for (var x = 0; x < 1440; x += scallop)
        {
            c.Circle(x + scallop / 2f, 58, 5, Palette.Alpha(Palette.Pink, 0.8f));
        }
    }

    private static void LineBottom(SKCanvas c)
    {
        for (var x = 8; x < 1440; x += 40)
        {
            c.RoundRect(new SKRect(x, 3, x + 24, 13), 5, new SKColor(0xFF, 0xF4, 0xE4, 220));
        }
    }

    // A dark rim round a light core, so the dots read on the pale wallpaper and on the bubbles alike.
    private static void Dot(SKCanvas c, SKColor fill, SKColor outline)
    {
        c.SoftCircle(12, 13, 9.5f, Palette.Alpha(outline, 0.55f), 2f);
        c.Circle(12, 12, 8.5f, Palette.Alpha(outline, 0.95f));
        c.Circle(12, 12, 6.2f, fill);
    }

    // The landing cell: a dark rim under white dashes and a warm tint inside, clear on the light backgrounds
    // while the bubbles round it keep their colours (the ring stays inside the cell).
    private static void HighlightCell(SKCanvas c, float r)
    {
        c.Circle(0, 0, r * 0.86f, new SKColor(0xFF, 0xD8, 0x70, 70));
        c.Ring(0, 0, r * 0.86f, new SKColor(0x4A, 0x2C, 0x18, 60), r * 0.3f);
        c.Ring(0, 0, r * 0.86f, new SKColor(0x5A, 0x36, 0x1E, 215), r * 0.17f);
        using var dash = SKPathEffect.CreateDash(new[] { r * 0.28f, r * 0.16f }, 0);
        using var p = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.09f, Color = new SKColor(255, 255, 255, 250), PathEffect = dash, StrokeCap = SKStrokeCap.Round };
        c.DrawCircle(0, 0, r * 0.86f, p);
    }

    private static void HighlightTarget(SKCanvas c, float r)
    {
        c.Ring(0, 0, r * 0.86f, new SKColor(0xFF, 0xE0, 0x60, 110), r * 0.16f);
        c.Ring(0, 0, r * 0.86f, new SKColor(0xFF, 0xF4, 0xB0, 255), r * 0.06f);
        for (var i = 0; i < 4; i++)
        {
            using var save = new SKAutoCanvasRestore(c);
            c.RotateDegrees(45 + i * 90);
            using var tick = Shapes.Polygon(new SKPoint(0, -r * 0.8f), new SKPoint(-r * 0.13f, -r * 1.02f), new SKPoint(r * 0.13f, -r * 1.02f));
            c.Fill(tick, new SKColor(0xFF, 0xF4, 0xB0), r * 0.03f);
        }
    }
}
