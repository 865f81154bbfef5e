/*
 * Composes two fixed 880 by 600 teaching pictures. Aim and Swap each start with Frame, which
 * paints the whole panel and so must come first, then layer bubbles, guides and a finger over it.
 * Positions are set by hand in pixels, so moving a bubble also means moving the dots, ring or
 * arrow that refer to it.
 */
using Glimo.ArtGen.Core;
using SkiaSharp;

namespace Glimo.ArtGen.Families;

/// <summary>The pictures of the teaching panels: aiming with a bounce off the wall, and the cannon's swap.</summary>
internal static class TutorialArt
{
    private const int Width = 880;
    private const int Height = 600;
    /// <summary>
    /// Bubble radius in pixels. The top row's spacing of 93 is typed separately and leaves one
    /// pixel between neighbours (2 * 46 = 92), so a larger radius needs a wider spacing.
    /// </summary>
    private const float R = 46f;

    public static void Generate(ArtWriter w)
    {
        w.Draw("tutorial_aim", Width, Height, Aim);
        w.Draw("tutorial_swap", Width, Height, Swap);
    }

    private static void Frame(SKCanvas c)
    {
        var rect = new SKRect(10, 10, Width - 10, Height - 10);
        c.RoundRect(rect, 40f, CanvasExtensions.Vertical(rect.Top, rect.Bottom, new SKColor(0xE4, 0xF3, 0xFF), new SKColor(0xFF, 0xF1, 0xDE)));
        c.RoundRectStroke(rect, 40f, Palette.Alpha(Palette.Ink, 0.35f), 6f);
    }

    private static void Aim(SKCanvas c)
    {
        Frame(c);
        // Walls either side, a row of bubbles on top with a red pair waiting in the corner.
        c.RoundRect(new SKRect(30, 30, 58, Height - 30), 12f, Palette.WoodLight);
        c.RoundRect(new SKRect(Width - 58, 30, Width - 30, Height - 30), 12f, Palette.WoodLight);
        SKColor[] top = [Palette.Blue, Palette.Yellow, Palette.Green, Palette.Blue, Palette.Purple, Palette.Yellow, Palette.Green, Palette.Red];
        for (var i = 0; i < top.Length; i++)
        {
            Sphere.Draw(c, R, top[i], 110 + (i * 93), 90);
        }

        Sphere.Draw(c, R, Palette.Red, 700, 170);

        // The guide line: up to the left wall, then across to the red pair.
        var start = new SKPoint(440, 500);
        // The bounce point is placed by hand, not calculated from the wall or the angle of the
        // shot.
        var bounce = new SKPoint(82, 330);
        var end = new SKPoint(650, 178);
        Dots(c, start, bounce);
        Dots(c, bounce, end);
        c.Circle(bounce.X, bounce.Y, 16, Palette.Alpha(SKColors.White, 0.9f));
        c.Ring(bounce.X, bounce.Y, 16, Palette.Alpha(Palette.Ink, 0.5f), 4f);
        // Drawn at bubble radius, so the ring shows the space the shot bubble will take at the end
        // of the line.
        c.Ring(end.X, end.Y, R, Palette.Alpha(SKColors.White, 0.95f), 6f);
        Sphere.Draw(c, R, Palette.Red, start.X, start.Y);

        // A finger dragging below the cannon.
        Finger(c, 600, 520);
    }

    private static void Swap(SKCanvas c)
    {
        Frame(c);
        // The cannon's two bubbles with the turning arrows between them.
        c.Oval(440, 470, 210, 60, Palette.Alpha(Palette.Brown, 0.35f));
        Sphere.Draw(c, R * 1.5f, Palette.Blue, 300, 330);
        Sphere.Draw(c, R * 1.2f, Palette.Red, 590, 360);
        Arrow(c, 300, 330, 590, 360, up: true);
        Arrow(c, 590, 360, 300, 330, up: false);
        Finger(c, 350, 420);
    }

    private static void Dots(SKCanvas c, SKPoint a, SKPoint b)
    {
        var length = SKPoint.Distance(a, b);
        // Rounding down spaces the dots at 34 pixels or slightly more. The first leg is about 396
        // long, so count is 11 and ten dots sit 36 apart. The loop skips both ends, keeping them
        // free for the bubble and the rings, and a leg shorter than 68 gets no dots.
        var count = (int)(length / 34f);
        for (var i = 1; i < count; i++)
        {
            var t = i / (float)count;
            c.Circle(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t), 8f, SKColors.White);
            c.Ring(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t), 8f, Palette.Alpha(Palette.Ink, 0.35f), 2.5f);
        }
    }

    private static void Arrow(SKCanvas c, float x0, float y0, float x1, float y1, bool up)
    {
        // Canvas y grows downwards, so a negative lift bends the arrow upwards. The ends take 0.55
        // of it, 82.5 pixels, which clears the larger bubble's radius of 69.
        var lift = up ? -150f : 150f;
        using var path = new SKPath();
        path.MoveTo(x0, y0 + (lift * 0.55f));
        path.QuadTo((x0 + x1) / 2f, ((y0 + y1) / 2f) + lift, x1, y1 + (lift * 0.55f));
        c.Stroke(path, Palette.Ink, 22f);
        c.Stroke(path, Palette.Gold, 13f);
        var tipY = y1 + (lift * 0.55f);
        // dir mirrors the head left to right and up mirrors it top to bottom, so the two swap
        // arrows are half-turns of each other.
        var dir = x1 > x0 ? 1f : -1f;
        using var head = Shapes.Polygon(
            new SKPoint(x1 + (dir * 12f), tipY + (up ? 22f : -22f)),
            new SKPoint(x1 - (dir * 34f), tipY - (up ? 2f : -2f)),
            new SKPoint(x1 + (dir * 8f), tipY - (up ? 34f : -34f)));
        c.Fill(head, Palette.Gold, 4f);
        c.Stroke(head, Palette.Ink, 5f, 4f);
    }

    private static void Finger(SKCanvas c, float x, float y)
    {
        using var hand = new SKPath();
        // (x, y) is neither the fingertip nor the middle: the hand spans y - 40 to y + 70. At y =
        // 520 it ends at 590, exactly on the panel's lower edge.
        hand.AddRoundRect(new SKRect(x - 26, y - 40, x + 26, y + 70), 26, 26);
        c.Fill(hand, new SKColor(0xFF, 0xD9, 0xB8));
        c.Stroke(hand, Palette.Ink, 5f);
        c.Oval(x, y - 24, 16, 12, Palette.Alpha(SKColors.White, 0.7f));
        c.Ring(x, y - 50, 30, Palette.Alpha(SKColors.White, 0.9f), 6f);
    }
}
