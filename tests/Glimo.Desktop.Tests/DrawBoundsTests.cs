/*
 * Checks that the rectangles DrawBounds returns for quads, world texts and UI texts hold what
 * those commands draw. The tests work out corners or text sizes on their own and compare them by
 * inequality, so bounds may be larger than needed but not smaller. One FontLibrary, loaded from
 * the source tree's fonts, serves both DrawBounds and the tests' own measuring, so both see the
 * same glyph sizes.
 */
using System.Numerics;
using Glimo.Engine.Logging;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using EngineColor = Glimo.Engine.Color;

namespace Glimo.Desktop.Tests;

/// <summary>Bounds must hold every pixel a command draws: a bound too small leaves stale pixels on screen.</summary>
public sealed class DrawBoundsTests : IDisposable
{
    private static readonly ScreenRect View = new(0f, 0f, 540f, 960f);
    private readonly Log log = new(toConsole: false);
    private readonly FontLibrary fonts;
    private readonly DrawBounds bounds;

    public DrawBoundsTests()
    {
        // Reads the fonts from the source tree, so the tests can't run from a copied output folder
        // without it.
        fonts = new FontLibrary(Path.Combine(SourceRoot(), "content", "Fonts"), log);
        bounds = new DrawBounds(fonts);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(1.5708f)]
    [InlineData(-2.5f)]
    public void ATurnedQuadHoldsItsCorners(float rotation)
    {
        // 100 × 20 at scale 1.5, turned about a point off its centre.
        var c = new RenderCommand
        {
            Kind = RenderCommandKind.Quad,
            SourceWidth = 100f,
            SourceHeight = 20f,
            Origin = new Vector2(30f, 5f),
            Position = new Vector2(270f, 480f),
            Scale = new Vector2(1.5f, 1.5f),
            Rotation = rotation,
            Color = new EngineColor(1f, 1f, 1f),
        };
        PixelRect box = bounds.Of(in c);
        (float sin, float cos) = MathF.SinCos(rotation);
        foreach (Vector2 corner in new[] { new Vector2(0f, 0f), new Vector2(100f, 0f), new Vector2(0f, 20f), new Vector2(100f, 20f) })
        {
            // Origin is in source pixels, so it is taken off before scaling, and turning comes
            // before the move to Position. Unturned, corner (100, 20) gives (70, 15) * 1.5 = (105,
            // 22.5) and lands at (375, 502.5).
            Vector2 local = (corner - c.Origin) * c.Scale;
            Vector2 at = c.Position + new Vector2((local.X * cos) - (local.Y * sin), (local.X * sin) + (local.Y * cos));
            // The comparison is strict, so the box needs a margin even where an edge falls on a
            // whole pixel: unturned, the left edge is at 270 - 45 = 225 and Left must be 224 or
            // less.
            Assert.True(at.X > box.Left && at.X < box.Right && at.Y > box.Top && at.Y < box.Bottom, $"{at} outside {box}");
        }
    }

    [Fact]
    public void AUiTextLongerThanItsRectangleReachesPastItOnTheSideItIsAlignedFrom()
    {
        // Right-aligned and unwrapped: the line runs out of the rectangle's left edge.
        UIDrawCommand text = Text("A line far longer than its box", new Rect(400f, 600f, 60f, 40f), UITextAlignment.MiddleRight);
        Engine.UI.Rect screen = Canvas.CanvasToScreen(text.Rect, new Engine.UI.Rect(View.X, View.Y, View.Width, View.Height));
        // The text is measured in canvas units and then scaled to screen pixels, the unit of both
        // the box and the converted rectangle.
        float width = fonts.MeasureWidth(text.Text, UIText.DefaultFont, text.FontSize) * Canvas.ScaleFactor(new Engine.UI.Rect(View.X, View.Y, View.Width, View.Height));
        PixelRect box = bounds.Of(in text, View);
        // Guards the fixture: if the text fitted its rectangle, the checks below would pass
        // without testing any overflow.
        Assert.True(width > screen.Width * 3f, "the fixture's text should be much wider than its box");
        // A right-aligned line ends at the rectangle's right edge, so its left end lies a full
        // text width before XMax.
        Assert.True(box.Left <= screen.XMax - width, $"{box} does not reach the text's left end at {screen.XMax - width}");
        Assert.True(box.Right >= screen.XMax, $"{box} ends before the box's right edge");
    }

    [Fact]
    public void AShadowAndAnOutlineWidenATextsBounds()
    {
        UIDrawCommand plain = Text("Score", new Rect(300f, 600f, 200f, 60f), UITextAlignment.MiddleCenter);
        // The assignment copies the struct, so plain stays without shadow and outline.
        UIDrawCommand decorated = plain;
        decorated.ShadowColor = new EngineColor(0f, 0f, 0f, 0.5f);
        // Canvas y points up, so this offset moves the shadow right and down on screen.
        decorated.ShadowOffset = new Vector2(30f, -30f);
        decorated.OutlineColor = new EngineColor(0f, 0f, 0f);
        decorated.OutlineWidth = 6f;
        PixelRect a = bounds.Of(in plain, View);
        PixelRect b = bounds.Of(in decorated, View);
        // The shadow moves away from the left side, so only the outline can widen that one; right
        // and bottom get both and must grow by more than 10 pixels.
        Assert.True(b.Left < a.Left && b.Right > a.Right + 10 && b.Bottom > a.Bottom + 10, $"{b} against {a}");
    }

    [Fact]
    public void AWorldTextHoldsItsMeasuredLinesAroundItsOrigin()
    {
        var c = new RenderCommand
        {
            Kind = RenderCommandKind.Text,
            Text = "+250\nCombo",
            Font = TextRenderer.DefaultFont,
            FontPixels = 40f,
            Position = new Vector2(200f, 300f),
            Origin = new Vector2(50f, 20f),
            Scale = Vector2.One,
            Color = new EngineColor(1f, 1f, 1f),
        };
        // The font may come at another size than asked for; scale brings its measurements back to
        // FontPixels.
        FontStashSharp.SpriteFontBase font = fonts.Get(c.Font, c.FontPixels, out float scale)!;
        Microsoft.Xna.Framework.Vector2 size = font.MeasureString(c.Text) * scale;
        PixelRect box = bounds.Of(in c);
        // Position less Origin puts the text's top left corner at (200 - 50, 300 - 20) = (150,
        // 280).
        Assert.True(box.Left <= 150 && box.Top <= 280, box.ToString());
        Assert.True(box.Right >= 150 + size.X && box.Bottom >= 280 + size.Y, $"{box} against {size}");
    }

    [Fact]
    public void MeasuringTextsAgainAllocatesNothing()
    {
        UIDrawCommand ui = Text("Moves 12\nScore 4,250", new Rect(100f, 600f, 300f, 90f), UITextAlignment.TopLeft);
        ui.Wrap = true;
        var world = new RenderCommand { Kind = RenderCommandKind.Text, Text = "+250", Font = TextRenderer.DefaultFont, FontPixels = 40f, Scale = Vector2.One };
        // The first calls may load glyphs and fill caches, so they run before the count starts.
        _ = bounds.Of(in ui, View);
        _ = bounds.Of(in world);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 20; i++)
        {
            _ = bounds.Of(in ui, View);
            _ = bounds.Of(in world);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    public void Dispose()
    {
        // The font library was given the log, so it goes first while the log is still open.
        fonts.Dispose();
        log.Dispose();
    }

    private static UIDrawCommand Text(string text, Rect rect, UITextAlignment alignment) => new()
    {
        Kind = UIDrawCommandKind.Text,
        Rect = rect,
        Text = text,
        FontSize = 36f,
        Alignment = alignment,
        Color = new EngineColor(1f, 1f, 1f),
    };

    /// <summary>
    /// Climbs from the test's output folder to the first folder that holds Glimo.sln. Above the
    /// drive's root Parent is null, which ends the loop and throws.
    /// </summary>
    private static string SourceRoot()
    {
        DirectoryInfo? dir = new(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Glimo.sln")))
        {
            dir = dir.Parent;
        }

        return dir?.FullName ?? throw new InvalidOperationException("The source tree was not found above " + AppContext.BaseDirectory);
    }
}
