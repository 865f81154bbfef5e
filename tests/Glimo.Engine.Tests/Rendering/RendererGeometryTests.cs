/*
 * Checks the draw commands that renderers hand over, in screen pixels, without drawing anything.
 * Each test makes its own RenderFixture, adds one renderer, sets its fields, then calls Build and
 * reads the commands. A renderer left at the world origin lands on the screen centre, (270, 480).
 * World y points up but screen y points down, so moving up subtracts pixels. One texture pixel is
 * 0.375 screen pixels, which is where most expected sizes come from.
 */
using System.Numerics;
using Glimo.Engine.Rendering;

namespace Glimo.Engine.Tests.Rendering;

/// <summary>Where and how large renderers land on a 540 × 960 screen (480 pixels per world unit).</summary>
public sealed class RendererGeometryTests
{
    [Fact]
    public void SpriteKeepsItsTextureSizeAtTwiceTheReferenceScale()
    {
        using var f = new RenderFixture();
        SpriteRenderer ball = f.Add<SpriteRenderer>("ball");
        ball.Sprite = "ball";
        ball.Transform.Position = new Vector3(0.25f, 0.5f, 0f);

        // One sprite gives one command, so index 0 is the ball.
        RenderCommand c = f.Build()[0];

        // 160 texture pixels are 0.125 world units, 60 screen pixels here.
        Assert.Equal(new Vector2(60f, 60f), c.DrawnSize);
        // World (0.25, 0.5) is 120 pixels right of and 240 above the screen centre: 270 + 120 =
        // 390 and 480 - 240 = 240.
        AssertNear(new Vector2(390f, 240f), c.Center);
        Assert.Equal(0.125f, ball.DrawSize(f.World.Textures).X);
    }

    // The barrel (120 × 260, pivot 8 pixels above its bottom) is 45 × 97.5 on screen; its centre sits 45.75 pixels
    // from the pivot, along the direction it points.
    [Theory]
    [InlineData(0f, 1f, 1f, false, 270f, 480f - 45.75f)]
    [InlineData(90f, 1f, 1f, false, 270f - 45.75f, 480f)] // counter-clockwise: points left
    [InlineData(-90f, 1f, 1f, false, 270f + 45.75f, 480f)]
    [InlineData(0f, 2f, 1f, false, 270f, 480f - 45.75f)]
    [InlineData(0f, 1f, -1f, true, 270f, 480f + 45.75f)] // a negative scale flips it to point down
    public void SpriteTurnsScalesAndFlipsAboutItsPivot(float rotation, float scaleX, float scaleY, bool flipY, float centreX, float centreY)
    {
        using var f = new RenderFixture();
        SpriteRenderer barrel = f.Add<SpriteRenderer>("barrel");
        barrel.Sprite = "barrel";
        barrel.Transform.LocalRotation = rotation;
        // The y scale carries the sign under test. The x scale stays positive, so only FlipY is
        // exercised.
        barrel.Transform.LocalScale = new Vector3(scaleX, scaleY, 1f);

        RenderCommand c = f.Build()[0];

        Assert.Equal(flipY, c.FlipY);
        // The drawn size stays positive under a negative scale, because the mirroring travels in
        // FlipY. A scaleX of 2 gives 90 × 97.5 and leaves the centre alone, as the pivot is
        // centred horizontally.
        Assert.Equal(new Vector2(45f * scaleX, 97.5f), c.DrawnSize);
        AssertNear(new Vector2(centreX, centreY), c.Center);
    }

    [Fact]
    public void ExplicitSizePivotAndTintAreHonoured()
    {
        using var f = new RenderFixture();
        SpriteRenderer s = f.Add<SpriteRenderer>("s");
        s.Sprite = "ball";
        // An explicit size is in world units and replaces the size taken from the texture: 0.5 ×
        // 480 = 240 and 0.25 × 480 = 120 pixels.
        s.Size = new Vector2(0.5f, 0.25f);
        // Pivot (0, 0) is the bottom left corner, so the sprite extends right and up from its
        // position and its centre is half its size away, 120 right and 60 up.
        s.Pivot = new Vector2(0f, 0f);
        s.Color = new Color(1f, 0f, 0f);
        s.Alpha = 0.5f;

        RenderCommand c = f.Build()[0];

        Assert.Equal(new Vector2(240f, 120f), c.DrawnSize);
        AssertNear(new Vector2(270f + 120f, 480f - 60f), c.Center);
        // Alpha is set apart from Color, yet both arrive in the single colour of the command.
        Assert.Equal(new Color(1f, 0f, 0f, 0.5f), c.Color);
    }

    [Theory]
    [InlineData(0.5f, 0.5f, 9, 27f)] // corners keep their 72 texture pixels (27 screen pixels)
    [InlineData(0.05f, 0.5f, 6, 12f)] // narrower than its corners: they shrink to fit and the middle column goes
    public void NineSliceCoversItsRectangleWithFixedCorners(float width, float height, int pieces, float corner)
    {
        using var f = new RenderFixture();
        NineSliceRenderer panel = f.Add<NineSliceRenderer>("panel");
        panel.Sprite = "panel";
        panel.Size = new Vector2(width, height);

        ReadOnlySpan<RenderCommand> commands = f.Build();

        // At a width of 0.05 the panel is 24 pixels wide, less than two corners of 27. Each corner
        // becomes 12 wide, the middle column has no width left, and 3 rows × 2 columns make 6
        // pieces.
        Assert.Equal(pieces, commands.Length);
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue, area = 0f;
        foreach (RenderCommand c in commands)
        {
            Vector2 size = c.DrawnSize;
            // Position serves as the top left corner of a piece here, so these bounds hold only
            // for unrotated pieces with no origin shift.
            minX = MathF.Min(minX, c.Position.X);
            minY = MathF.Min(minY, c.Position.Y);
            maxX = MathF.Max(maxX, c.Position.X + size.X);
            maxY = MathF.Max(maxY, c.Position.Y + size.Y);
            area += size.X * size.Y;
        }

        Assert.Equal(270f - (width * 240f), minX, 2);
        Assert.Equal(270f + (width * 240f), maxX, 2);
        Assert.Equal(480f - (height * 240f), minY, 2);
        Assert.Equal(480f + (height * 240f), maxY, 2);
        // Matching bounds alone would not notice a gap or an overlap inside, so the summed area
        // must equal the whole rectangle too, 240 × 240 = 57600 pixels in the first case.
        Assert.Equal(width * height * 480f * 480f, area, 0);
        Assert.Equal(corner, commands[0].DrawnSize.X, 2);
        // The corner shrinks in height as well, although the panel is tall enough: 12 × 12, not 12
        // × 27, so it keeps its proportions.
        Assert.Equal(corner, commands[0].DrawnSize.Y, 2);
    }

    [Theory]
    [InlineData(0f, 5, 0f)]
    [InlineData(0.05f, 4, 0.05f)] // shifted by the offset, the last dot would fall past the end
    [InlineData(0.25f, 4, 0.05f)] // the offset wraps every spacing
    public void LineLaysDotsEverySpacingShiftedByTheOffset(float offset, int expectedDots, float firstAt)
    {
        using var f = new RenderFixture();
        LineRenderer line = f.Add<LineRenderer>("line");
        line.Sprite = "dot";
        line.Width = 0.02f;
        line.Spacing = 0.2f;
        line.Offset = offset;
        // The segments are 0.5 and 0.3 long, 0.8 in all. With a spacing of 0.2, dots fall at 0,
        // 0.2, 0.4, 0.6 and 0.8, both ends included. Starting at 0.05 the fifth would be at 0.85,
        // so four remain.
        line.SetPoints([new Vector2(0f, 0f), new Vector2(0f, 0.5f), new Vector2(0.3f, 0.5f)]);

        ReadOnlySpan<RenderCommand> dots = f.Build();

        Assert.Equal(expectedDots, dots.Length);
        AssertNear(f.Camera.WorldToScreen(new Vector2(0f, firstAt), f.World.Screen.Viewport), dots[0].Center);
        AssertNear(new Vector2(9.6f, 9.6f), dots[0].DrawnSize);
        Assert.Equal(0.8f, line.Length, 4);
    }

    [Fact]
    public void LineWithoutTextureDrawsOneBandPerSegmentAndScrolls()
    {
        using var f = new RenderFixture();
        LineRenderer line = f.Add<LineRenderer>("line");
        line.Width = 0.01f;
        line.ScrollSpeed = 0.6f;
        line.SetPoints([new Vector2(0f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0.5f)]);
        // Sixty frames are one second, so the offset grows by the scroll speed times one, to 0.6.
        f.Host.StepFrames(60);

        ReadOnlySpan<RenderCommand> bands = f.Build();

        Assert.Equal(2, bands.Length);
        Assert.Null(bands[0].Texture);
        // With no texture to scale, Scale holds the pixel size itself: 0.5 × 480 long and 0.01 ×
        // 480 thick.
        AssertNear(new Vector2(240f, 4.8f), bands[0].Scale);
        Assert.Equal(0.6f, line.Offset, 3);
    }

    [Theory]
    [InlineData(TextAlignment.Left, 0f)]
    [InlineData(TextAlignment.Center, 0.5f)]
    [InlineData(TextAlignment.Right, 1f)]
    public void TextIsAnchoredByItsAlignment(TextAlignment alignment, float originShare)
    {
        using var f = new RenderFixture();
        TextRenderer text = f.Add<TextRenderer>("text");
        text.Text = "Hello";
        text.FontSize = 0.1f;
        text.Alignment = alignment;

        RenderCommand c = f.Build()[0];

        float width = global::Glimo.Engine.UI.UISystem.Of(f.World).TextMeasurer.MeasureWidth("Hello", text.Font, 48f);
        Assert.Equal(RenderCommandKind.Text, c.Kind);
        Assert.Equal(48f, c.FontPixels, 3);
        // Alignment moves the origin inside the text, not the position: centred text has its
        // origin at half the measured width, while Position stays on the object.
        Assert.Equal(width * originShare, c.Origin.X, 3);
        Assert.Equal(new Vector2(270f, 480f), c.Position);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Scaling and rotation leave float rounding, so points count as equal within a hundredth
        // of a pixel.
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, was {actual}");
    }
}
