/*
 * Draws the pictures for board bubbles that behave differently from plain coloured ones. Generate
 * hands the writer a name and a callback for each picture, and the callback paints with a canvas
 * and a radius r. Coordinates are fractions of r around (0,0) with y growing downwards, so a shape
 * keeps its proportions at any size. The methods share no state; what matters inside them is paint
 * order, since later calls cover earlier ones. The two glass pictures share one method and the two
 * ghost pictures share GhostFigure, so a change there alters both.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>Board bubbles with a special behaviour: rock, bomb, rocket, slash, glass, fog, ghost, paper plane.</summary>
internal static class BoardKindArt
{
    /// <summary>
    /// The names are the only link between a picture and whatever loads it, so renaming one here
    /// needs the same change on the loading side. The glass lambdas exist only to bind the extra
    /// cracked argument.
    /// </summary>
    public static void Generate(ArtWriter w)
    {
        w.Bubble("bubble_rock", Rock);
        w.Bubble("bubble_bomb", Bomb);
        w.Bubble("bubble_rocket", Rocket);
        w.Bubble("bubble_slash", Slash);
        w.Bubble("bubble_glass", (c, r) => Glass(c, r, cracked: false));
        w.Bubble("bubble_glass_cracked", (c, r) => Glass(c, r, cracked: true));
        w.Bubble("bubble_fog_cover", Fog);
        w.Bubble("bubble_ghost_hidden", GhostHidden);
        w.Bubble("bubble_ghost_overlay", GhostOverlay);
        w.Bubble("bubble_paperplane_overlay", PaperPlane);
    }

    private static void Rock(SKCanvas c, float r)
    {
        var stone = new SKColor(0x9A, 0x8C, 0x82);
        using var body = Shapes.Blob(0, r * 0.04f, r * 0.95f, 0.07f, seed: 7);
        // The shadow is a copy of the path because Offset changes a path in place; shifting body
        // itself would move the fill and outline that follow.
        using (var shadow = new SKPath(body))
        {
            shadow.Offset(0, r * 0.06f);
            c.Soft(shadow, new SKColor(0x30, 0x20, 0x18, 0x60), r * 0.05f);
        }

        c.Fill(body, CanvasExtensions.Radial(-r * 0.3f, -r * 0.35f, r * 1.5f,
            new[] { new SKColor(0xC9, 0xBE, 0xB4), stone, new SKColor(0x5E, 0x52, 0x4C) }, new[] { 0f, 0.55f, 1f }));
        c.Stroke(body, new SKColor(0x55, 0x48, 0x42), r * 0.06f);

        // Flat facets and cracks make it read as stone, not as a grey bubble.
        using var facet = Shapes.Blob(-r * 0.28f, -r * 0.3f, r * 0.32f, 0.15f, seed: 3, lobes: 6);
        c.Fill(facet, new SKColor(255, 255, 255, 50));
        // One path holds both cracks. The second MoveTo lifts the pen, so no line joins the upper
        // crack to the lower left one, and a single stroke paints them together.
        using var crack = new SKPath();
        crack.MoveTo(r * 0.15f, -r * 0.85f);
        crack.LineTo(r * 0.05f, -r * 0.45f);
        crack.LineTo(r * 0.3f, -r * 0.2f);
        crack.LineTo(r * 0.18f, r * 0.1f);
        crack.MoveTo(-r * 0.7f, r * 0.35f);
        crack.LineTo(-r * 0.35f, r * 0.4f);
        crack.LineTo(-r * 0.2f, r * 0.7f);
        c.Stroke(crack, new SKColor(0x5A, 0x4C, 0x46, 200), r * 0.05f);
        c.Circle(r * 0.45f, r * 0.4f, r * 0.08f, new SKColor(0x6E, 0x62, 0x5C));
        c.Circle(-r * 0.1f, r * 0.55f, r * 0.05f, new SKColor(0x6E, 0x62, 0x5C));
    }

    private static void Bomb(SKCanvas c, float r)
    {
        var body = new SKColor(0x3A, 0x3F, 0x5C);
        // The ball is smaller than r and sits low to leave room for cap and fuse. It spans from
        // 0.1r - 0.86r = -0.76r to 0.96r, and the cap then rises to -0.86r.
        var br = r * 0.86f;
        var cy = r * 0.1f;
        Sphere.Body(c, br, body, 0, cy);
        Sphere.Gloss(c, br, 0, cy);

        // Cap and a curly fuse with its spark.
        c.RoundRect(new SKRect(-r * 0.2f, cy - br - r * 0.1f, r * 0.2f, cy - br + r * 0.12f), r * 0.06f, new SKColor(0x8A, 0x8E, 0xA6));
        using var fuse = new SKPath();
        // The fuse starts at -0.84r, just inside the cap's top edge, so no gap shows between them.
        fuse.MoveTo(0, cy - br - r * 0.08f);
        fuse.CubicTo(r * 0.1f, -r * 0.98f, r * 0.35f, -r * 0.98f, r * 0.45f, -r * 0.82f);
        c.Stroke(fuse, new SKColor(0xC8, 0xA0, 0x70), r * 0.07f);
        // Glow and spark share the centre (0.5r, -0.78r), right beside the fuse's end at (0.45r,
        // -0.82r). Moving the end of the fuse means moving both of them too.
        c.SoftCircle(r * 0.5f, -r * 0.78f, r * 0.2f, new SKColor(0xFF, 0xB0, 0x30, 0xC0), r * 0.08f);
        using var spark = Shapes.Star(r * 0.5f, -r * 0.78f, r * 0.17f, r * 0.06f, 4);
        c.Fill(spark, new SKColor(0xFF, 0xF4, 0xB0));

        // A friendly face keeps it in the cosy world.
        c.Circle(-r * 0.25f, cy + r * 0.05f, r * 0.07f, SKColors.White);
        c.Circle(r * 0.25f, cy + r * 0.05f, r * 0.07f, SKColors.White);
        using var mouth = new SKPath();
        mouth.MoveTo(-r * 0.14f, cy + r * 0.25f);
        // The control point lies below the corners, and y grows downwards, so the curve sags into
        // a smile.
        mouth.QuadTo(0, cy + r * 0.36f, r * 0.14f, cy + r * 0.25f);
        c.Stroke(mouth, SKColors.White, r * 0.05f);
    }

    private static void Rocket(SKCanvas c, float r)
    {
        Sphere.Body(c, r, new SKColor(0xFF, 0xE2, 0xB8));
        // Flame under the rocket.
        using var flame = Shapes.Drop(0, r * 0.52f, r * 0.2f);
        // The save is undone when this block ends. Without that, the flip would also turn the
        // fins, body and gloss upside down.
        using (var save = new SKAutoCanvasRestore(c))
        {
            // Mirrors about the flame's own centre line, so it turns over without moving. The
            // gradient is mirrored with it: local y 0.3r lands at 1.04r - 0.3r = 0.74r, so its
            // first colour shows at the lower end.
            c.Scale(1f, -1f, 0, r * 0.52f);
            c.Fill(flame, CanvasExtensions.Vertical(r * 0.3f, r * 0.75f, new SKColor(0xFF, 0xF0, 0x80), new SKColor(0xFF, 0x70, 0x30)));
        }

        using var bodyPath = new SKPath();
        bodyPath.MoveTo(0, -r * 0.75f);
        bodyPath.CubicTo(r * 0.32f, -r * 0.5f, r * 0.3f, r * 0.05f, r * 0.22f, r * 0.35f);
        bodyPath.LineTo(-r * 0.22f, r * 0.35f);
        bodyPath.CubicTo(-r * 0.3f, r * 0.05f, -r * 0.32f, -r * 0.5f, 0, -r * 0.75f);
        bodyPath.Close();
        // The fins' inner edges at 0.2r lie inside the body's sides, which are wider there.
        // Filling the body after the fins hides those edges and makes the fins look attached.
        using var finL = Shapes.Polygon(new SKPoint(-r * 0.2f, 0), new SKPoint(-r * 0.46f, r * 0.38f), new SKPoint(-r * 0.2f, r * 0.3f));
        using var finR = Shapes.Polygon(new SKPoint(r * 0.2f, 0), new SKPoint(r * 0.46f, r * 0.38f), new SKPoint(r * 0.2f, r * 0.3f));
        var red = new SKColor(0xE8, 0x4A, 0x48);
        c.Fill(finL, red, r * 0.05f);
        c.Fill(finR, red, r * 0.05f);
        c.Fill(bodyPath, CanvasExtensions.Radial(-r * 0.1f, -r * 0.3f, r * 0.7f, SKColors.White, new SKColor(0xD8, 0xD4, 0xE0)));
        c.Stroke(bodyPath, new SKColor(0x90, 0x80, 0x90), r * 0.04f);
        // The nose starts from the same tip as the body and is painted after the body's outline.
        // Its base is 0.26r to each side, while the body is only about 0.22r there, so the red
        // covers the outline. Changing the body's curve means checking this overlap again.
        using var nose = new SKPath();
        nose.MoveTo(0, -r * 0.75f);
        nose.CubicTo(r * 0.2f, -r * 0.6f, r * 0.25f, -r * 0.45f, r * 0.26f, -r * 0.4f);
        nose.LineTo(-r * 0.26f, -r * 0.4f);
        nose.CubicTo(-r * 0.25f, -r * 0.45f, -r * 0.2f, -r * 0.6f, 0, -r * 0.75f);
        c.Fill(nose, red);
        c.Circle(0, -r * 0.12f, r * 0.12f, new SKColor(0x5B, 0xB8, 0xF0));
        c.Ring(0, -r * 0.12f, r * 0.12f, new SKColor(0x90, 0x80, 0x90), r * 0.04f);
        Sphere.Gloss(c, r);
    }

    private static void Slash(SKCanvas c, float r)
    {
        Sphere.Body(c, r, new SKColor(0x2E, 0xB8, 0xB0));
        // A double-headed blade: it clears its whole row.
        using var blade = new SKPath();
        // The outline goes once around from the left tip. Heads reach 0.28r above and below the
        // axis and the shaft 0.1r, with the same numbers mirrored left to right so neither
        // direction looks stronger.
        blade.MoveTo(-r * 0.8f, 0);
        blade.LineTo(-r * 0.45f, -r * 0.28f);
        blade.LineTo(-r * 0.45f, -r * 0.1f);
        blade.LineTo(r * 0.45f, -r * 0.1f);
        blade.LineTo(r * 0.45f, -r * 0.28f);
        blade.LineTo(r * 0.8f, 0);
        blade.LineTo(r * 0.45f, r * 0.28f);
        blade.LineTo(r * 0.45f, r * 0.1f);
        blade.LineTo(-r * 0.45f, r * 0.1f);
        blade.LineTo(-r * 0.45f, r * 0.28f);
        blade.Close();
        using (var shadow = new SKPath(blade))
        {
            shadow.Offset(0, r * 0.05f);
            c.Soft(shadow, new SKColor(0x10, 0x40, 0x40, 0x90), r * 0.03f);
        }

        c.Fill(blade, CanvasExtensions.Vertical(-r * 0.3f, r * 0.3f, SKColors.White, new SKColor(0xD8, 0xF6, 0xF2)), r * 0.05f);
        // The six points are symmetric under a half turn, for example (0.08r, -0.42r) and (-0.08r,
        // 0.42r), which keeps the bolt centred on the blade.
        using var bolt = Shapes.Polygon(new SKPoint(r * 0.08f, -r * 0.42f), new SKPoint(-r * 0.14f, r * 0.04f), new SKPoint(0, r * 0.04f),
            new SKPoint(-r * 0.08f, r * 0.42f), new SKPoint(r * 0.14f, -r * 0.04f), new SKPoint(0, -r * 0.04f));
        c.Fill(bolt, new SKColor(0xFF, 0xD0, 0x40), r * 0.02f);
        Sphere.Gloss(c, r);
    }

    /// <summary>
    /// Paints the whole bubble first and adds cracks only on request, so the intact and cracked
    /// pictures match line for line and can be swapped without a jump.
    /// </summary>
    private static void Glass(SKCanvas c, float r, bool cracked)
    {
        var tint = new SKColor(0x98, 0xD2, 0xEE);
        Sphere.Clear(c, r, tint, 0.45f);
        // Facet lines give the glass its cut look.
        var line = new SKColor(255, 255, 255, 150);
        c.Line(-r * 0.55f, r * 0.1f, r * 0.1f, -r * 0.6f, line, r * 0.04f);
        c.Line(-r * 0.3f, r * 0.45f, r * 0.5f, -r * 0.3f, line, r * 0.03f);
        using var hex = new SKPath();
        for (var i = 0; i < 6; i++)
        {
            // The extra 30 degrees puts a corner at the top and bottom and upright sides left and
            // right. For i = 0 the point is about (0.54r, 0.31r), for i = 1 it is (0, 0.62r).
            var a = i * MathF.PI / 3f + MathF.PI / 6f;
            var p = new SKPoint(r * 0.62f * MathF.Cos(a), r * 0.62f * MathF.Sin(a));
            if (i == 0)
            {
                hex.MoveTo(p);
            }
            else
            {
                hex.LineTo(p);
            }
        }

        // The loop draws only five sides; closing the path adds the sixth, from the last corner
        // back to the first.
        hex.Close();
        c.Stroke(hex, new SKColor(255, 255, 255, 110), r * 0.03f);
        if (!cracked)
        {
            return;
        }

        using var crack = new SKPath();
        // Four branches start from this same impact point, which is why the MoveTo is repeated.
        // The last two MoveTo calls begin at bends of earlier branches and add side twigs, so
        // moving a bend means moving its twig as well.
        crack.MoveTo(r * 0.12f, -r * 0.05f);
        crack.LineTo(-r * 0.25f, -r * 0.5f);
        crack.LineTo(-r * 0.3f, -r * 0.85f);
        crack.MoveTo(r * 0.12f, -r * 0.05f);
        crack.LineTo(r * 0.6f, -r * 0.25f);
        crack.LineTo(r * 0.88f, -r * 0.15f);
        crack.MoveTo(r * 0.12f, -r * 0.05f);
        crack.LineTo(r * 0.05f, r * 0.45f);
        crack.LineTo(r * 0.3f, r * 0.85f);
        crack.MoveTo(r * 0.12f, -r * 0.05f);
        crack.LineTo(-r * 0.5f, r * 0.2f);
        crack.LineTo(-r * 0.8f, r * 0.35f);
        crack.MoveTo(-r * 0.25f, -r * 0.5f);
        crack.LineTo(-r * 0.55f, -r * 0.45f);
        crack.MoveTo(r * 0.05f, r * 0.45f);
        crack.LineTo(-r * 0.2f, r * 0.6f);
        // The same path is stroked twice, wide and dark, then narrow and light. That leaves a dark
        // edge of (0.06r - 0.025r) / 2 = 0.0175r on each side, and the reverse order would bury
        // the light line.
        c.Stroke(crack, new SKColor(0x40, 0x70, 0x88, 200), r * 0.06f);
        c.Stroke(crack, new SKColor(255, 255, 255, 230), r * 0.025f);
    }

    private static void Fog(SKCanvas c, float r)
    {
        // A cloud lid: it hides the colour below until a neighbour pops.
        c.SoftCircle(0, r * 0.05f, r * 0.98f, new SKColor(0x50, 0x50, 0x70, 0x40), r * 0.05f);
        // Both gradient colours are fully opaque, which is what lets the lid hide a bubble beneath
        // it.
        c.Circle(0, 0, r * 0.97f, CanvasExtensions.Radial(-r * 0.3f, -r * 0.3f, r * 1.4f, new SKColor(0xFC, 0xFA, 0xFF), new SKColor(0xB8, 0xBC, 0xD4)));
        // Offsets and radii are fractions of r, multiplied in the loop. Order counts: the middle
        // puff comes last, covers the joins of the others and gives the face a smooth ground, as
        // it reaches 0.4r to the right and the eyes end at 0.35r.
        var puffs = new (float X, float Y, float R)[]
        {
            (-0.45f, -0.35f, 0.42f), (0.2f, -0.5f, 0.4f), (0.55f, 0.05f, 0.38f), (-0.5f, 0.35f, 0.4f), (0.15f, 0.45f, 0.42f), (-0.05f, 0f, 0.45f),
        };
        foreach (var (x, y, pr) in puffs)
        {
            // Each highlight is shifted up and left of its puff's centre, the same side as on the
            // lid, so the light seems to come from one direction.
            c.Circle(x * r, y * r, pr * r, CanvasExtensions.Radial((x - 0.12f) * r, (y - 0.15f) * r, pr * r * 1.3f,
                new SKColor(255, 255, 255, 255), new SKColor(0xD6, 0xD8, 0xE8, 255)));
        }

        // Drawn after the puffs because some reach into the rim's band, from 0.92r to 0.98r, and
        // would otherwise break the outline.
        c.Ring(0, 0, r * 0.95f, new SKColor(0x9A, 0x9E, 0xBC), r * 0.06f);
        // A drowsy face: the fog is asleep until woken.
        using var eyeL = new SKPath();
        eyeL.MoveTo(-r * 0.35f, r * 0.02f);
        eyeL.QuadTo(-r * 0.25f, r * 0.1f, -r * 0.15f, r * 0.02f);
        using var eyeR = new SKPath();
        eyeR.MoveTo(r * 0.15f, r * 0.02f);
        eyeR.QuadTo(r * 0.25f, r * 0.1f, r * 0.35f, r * 0.02f);
        var eye = new SKColor(0x7A, 0x7E, 0x9E);
        c.Stroke(eyeL, eye, r * 0.05f);
        c.Stroke(eyeR, eye, r * 0.05f);
    }

    private static void GhostHidden(SKCanvas c, float r)
    {
        // Unlike the overlay, this picture brings its own see-through bubble, and the fainter
        // figure inside it reads as a ghost that is barely there.
        Sphere.Clear(c, r, new SKColor(0xE6, 0xE2, 0xF6), 0.4f);
        GhostFigure(c, r, 0.55f);
    }

    private static void GhostOverlay(SKCanvas c, float r)
    {
        // Drawn over a coloured bubble while the ghost is shown.
        GhostFigure(c, r, 0.9f);
    }

    /// <summary>
    /// Draws the ghost without any bubble behind it. Alpha runs from 0 to 1 and scales shadow,
    /// sheet and cheeks together, so the callers differ only in strength.
    /// </summary>
    private static void GhostFigure(SKCanvas c, float r, float alpha)
    {
        using var ghost = new SKPath();
        var top = -r * 0.55f;
        ghost.MoveTo(-r * 0.42f, r * 0.45f);
        ghost.LineTo(-r * 0.42f, top + r * 0.4f);
        // The control points lie above the head's real top. The curve peaks at a quarter of -0.15r
        // plus three quarters of -0.67r, about -0.54r, which is close to top.
        ghost.CubicTo(-r * 0.42f, top - r * 0.12f, r * 0.42f, top - r * 0.12f, r * 0.42f, top + r * 0.4f);
        ghost.LineTo(r * 0.42f, r * 0.45f);
        // The wavy hem runs from right to left. Control points alternate between 0.3r and 0.6r
        // around the 0.45r line, giving notch, lobe, notch, lobe, and the last curve ends at the
        // starting point.
        ghost.QuadTo(r * 0.32f, r * 0.3f, r * 0.21f, r * 0.45f);
        ghost.QuadTo(r * 0.1f, r * 0.6f, 0, r * 0.45f);
        ghost.QuadTo(-r * 0.1f, r * 0.3f, -r * 0.21f, r * 0.45f);
        ghost.QuadTo(-r * 0.32f, r * 0.6f, -r * 0.42f, r * 0.45f);
        ghost.Close();
        c.Soft(ghost, Palette.Alpha(new SKColor(0x40, 0x30, 0x60), alpha * 0.45f), r * 0.06f);
        c.Fill(ghost, Palette.Alpha(SKColors.White, alpha));
        // The face is a little stronger than the sheet so that it stays readable when faint: 0.55
        // gives 0.75, while 0.9 would give 1.1 and is capped at 1.
        var face = Palette.Alpha(new SKColor(0x4A, 0x3A, 0x66), Math.Min(1f, alpha + 0.2f));
        c.Oval(-r * 0.15f, -r * 0.12f, r * 0.07f, r * 0.1f, face);
        c.Oval(r * 0.15f, -r * 0.12f, r * 0.07f, r * 0.1f, face);
        c.Oval(0, r * 0.1f, r * 0.07f, r * 0.05f, face);
        c.Oval(-r * 0.27f, r * 0.02f, r * 0.07f, r * 0.04f, Palette.Alpha(Palette.Pink, alpha));
        c.Oval(r * 0.27f, r * 0.02f, r * 0.07f, r * 0.04f, Palette.Alpha(Palette.Pink, alpha));
    }

    private static void PaperPlane(SKCanvas c, float r)
    {
        // Folded paper plane laid over a coloured bubble.
        var s = r * 0.62f;
        // The three pieces share the nose (s, -0.7s) and the crease point (-0.05s, 0.25s). Change
        // either in all three, or gaps open between them.
        using var wing = Shapes.Polygon(new SKPoint(-s, -s * 0.05f), new SKPoint(s, -s * 0.7f), new SKPoint(-s * 0.05f, s * 0.25f));
        using var under = Shapes.Polygon(new SKPoint(-s * 0.05f, s * 0.25f), new SKPoint(s, -s * 0.7f), new SKPoint(s * 0.25f, s * 0.75f));
        using var fold = Shapes.Polygon(new SKPoint(-s * 0.05f, s * 0.25f), new SKPoint(s, -s * 0.7f), new SKPoint(-s * 0.02f, s * 0.62f));
        // AddPath copies the outlines, so wing and under stay in place when the combined shadow is
        // shifted. One joint path also avoids a darker patch where two shadows would overlap.
        using (var all = new SKPath())
        {
            all.AddPath(wing);
            all.AddPath(under);
            all.Offset(0, r * 0.06f);
            c.Soft(all, new SKColor(0x20, 0x20, 0x40, 0x70), r * 0.04f);
        }

        c.Fill(wing, new SKColor(0xFF, 0xFF, 0xFF), r * 0.03f);
        c.Fill(under, new SKColor(0xE6, 0xE8, 0xF2), r * 0.03f);
        c.Fill(fold, new SKColor(0xC8, 0xCC, 0xDC), r * 0.03f);
        // The corner value equals the one used for the fills, so the outlines follow the rounded
        // shapes. They come after the fold, which would otherwise cover the crease.
        c.Stroke(wing, new SKColor(0x8A, 0x8E, 0xAA), r * 0.025f, r * 0.03f);
        c.Stroke(under, new SKColor(0x8A, 0x8E, 0xAA), r * 0.025f, r * 0.03f);
    }
}
