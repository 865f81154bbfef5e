/*
 * Registers particle sprites with the ArtWriter, each as a callback that paints on the canvas it
 * is given. The pop ring goes through Bubble and draws around the origin in proportion to a
 * radius, while the others go through Draw and use pixel positions tied to their canvas size. Soft
 * edges come from gradients or translucent white.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>Particles and flashes. They are white or pale so the game can tint them with a bubble colour.</summary>
internal static class EffectArt
{
    public static void Generate(ArtWriter w)
    {
        w.Bubble("fx_pop_ring", PopRing);
        // Alpha falls from full to 160 at 35% of the radius (8.4 pixels) and to 0 at 24, so the
        // glow ends at the canvas edge without a visible rim.
        w.Draw("fx_spark", 48, 48, c => c.Circle(24, 24, 24, CanvasExtensions.Radial(24, 24, 24,
            new[] { SKColors.White, new SKColor(255, 255, 255, 160), new SKColor(255, 255, 255, 0) }, new[] { 0f, 0.35f, 1f })));
        w.Draw("fx_star_particle", 64, 64, StarParticle);
        w.Draw("fx_smoke", 128, 128, Smoke);
        w.Draw("fx_glass_shard", 48, 48, Shard);
    }

    private static void PopRing(SKCanvas c, float r)
    {
        // The wide faint ring acts as a glow around the narrow bright one, so both share the
        // radius 0.85 r.
        c.Ring(0, 0, r * 0.85f, new SKColor(255, 255, 255, 90), r * 0.22f);
        c.Ring(0, 0, r * 0.85f, new SKColor(255, 255, 255, 235), r * 0.09f);
        for (var i = 0; i < 8; i++)
        {
            // Eight dots, 45 degrees apart, centred on r itself and thus reaching 1.05 r.
            var a = i * MathF.Tau / 8f;
            c.Circle(r * 1.0f * MathF.Cos(a), r * 1.0f * MathF.Sin(a), r * 0.05f, new SKColor(255, 255, 255, 220));
        }
    }

    private static void StarParticle(SKCanvas c)
    {
        // The halo goes first and fades out at 30 pixels, 2 short of the canvas edge.
        c.Circle(32, 32, 30, CanvasExtensions.Radial(32, 32, 30, new SKColor(255, 250, 220, 140), new SKColor(255, 250, 220, 0)));
        using var star = Shapes.Star(32, 32, 28, 8, 4);
        c.Fill(star, new SKColor(255, 252, 235), 3f);
        c.Circle(32, 32, 6, SKColors.White);
    }

    private static void Smoke(SKCanvas c)
    {
        // One path holds the four circles so that they are filled in a single pass; separate
        // translucent fills would show brighter patches where they overlap.
        using var puff = new SKPath();
        puff.AddCircle(64, 72, 38);
        puff.AddCircle(42, 58, 28);
        puff.AddCircle(84, 54, 30);
        puff.AddCircle(62, 42, 26);
        c.Soft(puff, new SKColor(255, 255, 255, 200), 6f);
        c.SoftCircle(54, 50, 14, new SKColor(255, 255, 255, 180), 6f);
    }

    private static void Shard(SKCanvas c)
    {
        using var shard = Shapes.Polygon(new SKPoint(8, 10), new SKPoint(40, 4), new SKPoint(30, 42));
        // The gradient runs from 4 to 42, the heights of the shard's top and bottom corners.
        c.Fill(shard, CanvasExtensions.Vertical(4, 42, new SKColor(0xF0, 0xFC, 0xFF, 235), new SKColor(0xA8, 0xDC, 0xF0, 200)), 2f);
        c.Stroke(shard, new SKColor(255, 255, 255, 255), 2f, 2f);
        c.Line(14, 12, 32, 10, new SKColor(255, 255, 255, 230), 2.5f);
    }
}
