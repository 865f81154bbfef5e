/*
 * Draws the special bullets and the two bumper pictures. Generate registers one callback per
 * picture, and each paints around (0,0) in fractions of the radius r. The bullets lay down a ball
 * first, then their emblem, then the gloss, so that the highlight lies over the emblem. Rainbow
 * builds its ball by hand because it needs many colours, and Rubber is a cushion with neither ball
 * nor gloss.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>Booster bullets, the partner bullet and the rubber bumpers.</summary>
internal static class BulletArt
{
    public static void Generate(ArtWriter w)
    {
        w.Bubble("bullet_rainbow", Rainbow);
        w.Bubble("bullet_music", Music);
        w.Bubble("bullet_heat", Heat);
        w.Bubble("bullet_bouncy", Bouncy);
        w.Bubble("bullet_shootingstar", ShootingStar);
        w.Bubble("bullet_partner", Partner);
        w.Bubble("rubber_up", (c, r) => Rubber(c, r, up: true));
        w.Bubble("rubber_down", (c, r) => Rubber(c, r, up: false));
    }

    private static void Rainbow(SKCanvas c, float r)
    {
        c.SoftCircle(0, r * 0.06f, r * 0.98f, new SKColor(0x40, 0x20, 0x20, 0x50), r * 0.05f);
        // Red stands at both ends so the sweep closes without a visible seam. Seven colours make
        // six steps of 60 degrees, starting at the right and turning clockwise, which puts green
        // on the left.
        var colors = new[] { Palette.Red, new SKColor(0xFF, 0x8C, 0x2A), Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple, Palette.Red };
        using (var sweep = SKShader.CreateSweepGradient(new SKPoint(0, 0), colors))
        using (var p = new SKPaint { IsAntialias = true, Shader = sweep })
        {
            c.DrawCircle(0, 0, r, p);
        }

        // A see-through light-to-dark layer gives the flat colour wheel its roundness. The colours
        // stay visible because even the strongest stop is not opaque.
        c.Circle(0, 0, r, CanvasExtensions.Radial(-r * 0.3f, -r * 0.35f, r * 1.3f,
            new[] { new SKColor(255, 255, 255, 200), new SKColor(255, 255, 255, 40), new SKColor(60, 20, 60, 90) }, new[] { 0f, 0.6f, 1f }));
        c.Ring(0, 0, r * 0.965f, new SKColor(255, 255, 255, 230), r * 0.07f);
        using var star = Shapes.Star(0, r * 0.04f, r * 0.34f, r * 0.15f);
        c.Fill(star, SKColors.White, r * 0.04f);
        Sphere.Gloss(c, r);
    }

    private static void Music(SKCanvas c, float r)
    {
        Sphere.Body(c, r, new SKColor(0xF0, 0x5C, 0xA8));
        // A beamed pair of notes.
        var white = new SKColor(0xFF, 0xFA, 0xFC);
        c.Oval(-r * 0.3f, r * 0.32f, r * 0.2f, r * 0.15f, white);
        // The right note is the left one moved by 0.6r across and 0.12r up, and its stem is moved
        // the same way. The beam climbs by the same 0.12r, so keep these values together.
        c.Oval(r * 0.3f, r * 0.2f, r * 0.2f, r * 0.15f, white);
        c.Line(-r * 0.12f, r * 0.3f, -r * 0.12f, -r * 0.42f, white, r * 0.09f);
        c.Line(r * 0.48f, r * 0.18f, r * 0.48f, -r * 0.54f, white, r * 0.09f);
        using var beam = Shapes.Polygon(new SKPoint(-r * 0.16f, -r * 0.38f), new SKPoint(r * 0.52f, -r * 0.5f), new SKPoint(r * 0.52f, -r * 0.3f), new SKPoint(-r * 0.16f, -r * 0.18f));
        c.Fill(beam, white, r * 0.03f);
        Sphere.Gloss(c, r);
    }

    private static void Heat(SKCanvas c, float r)
    {
        Sphere.Body(c, r, new SKColor(0xFF, 0x6A, 0x2A));
        using var outer = Flame(0, r * 0.05f, r * 0.62f);
        // The inner flame must stay within the outer one. A flame ends 0.95s below its centre, so
        // they finish at about 0.59r and 0.64r.
        using var inner = Flame(0, r * 0.25f, r * 0.36f);
        c.Fill(outer, CanvasExtensions.Vertical(-r * 0.6f, r * 0.6f, new SKColor(0xFF, 0xE0, 0x50), new SKColor(0xFF, 0xA0, 0x20)));
        c.Fill(inner, new SKColor(0xFF, 0xFC, 0xE0));
        Sphere.Gloss(c, r);
    }

    /// <summary>
    /// Builds a closed flame from its tip at y - s, clockwise, to a base at y + 0.95s. The left
    /// side stops at a shoulder and dips before rejoining the tip, which gives a second small
    /// tongue. The caller disposes the path.
    /// </summary>
    private static SKPath Flame(float x, float y, float s)
    {
        var path = new SKPath();
        path.MoveTo(x, y - s);
        path.CubicTo(x + s * 0.2f, y - s * 0.5f, x + s * 0.75f, y - s * 0.25f, x + s * 0.7f, y + s * 0.3f);
        path.CubicTo(x + s * 0.65f, y + s * 0.8f, x + s * 0.25f, y + s * 0.95f, x, y + s * 0.95f);
        path.CubicTo(x - s * 0.25f, y + s * 0.95f, x - s * 0.65f, y + s * 0.8f, x - s * 0.7f, y + s * 0.3f);
        path.CubicTo(x - s * 0.72f, y - s * 0.05f, x - s * 0.45f, y - s * 0.3f, x - s * 0.35f, y - s * 0.55f);
        path.CubicTo(x - s * 0.15f, y - s * 0.3f, x - s * 0.1f, y - s * 0.6f, x, y - s);
        path.Close();
        return path;
    }

    private static void Bouncy(SKCanvas c, float r)
    {
        Sphere.Body(c, r, new SKColor(0x8C, 0xD0, 0x2C));
        // Beach-ball bands say "bounces".
        using (var save = new SKAutoCanvasRestore(c))
        {
            using var clip = Shapes.Circle(0, 0, r * 0.93f);
            // The bands are ovals centred near the ball's edge and would reach 1.27r. The clip
            // keeps them inside 0.93r, and the block ends it before the spring is drawn.
            c.ClipPath(clip, antialias: true);
            var band = new SKColor(255, 255, 255, 210);
            c.Oval(-r * 0.95f, 0, r * 0.32f, r * 1.05f, band);
            c.Oval(r * 0.95f, 0, r * 0.32f, r * 1.05f, band);
        }

        // A coil spring: the ball that bounces.
        using var coil = new SKPath();
        coil.MoveTo(-r * 0.3f, r * 0.5f);
        for (var i = 0; i < 5; i++)
        {
            // Climbs in steps of 0.2r, halfway between the fifths: y is 0.4r, 0.2r, 0, -0.2r,
            // -0.4r while x switches between right and left. The odd count ends on the right, so
            // the closing line back to the left completes the zigzag.
            var y = r * (0.5f - 0.2f * (i + 0.5f));
            var x = i % 2 == 0 ? r * 0.32f : -r * 0.32f;
            coil.LineTo(x, y);
        }

        coil.LineTo(-r * 0.3f, -r * 0.5f);
        var green = new SKColor(0x3E, 0x7A, 0x10);
        // Wide green below narrow light leaves a green edge of 0.04r on each side. The two bars
        // afterwards hide the open ends of the spring.
        c.Stroke(coil, green, r * 0.15f);
        c.Stroke(coil, new SKColor(0xF4, 0xFF, 0xE0), r * 0.07f);
        c.Line(-r * 0.4f, r * 0.5f, r * 0.4f, r * 0.5f, green, r * 0.12f);
        c.Line(-r * 0.4f, -r * 0.5f, r * 0.4f, -r * 0.5f, green, r * 0.12f);
        Sphere.Gloss(c, r);
    }

    private static void ShootingStar(SKCanvas c, float r)
    {
        Sphere.Body(c, r, new SKColor(0x34, 0x3C, 0x8C));
        // Tail streaks then the star.
        c.Line(-r * 0.6f, r * 0.55f, -r * 0.05f, r * 0.05f, new SKColor(0xFF, 0xE0, 0x80, 160), r * 0.14f);
        c.Line(-r * 0.2f, r * 0.68f, r * 0.1f, r * 0.3f, new SKColor(0xFF, 0xE0, 0x80, 110), r * 0.09f);
        c.Line(-r * 0.72f, r * 0.2f, -r * 0.3f, -r * 0.05f, new SKColor(0xFF, 0xE0, 0x80, 110), r * 0.09f);
        using var star = Shapes.Star(r * 0.12f, -r * 0.1f, r * 0.45f, r * 0.2f, 5, 0.2f);
        // The gradient covers the star's full height, its centre at -0.1r plus and minus 0.45r, so
        // moving or resizing the star means changing these limits.
        c.Fill(star, CanvasExtensions.Vertical(-r * 0.55f, r * 0.35f, new SKColor(0xFF, 0xF2, 0x90), new SKColor(0xFF, 0xB8, 0x20)), r * 0.06f);
        c.Circle(-r * 0.45f, -r * 0.45f, r * 0.04f, SKColors.White);
        c.Circle(r * 0.55f, r * 0.45f, r * 0.035f, SKColors.White);
        Sphere.Gloss(c, r);
    }

    private static void Partner(SKCanvas c, float r)
    {
        Sphere.Body(c, r, new SKColor(0xFF, 0xB8, 0x3A));
        // The paw comes from the cat's own drawing code, so the bullet follows any change made to
        // it there.
        CatDrawing.Paw(c, 0, r * 0.08f, r * 0.45f);
        Sphere.Gloss(c, r);
    }

    private static void Rubber(SKCanvas c, float r, bool up)
    {
        // A squashy cushion the ball bounces off; the chevron shows which way it faces.
        var rect = new SKRect(-r * 0.95f, -r * 0.62f, r * 0.95f, r * 0.62f);
        using var body = Shapes.RoundRect(rect, r * 0.5f);
        using (var shadow = new SKPath(body))
        {
            shadow.Offset(0, r * 0.07f);
            c.Soft(shadow, new SKColor(0x40, 0x20, 0x20, 0x60), r * 0.05f);
        }

        var pink = new SKColor(0xF2, 0x6E, 0x9A);
        c.Fill(body, CanvasExtensions.Vertical(rect.Top, rect.Bottom, Palette.Lighten(pink, 0.35f), Palette.Darken(pink, 0.2f)));
        c.Stroke(body, Palette.Darken(pink, 0.45f), r * 0.07f);
        c.RoundRect(new SKRect(-r * 0.7f, -r * 0.5f, r * 0.4f, -r * 0.32f), r * 0.09f, new SKColor(255, 255, 255, 120));
        // The sign flips the chevron only; cushion and light stay the same. For up, the ends lie
        // at 0.14r and the point at -0.24r, so it points up, and for down the signs swap.
        var dir = up ? -1f : 1f;
        using var chevron = new SKPath();
        chevron.MoveTo(-r * 0.35f, -dir * r * 0.12f + dir * -r * 0.02f);
        chevron.LineTo(0, dir * r * 0.24f);
        chevron.LineTo(r * 0.35f, -dir * r * 0.12f + dir * -r * 0.02f);
        c.Stroke(chevron, SKColors.White, r * 0.14f);
    }
}
