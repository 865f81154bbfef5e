/*
 * Paints the special bubbles and the effects they play, one callback per picture, all registered
 * by Generate. Callbacks given to Bubble get a radius r and draw round (0, 0), with sizes as
 * fractions of r; callbacks given to Draw use fixed pixels from the top left corner. Sphere
 * supplies the ball and its gloss, InShell wraps a small figure in a glassy shell, and PlaneShape
 * serves both the plane bubble and the flying plane. No state is kept between pictures, but within
 * one the call order decides what covers what.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>
/// The special kinds that come in colours, in each of the five (two-coloured, ghost, paper plane), the drone, the goal
/// objects of the modes without one yet, and the effects the kinds play: the slash's blade, the rocket in flight, the
/// bomb's blast ring, the flying paper plane and stone chips. The middle of each coloured picture stays plain, so a
/// colour symbol laid over it stays readable.
/// </summary>
internal static class GimmickArt
{
    public static void Generate(ArtWriter w)
    {
        foreach (var (name, color) in Palette.BubbleColors)
        {
            // Each pass of the loop has its own name and color, so a lambda keeps its own colour
            // whenever it is run.
            w.Bubble("bubble_duo_" + name, (c, r) => Duo(c, r, color));
            w.Bubble("bubble_ghost_" + name, (c, r) => Ghost(c, r, color));
            w.Bubble("bubble_plane_" + name, (c, r) => Plane(c, r, color));
        }

        w.Bubble("bubble_ghost_aura", GhostAura);
        w.Bubble("bubble_drone", Drone);
        w.Bubble("bubble_target_thief", (c, r) => InShell(c, r, new SKColor(0xD8, 0xD0, 0xE8), () => Thief(c, r * 0.5f)));
        w.Bubble("bubble_target_ice", (c, r) => InShell(c, r, new SKColor(0xC8, 0xEE, 0xFF), () => IceCube(c, r * 0.5f)));
        w.Bubble("bubble_target_fire", (c, r) => InShell(c, r, new SKColor(0xFF, 0xD8, 0xB0), () => Flame(c, r * 0.55f)));
        w.Draw("fx_slash_wave", 480, 192, SlashWave);
        w.Draw("fx_row_beam", 512, 64, RowBeam);
        w.Draw("fx_rocket_flight", 176, 256, RocketFlight);
        w.Bubble("fx_blast_ring", BlastRing);
        w.Draw("fx_paper_plane", 192, 192, PaperPlaneFlying);
        w.Draw("fx_stone_chip", 48, 48, StoneChip);
    }

    // The main colour whole, with a stitched seam ring: the left half cover of the sub colour sits on top of it.
    private static void Duo(SKCanvas c, float r, SKColor color)
    {
        Sphere.Body(c, r, color);
        using var seam = new SKPath();
        seam.AddCircle(0, 0, r * 0.8f);
        // One dash and gap take 0.21r of a circumference of about 5.03r, so nearly 24 fit and the
        // join hardly shows. The round caps add 0.025r at each end of a dash, which narrows the
        // visible gap from 0.09r to 0.04r.
        using var dash = SKPathEffect.CreateDash(new[] { r * 0.12f, r * 0.09f }, 0f);
        using var paint = new SKPaint { IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = r * 0.05f, Color = new SKColor(255, 255, 255, 190), PathEffect = dash, StrokeCap = SKStrokeCap.Round };
        c.DrawPath(seam, paint);
        Sphere.Gloss(c, r);
    }

    // A little sheet ghost of the bubble's colour peeking from the lower half, the middle left clear.
    private static void Ghost(SKCanvas c, float r, SKColor color)
    {
        Sphere.Body(c, r, Palette.Lighten(color, 0.12f));
        using (var save = new SKAutoCanvasRestore(c))
        {
            // The sheet's lower corners lie at (-r, r) and (r, r), outside the ball; the clip
            // trims them. It ends with this block, so the eyes and the gloss are drawn unclipped.
            using var clip = Shapes.Circle(0, 0, r * 0.96f);
            c.ClipPath(clip, antialias: true);
            using var sheet = new SKPath();
            sheet.MoveTo(-r, r * 0.35f);
            for (var i = 0; i < 5; i++)
            {
                // Five waves of 0.4r span the width from -r to r; the last starts at 0.6r. A
                // quadratic curve goes halfway to its control point, so the hem swings between
                // 0.275r and 0.425r, not between 0.2r and 0.5r.
                var x0 = -r + i * r * 0.4f;
                sheet.QuadTo(x0 + r * 0.1f, r * 0.2f, x0 + r * 0.2f, r * 0.35f);
                sheet.QuadTo(x0 + r * 0.3f, r * 0.5f, x0 + r * 0.4f, r * 0.35f);
            }

            sheet.LineTo(r, r);
            sheet.LineTo(-r, r);
            sheet.Close();
            c.Fill(sheet, Palette.Alpha(SKColors.White, 0.45f));
        }

        var eye = Palette.Darken(color, 0.55f);
        c.Oval(-r * 0.48f, r * 0.58f, r * 0.07f, r * 0.1f, eye);
        c.Oval(r * 0.48f, r * 0.58f, r * 0.07f, r * 0.1f, eye);
        Sphere.Gloss(c, r);
    }

    private static void GhostAura(SKCanvas c, float r)
    {
        // Wisps curling round the rim; faded out while the ghost is hidden.
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f + 0.3f;
            using var wisp = new SKPath();
            // AddArc takes degrees, hence the conversion. Starts are 60 degrees apart and each arc
            // sweeps 38, which leaves gaps of 22. The arcs run at 1.02r, just outside the ball,
            // and the dot below marks the start of each.
            wisp.AddArc(new SKRect(-r * 1.02f, -r * 1.02f, r * 1.02f, r * 1.02f), a * 180f / MathF.PI, 38f);
            c.Stroke(wisp, new SKColor(255, 255, 255, 200), r * 0.07f);
            c.Circle(r * 1.02f * MathF.Cos(a), r * 1.02f * MathF.Sin(a), r * 0.06f, new SKColor(255, 255, 255, 220));
        }
    }

    // The paper plane rides on the upper right of the bubble.
    private static void Plane(SKCanvas c, float r, SKColor color)
    {
        Sphere.Draw(c, r, color);
        using (var save = new SKAutoCanvasRestore(c))
        {
            // At half scale the plane's nose lands at (0.83r, -0.735r), about 1.11r from the
            // centre, so it pokes past the rim. Its lowest corner stays at about -0.08r, above the
            // middle of the bubble.
            c.Translate(r * 0.38f, -r * 0.42f);
            c.Scale(0.5f);
            PlaneShape(c, r);
        }
    }

    private static void PlaneShape(SKCanvas c, float r)
    {
        // The three polygons share the nose at (s, -0.7s), and wing and under also share the edge
        // that runs from it to (-0.05s, 0.25s). Move such a point in all of them, or the paper
        // comes apart.
        var s = r * 0.9f;
        using var wing = Shapes.Polygon(new SKPoint(-s, -s * 0.05f), new SKPoint(s, -s * 0.7f), new SKPoint(-s * 0.05f, s * 0.25f));
        using var under = Shapes.Polygon(new SKPoint(-s * 0.05f, s * 0.25f), new SKPoint(s, -s * 0.7f), new SKPoint(s * 0.25f, s * 0.75f));
        using var fold = Shapes.Polygon(new SKPoint(-s * 0.05f, s * 0.25f), new SKPoint(s, -s * 0.7f), new SKPoint(-s * 0.02f, s * 0.62f));
        // Both halves go into one path so that the shadow is blurred once; two separate shadows
        // would add up to a darker streak along the shared edge.
        using (var all = new SKPath())
        {
            all.AddPath(wing);
            all.AddPath(under);
            all.Offset(0, r * 0.08f);
            c.Soft(all, new SKColor(0x20, 0x20, 0x40, 0x80), r * 0.05f);
        }

        c.Fill(wing, SKColors.White, r * 0.03f);
        c.Fill(under, new SKColor(0xE6, 0xE8, 0xF2), r * 0.03f);
        c.Fill(fold, new SKColor(0xC8, 0xCC, 0xDC), r * 0.03f);
        c.Stroke(wing, new SKColor(0x6A, 0x6E, 0x8A), r * 0.05f, r * 0.03f);
        c.Stroke(under, new SKColor(0x6A, 0x6E, 0x8A), r * 0.05f, r * 0.03f);
    }

    private static void Drone(SKCanvas c, float r)
    {
        var body = new SKColor(0x7C, 0x9C, 0xB8);
        // The smaller radius and the shift down make room for the rotors: the body runs from
        // -0.76r to 0.96r. The gloss at the end must take the same radius and shift to stay on the
        // body.
        Sphere.Body(c, r * 0.86f, body, 0, r * 0.1f);
        // Two rotors on arms above the body.
        c.Line(-r * 0.55f, -r * 0.55f, -r * 0.2f, -r * 0.3f, new SKColor(0x4A, 0x5A, 0x6C), r * 0.08f);
        c.Line(r * 0.55f, -r * 0.55f, r * 0.2f, -r * 0.3f, new SKColor(0x4A, 0x5A, 0x6C), r * 0.08f);
        foreach (var x in new[] { -0.6f, 0.6f })
        {
            // Blades come after the arms, so they cover the arms' outer ends. Each reaches 0.6r +
            // 0.36r = 0.96r to the side.
            c.Oval(x * r, -r * 0.62f, r * 0.36f, r * 0.09f, new SKColor(0xE8, 0xF0, 0xF8, 0xD0));
            c.Circle(x * r, -r * 0.62f, r * 0.07f, new SKColor(0x4A, 0x5A, 0x6C));
        }

        c.RoundRect(new SKRect(-r * 0.42f, r * 0.02f, r * 0.42f, r * 0.3f), r * 0.12f, new SKColor(0x2E, 0x3A, 0x4A));
        c.Circle(-r * 0.18f, r * 0.16f, r * 0.07f, new SKColor(0x8C, 0xF0, 0xFF));
        c.Circle(r * 0.18f, r * 0.16f, r * 0.07f, new SKColor(0x8C, 0xF0, 0xFF));
        Sphere.Gloss(c, r * 0.86f, 0, r * 0.1f);
    }

    /// <summary>
    /// The figure is painted by the callback between the shell's fill and its rim, so rim and gloss
    /// lie over it as if it were inside. Nothing clips it: the caller has to pick a size that stays
    /// within r. The thief at half of r reaches about 0.6r with its ears.
    /// </summary>
    private static void InShell(SKCanvas c, float r, SKColor tint, Action inside)
    {
        c.SoftCircle(0, r * 0.06f, r * 0.98f, new SKColor(0x40, 0x20, 0x20, 0x50), r * 0.05f);
        c.Circle(0, 0, r, CanvasExtensions.Radial(-r * 0.3f, -r * 0.3f, r * 1.4f, Palette.Lighten(tint, 0.8f), Palette.Lighten(tint, 0.25f)));
        inside();
        // Half the stroke width is taken off the radius, so the rim's outer edge falls on r.
        c.Ring(0, 0, r - r * 0.035f, Palette.Darken(tint, 0.35f), r * 0.07f);
        Sphere.Gloss(c, r);
    }

    // A masked little mouse with a sack: the thief of DropThief levels.
    private static void Thief(SKCanvas c, float s)
    {
        var fur = new SKColor(0x9A, 0x92, 0xA8);
        c.Circle(-s * 0.6f, -s * 0.6f, s * 0.35f, fur);
        c.Circle(s * 0.6f, -s * 0.6f, s * 0.35f, fur);
        c.Circle(-s * 0.6f, -s * 0.6f, s * 0.2f, Palette.Pink);
        c.Circle(s * 0.6f, -s * 0.6f, s * 0.2f, Palette.Pink);
        // The head covers the inner parts of the ears, so it follows them; mask, eyes and nose
        // then go on top of it.
        c.Oval(0, 0, s * 0.85f, s * 0.75f, fur);
        c.RoundRect(new SKRect(-s * 0.8f, -s * 0.3f, s * 0.8f, s * 0.05f), s * 0.15f, new SKColor(0x2A, 0x22, 0x36));
        c.Circle(-s * 0.35f, -s * 0.13f, s * 0.11f, SKColors.White);
        c.Circle(s * 0.35f, -s * 0.13f, s * 0.11f, SKColors.White);
        c.Circle(0, s * 0.3f, s * 0.12f, Palette.Pink);
        c.Line(-s * 0.2f, s * 0.35f, -s * 0.7f, s * 0.28f, new SKColor(0x4A, 0x3A, 0x50), s * 0.04f);
        c.Line(s * 0.2f, s * 0.35f, s * 0.7f, s * 0.28f, new SKColor(0x4A, 0x3A, 0x50), s * 0.04f);
    }

    private static void IceCube(SKCanvas c, float s)
    {
        var rect = new SKRect(-s * 0.8f, -s * 0.8f, s * 0.8f, s * 0.8f);
        // The gradient runs from -s to s while the cube ends at 0.8s, so the cube shows the range
        // from 10 to 90 percent between the two colours.
        c.RoundRect(rect, s * 0.25f, CanvasExtensions.Vertical(-s, s, new SKColor(0xF4, 0xFC, 0xFF), new SKColor(0x8C, 0xD0, 0xF0)));
        c.RoundRectStroke(rect, s * 0.25f, new SKColor(0x4A, 0x9A, 0xC8), s * 0.08f);
        c.Line(-s * 0.5f, -s * 0.45f, -s * 0.1f, -s * 0.55f, SKColors.White, s * 0.12f);
        c.Line(s * 0.45f, s * 0.1f, s * 0.45f, s * 0.45f, new SKColor(255, 255, 255, 180), s * 0.08f);
    }

    private static void Flame(SKCanvas c, float s)
    {
        using var outer = Shapes.Drop(0, s * 0.1f, s);
        c.Fill(outer, CanvasExtensions.Vertical(-s, s, new SKColor(0xFF, 0xC0, 0x40), new SKColor(0xF0, 0x50, 0x30)));
        c.Stroke(outer, new SKColor(0xB0, 0x38, 0x20), s * 0.07f);
        using var inner = Shapes.Drop(0, s * 0.4f, s * 0.5f);
        c.Fill(inner, new SKColor(0xFF, 0xF0, 0xA0));
    }

    // A pale crescent blade trailing streaks; drawn pointing right, the left blade is mirrored.
    private static void SlashWave(SKCanvas c)
    {
        float w = 480, h = 192, cy = h / 2f;
        for (var i = 0; i < 5; i++)
        {
            // The distance from the middle streak, 0 to 2, sets length, alpha and width: 300, 120
            // and 10 in the middle, 230, 90 and 8 beside it, 160, 60 and 6 outside. That tapers
            // the trail to both sides.
            var y = cy + (i - 2) * 22f;
            var len = 300f - Math.Abs(i - 2) * 70f;
            c.Line(w - 150 - len, y, w - 130, y, new SKColor(0xC8, 0xFF, 0xF6, (byte)(120 - Math.Abs(i - 2) * 30)), 10f - Math.Abs(i - 2) * 2f);
        }

        using var blade = new SKPath();
        blade.MoveTo(w - 150, 12);
        // Two curves between the same end points make the crescent. At mid height the front one
        // reaches x = 400 and the back one x = 370, so the blade is 30 pixels thick there and runs
        // to a point at either end.
        blade.QuadTo(w - 10, cy, w - 150, h - 12);
        blade.QuadTo(w - 70, cy, w - 150, 12);
        blade.Close();
        c.Soft(blade, new SKColor(0x40, 0xE8, 0xD8, 0xC0), 14f);
        c.Fill(blade, CanvasExtensions.Vertical(0, h, SKColors.White, new SKColor(0xB8, 0xFF, 0xF4)));
        using var bolt = Shapes.Polygon(new SKPoint(w - 98, cy - 36), new SKPoint(w - 120, cy + 4), new SKPoint(w - 106, cy + 4),
            new SKPoint(w - 114, cy + 36), new SKPoint(w - 90, cy - 4), new SKPoint(w - 104, cy - 4));
        c.Fill(bolt, new SKColor(0xFF, 0xD0, 0x40));
    }

    // A band of light along a whole row: bright core, soft glow, fading at both ends.
    private static void RowBeam(SKCanvas c)
    {
        var ends = new[] { new SKColor(255, 255, 255, 0), new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 255), new SKColor(255, 255, 255, 0) };
        var stops = new[] { 0f, 0.08f, 0.92f, 1f };
        using var fade = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(512, 0), ends, stops, SKShaderTileMode.Clamp);
        using var glow = SKShader.CreateLinearGradient(new SKPoint(0, 0), new SKPoint(0, 64),
            new[] { new SKColor(0x60, 0xF0, 0xE0, 0), new SKColor(0x90, 0xFF, 0xF0, 200), new SKColor(0x60, 0xF0, 0xE0, 0) }, null, SKShaderTileMode.Clamp);
        // DstIn keeps the glow's colour and multiplies it by the alpha of fade, so the white in
        // fade never shows. The stops at 0.08 and 0.92 fade the outer 41 pixels at each end; the
        // glow itself peaks at y = 32, the middle of the height.
        using var paint = new SKPaint { IsAntialias = true, Shader = SKShader.CreateCompose(glow, fade, SKBlendMode.DstIn) };
        c.DrawRect(new SKRect(0, 0, 512, 64), paint);
        using var core = new SKPaint { IsAntialias = true, Shader = SKShader.CreateCompose(SKShader.CreateColor(new SKColor(255, 255, 255, 240)), fade, SKBlendMode.DstIn) };
        c.DrawRoundRect(new SKRect(0, 26, 512, 38), 6, 6, core);
    }

    private static void RocketFlight(SKCanvas c)
    {
        float w = 176, cx = w / 2f;
        using var flame = Shapes.Drop(cx, 196, 46);
        using (var save = new SKAutoCanvasRestore(c))
        {
            // Flips the drop about y = 200, so its centre moves from 196 to 204. The gradient is
            // flipped with it: the pale yellow given for y = 150 shows at y = 250, away from the
            // rocket. The body is painted later and covers whatever lies above its base at 176.
            c.Scale(1f, -1f, 0, 200);
            c.Fill(flame, CanvasExtensions.Vertical(150, 250, new SKColor(0xFF, 0xF4, 0x90), new SKColor(0xFF, 0x60, 0x20)));
        }

        using var body = new SKPath();
        body.MoveTo(cx, 8);
        body.CubicTo(cx + 52, 50, cx + 50, 130, cx + 36, 176);
        body.LineTo(cx - 36, 176);
        body.CubicTo(cx - 50, 130, cx - 52, 50, cx, 8);
        body.Close();
        var red = new SKColor(0xE8, 0x4A, 0x48);
        // The fins come before the body, which hides their inner corners.
        c.Fill(Shapes.Polygon(new SKPoint(cx - 34, 120), new SKPoint(cx - 78, 190), new SKPoint(cx - 30, 172)), red, 6f);
        c.Fill(Shapes.Polygon(new SKPoint(cx + 34, 120), new SKPoint(cx + 78, 190), new SKPoint(cx + 30, 172)), red, 6f);
        c.Fill(body, CanvasExtensions.Vertical(0, 180, SKColors.White, new SKColor(0xD0, 0xCC, 0xDC)));
        c.Stroke(body, new SKColor(0x90, 0x80, 0x90), 5f);
        using var nose = new SKPath();
        nose.MoveTo(cx, 8);
        nose.CubicTo(cx + 30, 28, cx + 40, 46, cx + 42, 56);
        nose.LineTo(cx - 42, 56);
        nose.CubicTo(cx - 40, 46, cx - 30, 28, cx, 8);
        c.Fill(nose, red);
        c.Circle(cx, 96, 18, new SKColor(0x5B, 0xB8, 0xF0));
        c.Ring(cx, 96, 18, new SKColor(0x90, 0x80, 0x90), 5f);
    }

    private static void BlastRing(SKCanvas c, float r)
    {
        // Three rings share one radius and get narrower and paler, from 0.3r to 0.05r, which reads
        // as a hot core in a soft band. The widest covers 0.67r to 0.97r.
        c.Ring(0, 0, r * 0.82f, new SKColor(0xFF, 0x90, 0x30, 0x70), r * 0.3f);
        c.Ring(0, 0, r * 0.82f, new SKColor(0xFF, 0xC8, 0x50, 0xD0), r * 0.14f);
        c.Ring(0, 0, r * 0.82f, new SKColor(0xFF, 0xF8, 0xD0, 0xF0), r * 0.05f);
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.Tau / 10f;
            // The star's last argument turns each spike by its own angle, in degrees, so all ten
            // look alike seen from the centre. They reach 1.07r, so the picture needs some room
            // beyond r.
            using var spike = Shapes.Star(r * 0.95f * MathF.Cos(a), r * 0.95f * MathF.Sin(a), r * 0.12f, r * 0.04f, 4, a * 180f / MathF.PI);
            c.Fill(spike, new SKColor(0xFF, 0xE0, 0x80, 0xE0));
        }
    }

    private static void PaperPlaneFlying(SKCanvas c)
    {
        // Centred on the canvas of 192, the radius of 80 gives s = 72, so the plane spans x from
        // 24 to 168 and keeps a margin for its shadow.
        c.Translate(96, 96);
        PlaneShape(c, 80);
    }

    private static void StoneChip(SKCanvas c)
    {
        using var chip = Shapes.Polygon(new SKPoint(6, 18), new SKPoint(24, 4), new SKPoint(42, 16), new SKPoint(36, 40), new SKPoint(12, 38));
        c.Fill(chip, CanvasExtensions.Vertical(4, 40, new SKColor(0xD8, 0xD0, 0xC8), new SKColor(0x8A, 0x7C, 0x72)), 2f);
        c.Stroke(chip, new SKColor(0x5A, 0x4C, 0x46), 2.5f, 2f);
    }
}
