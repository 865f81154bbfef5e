/*
 * Draws the cards and banners through the writer, pairing each name with a colour and a method
 * that paints its picture. Card and Banner paint the shared surroundings and call that method in
 * the middle, so the sparkles end up on top of it. Gift, Bubbles, Sparkle and the star are shared
 * pieces placed by centre and radius in canvas pixels, while scenes are scaled down from their own
 * coordinates first. All coordinates are fixed to the canvas constants, so changing a size means
 * moving the contents too.
 */
using Glimo.ArtGen.Backgrounds;
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>
/// Glimo's own advertisements: four full-screen cards (chapters, boosters, the kitty, daily gifts) and a banner strip
/// for each. The words come from the string tables; the pictures leave room for them.
/// </summary>
internal static class AdArt
{
    private const int CardWidth = 900;
    private const int CardHeight = 1200;
    private const int BannerWidth = 1440;
    private const int BannerHeight = 220;
    private static readonly SKColor Frame = new(0x5A, 0x32, 0x4A);

    /// <summary>
    /// Each name must be new to the writer, which throws on a repeat. Both formats exceed the
    /// packer's area limit of 262,144 pixels (a banner has 1440 * 220 = 316,800), so each becomes a
    /// PNG of its own instead of going on an atlas page.
    /// </summary>
    public static void Generate(ArtWriter w)
    {
        w.Draw("ad_card_chapters", CardWidth, CardHeight, c => Card(c, new SKColor(0x9F, 0xD4, 0xF2), Chapters));
        w.Draw("ad_card_boosters", CardWidth, CardHeight, c => Card(c, new SKColor(0x6A, 0x3C, 0xB0), Boosters));
        w.Draw("ad_card_kitty", CardWidth, CardHeight, c => Card(c, new SKColor(0x8F, 0xD6, 0xB8), Kitty));
        w.Draw("ad_card_daily", CardWidth, CardHeight, c => Card(c, new SKColor(0xF7, 0x9A, 0xB0), Daily));
        w.Draw("ad_banner_chapters", BannerWidth, BannerHeight, c => Banner(c, new SKColor(0x2C, 0x7F, 0xE6), BannerChapters));
        w.Draw("ad_banner_boosters", BannerWidth, BannerHeight, c => Banner(c, new SKColor(0x9B, 0x4D, 0xDB), BannerBoosters));
        w.Draw("ad_banner_kitty", BannerWidth, BannerHeight, c => Banner(c, new SKColor(0x3F, 0xB9, 0x3C), BannerKitty));
        w.Draw("ad_banner_daily", BannerWidth, BannerHeight, c => Banner(c, new SKColor(0xE8, 0x6A, 0x72), BannerDaily));
    }

    // A rounded card: a soft frame and a sky of the card's colour; the picture is drawn inside the frame's clip.
    private static void Card(SKCanvas c, SKColor sky, Action<SKCanvas> picture)
    {
        var outer = new SKRect(12, 12, CardWidth - 12, CardHeight - 12);
        using var shadow = Shapes.RoundRect(new SKRect(18, 24, CardWidth - 8, CardHeight - 4), 70);
        c.Soft(shadow, new SKColor(0, 0, 0, 0x70), 10f);
        c.RoundRect(outer, 70, Frame);
        var inner = new SKRect(30, 30, CardWidth - 30, CardHeight - 30);
        c.RoundRect(inner, 56, CanvasExtensions.Vertical(inner.Top, inner.Bottom, Palette.Lighten(sky, 0.35f), sky));
        // The clip lasts only for the picture. Restoring before the white stroke lets that line
        // straddle the inner edge at its full 6 pixels, covering the seam between picture and
        // frame.
        c.Save();
        using var clip = Shapes.RoundRect(inner, 56);
        c.ClipPath(clip, antialias: true);
        picture(c);
        c.Restore();
        c.RoundRectStroke(inner, 56, new SKColor(255, 255, 255, 120), 6f);
        Sparkle(c, 110, 120, 26);
        Sparkle(c, CardWidth - 120, 170, 18);
    }

    // Four chapter places in a two-by-two album, each a small copy of its play background.
    private static void Chapters(SKCanvas c)
    {
        Action<SKCanvas>[] places = [IndoorScenes.Kitchen, OutdoorScenes.Garden, IndoorScenes.Bakery, OutdoorScenes.Seaside];
        for (int i = 0; i < places.Length; i++)
        {
            float x = 80 + (i % 2) * 380;
            float y = 110 + (i / 2) * 470;
            var photo = new SKRect(x, y, x + 360, y + 440);
            c.Save();
            // Photos 0 and 3 lean one way, 1 and 2 the other, so the tilts match along the
            // diagonals. The turn comes before the clip and the scene, so paper, clip and scene
            // all tilt together around the photo's centre.
            c.RotateDegrees(i % 3 == 0 ? -3f : 3f, photo.MidX, photo.MidY);
            c.RoundRect(new SKRect(photo.Left - 14, photo.Top - 14, photo.Right + 14, photo.Bottom + 14), 20, SKColors.White);
            using var clip = Shapes.RoundRect(photo, 12);
            c.ClipPath(clip, antialias: true);
            c.Translate(photo.Left, photo.Top);
            // Both factors are 0.5, so the scene keeps its proportions; the clip shows its top 880
            // units and cuts off what lies lower.
            c.Scale(360f / 720f, 440f / 880f);
            places[i](c);
            c.Restore();
            for (int b = 0; b < 3; b++)
            {
                // Drawn after the restore, so the bubbles stay upright, unclipped and free to
                // overlap the photo. Adding i shifts the colours by one from photo to photo.
                Sphere.Draw(c, 34, Palette.BubbleColors[(i + b) % Palette.BubbleColors.Length].Color, x + 90 + (b * 90), y + 110 + ((b % 2) * 40));
            }
        }

        Bubbles(c, 450, 1080, 60, 5);
    }

    // A fan of glossy bubbles and stars bursting from the middle.
    private static void Boosters(SKCanvas c)
    {
        c.Circle(450, 520, 420, CanvasExtensions.Radial(450, 520, 420, new SKColor(0xFF, 0xE6, 0x8A, 0xC0), new SKColor(0xFF, 0xE6, 0x8A, 0)));
        // Twelve rays, 30 degrees apart, run from 120 to 420 pixels out. Their inner ends are
        // hidden later by the gold sphere of radius 130, so that sphere has to be drawn after
        // them.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI / 6f;
            c.Line(450 + (MathF.Cos(a) * 120), 520 + (MathF.Sin(a) * 120), 450 + (MathF.Cos(a) * 420), 520 + (MathF.Sin(a) * 420), new SKColor(255, 255, 255, 60), 26f);
        }

        for (int i = 0; i < Palette.BubbleColors.Length; i++)
        {
            // Divides the full turn by the number of colours, so the ring stays even if the
            // palette changes; the quarter turn taken off puts the first bubble at the top.
            float a = (i * MathF.PI * 2f / Palette.BubbleColors.Length) - (MathF.PI / 2f);
            Sphere.Draw(c, 86, Palette.BubbleColors[i].Color, 450 + (MathF.Cos(a) * 250), 520 + (MathF.Sin(a) * 250));
        }

        Sphere.Draw(c, 130, Palette.Gold, 450, 520);
        IconArtStar(c, 450, 520, 80);
        Bubbles(c, 450, 1060, 64, 5);
    }

    // The kitty in the garden, happy, waiting to be freed.
    private static void Kitty(SKCanvas c)
    {
        c.Save();
        // Stretches the scene to fill the card, unevenly: 1.25 across and 0.9375 down. The head
        // and bubbles wait for the restore, or they would be squashed as well.
        c.Scale(CardWidth / 720f, CardHeight / 1280f);
        OutdoorScenes.Garden(c);
        c.Restore();
        c.Circle(450, 560, 260, new SKColor(255, 255, 255, 90));
        CatDrawing.Head(c, 450, 580, 190, CatDrawing.Face.Happy);
        Bubbles(c, 450, 200, 58, 6);
        Bubbles(c, 450, 1060, 64, 5);
    }

    // Seven little gift boxes for a week of daily rewards.
    private static void Daily(SKCanvas c)
    {
        for (int i = 0; i < 7; i++)
        {
            float x = 170 + (i % 3) * 280;
            float y = 220 + (i / 3) * 270;
            // The seventh gift falls alone on the third row, where i % 3 would put it at x = 170;
            // it is centred and made larger instead.
            if (i == 6)
            {
                x = 450;
            }

            Gift(c, x, y, i == 6 ? 120 : 90, Palette.BubbleColors[i % Palette.BubbleColors.Length].Color);
        }

        Bubbles(c, 450, 1080, 60, 5);
    }

    private static void Banner(SKCanvas c, SKColor color, Action<SKCanvas> motif)
    {
        // The gradient below starts at y = 8, so this darker colour remains visible as an edge
        // along the top.
        c.Clear(Palette.Darken(color, 0.35f));
        c.DrawRect(new SKRect(0, 8, BannerWidth, BannerHeight), new SKPaint { Shader = CanvasExtensions.Vertical(8, BannerHeight, Palette.Lighten(color, 0.2f), Palette.Darken(color, 0.2f)), IsAntialias = true });
        c.DrawRect(new SKRect(0, 8, BannerWidth, 40), new SKPaint { Color = new SKColor(255, 255, 255, 50) });
        motif(c);
        Sparkle(c, BannerWidth - 90, 70, 20);
        Sparkle(c, BannerWidth - 150, 150, 12);
    }

    private static void BannerChapters(SKCanvas c)
    {
        c.Save();
        using var clip = Shapes.RoundRect(new SKRect(40, 30, 300, 190), 24);
        c.ClipPath(clip, antialias: true);
        c.Translate(40, 30);
        // Nearly even factors (0.361 and 0.364) fit the scene's 720-unit width into 260 pixels,
        // and the clip keeps about its top 440 units.
        c.Scale(260f / 720f, 160f / 440f);
        IndoorScenes.Kitchen(c);
        c.Restore();
        c.RoundRectStroke(new SKRect(40, 30, 300, 190), 24, SKColors.White, 8f);
    }

    private static void BannerBoosters(SKCanvas c)
    {
        for (int i = 0; i < 3; i++)
        {
            // Takes colours 1 to 3 without wrapping, so the palette needs at least four. Centres
            // are 100 apart against a diameter of 124, so each bubble overlaps the one before it.
            Sphere.Draw(c, 62, Palette.BubbleColors[i + 1].Color, 90 + (i * 100), 112);
        }
    }

    private static void BannerKitty(SKCanvas c) => CatDrawing.Head(c, 170, 122, 76, CatDrawing.Face.Happy);

    private static void BannerDaily(SKCanvas c)
    {
        Gift(c, 120, 116, 64, Palette.Yellow);
        Gift(c, 250, 124, 52, Palette.Blue);
    }

    private static void Bubbles(SKCanvas c, float x, float y, float r, int count)
    {
        for (int i = 0; i < count; i++)
        {
            // Centres the row on x for odd and even counts: 5 bubbles run from -2 to 2 steps, 6
            // from -2.5 to 2.5. A step of 2.1 radii leaves a small gap, and every second bubble
            // sits 0.4 radii lower.
            float dx = (i - ((count - 1) / 2f)) * r * 2.1f;
            Sphere.Draw(c, r, Palette.BubbleColors[i % Palette.BubbleColors.Length].Color, x + dx, y + ((i % 2) * r * 0.4f));
        }
    }

    /// <summary>
    /// Here s is half the box's width, and the other proportions follow from it. The bow reaches
    /// about 1.18 * s above y and the box ends s below it, so s = 90 needs roughly 106 pixels above
    /// and 90 below, plus the shadow. Order matters: the lid covers the box's top edge, and the
    /// ribbon crosses both.
    /// </summary>
    private static void Gift(SKCanvas c, float x, float y, float s, SKColor color)
    {
        var box = new SKRect(x - s, y - (s * 0.6f), x + s, y + s);
        c.RoundRect(new SKRect(box.Left + 6, box.Top + 10, box.Right + 6, box.Bottom + 10), s * 0.18f, new SKColor(0, 0, 0, 50));
        c.RoundRect(box, s * 0.18f, CanvasExtensions.Vertical(box.Top, box.Bottom, Palette.Lighten(color, 0.3f), color));
        c.RoundRect(new SKRect(x - (s * 1.1f), y - (s * 0.85f), x + (s * 1.1f), y - (s * 0.45f)), s * 0.12f, Palette.Darken(color, 0.15f));
        c.DrawRect(new SKRect(x - (s * 0.16f), y - (s * 0.85f), x + (s * 0.16f), y + s), new SKPaint { Color = Palette.Gold, IsAntialias = true });
        c.Oval(x - (s * 0.35f), y - (s * 0.98f), s * 0.35f, s * 0.2f, Palette.Gold);
        c.Oval(x + (s * 0.35f), y - (s * 0.98f), s * 0.35f, s * 0.2f, Palette.Gold);
        c.RoundRectStroke(box, s * 0.18f, Palette.Darken(color, 0.45f), 5f);
    }

    private static void IconArtStar(SKCanvas c, float x, float y, float r)
    {
        // The second radius sets how deep the notches go: at r = 80 they sit 36 pixels from the
        // centre.
        using var star = Shapes.Star(x, y, r, r * 0.45f);
        c.Fill(star, SKColors.White, r * 0.1f);
        c.Stroke(star, Palette.Darken(Palette.Gold, 0.4f), r * 0.08f, r * 0.1f);
    }

    private static void Sparkle(SKCanvas c, float x, float y, float r)
    {
        // Four points with a small inner radius, a quarter of r, give a thin twinkle instead of a
        // full star.
        using var spark = Shapes.Star(x, y, r, r * 0.25f, points: 4);
        c.Fill(spark, new SKColor(255, 255, 255, 220));
    }
}
