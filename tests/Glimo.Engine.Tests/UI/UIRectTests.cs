/*
 * Checks how UIRect turns anchors, pivot, position and size into a rectangle in canvas units, and
 * how Canvas converts between canvas and screen. The layout tests create rectangles under the
 * fixture's canvas, change their properties and read Rect at once, without stepping a frame.
 * Nested rectangles are read again after each change to an ancestor, so a result that did not
 * follow the change would fail. The conversion test uses static Canvas methods and its own
 * viewports, independent of the fixture's window.
 */
using System.Numerics;
using Glimo.Engine.UI;

namespace Glimo.Engine.Tests.UI;

public sealed class UIRectTests : IDisposable
{
    private readonly UIFixture ui = new();

    public void Dispose() => ui.Dispose();

    /// <summary>
    /// The size is the anchor span plus sizeDelta, and the pivot is placed at the same fraction of
    /// the anchor span, moved by the position. In the fourth row the width is 720 - 20 = 700 and
    /// the pivot is at x = 360, so the left edge is 360 - 350 = 10.
    /// </summary>
    [Theory]
    // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> rect (x, y, w, h); canvas is 720 x 1280, y up
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 50f, 310f, 615f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, 1f, 0f, 1f, 10f, -20f, 100f, 50f, 10f, 1210f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -40f, -40f, 20f, 20f, 680f, 1240f)]
    [InlineData(0f, 0f, 1f, 0f, 0.5f, 0f, 0f, 30f, -20f, 100f, 10f, 30f, 700f, 100f)]
    [InlineData(1f, 0f, 1f, 0f, 1f, 0f, -5f, 5f, 50f, 60f, 665f, 5f, 50f, 60f)]
    [InlineData(0.25f, 0.5f, 0.75f, 0.5f, 0f, 0f, 0f, 0f, 0f, 80f, 180f, 640f, 360f, 80f)]
    public void AnchorsPivotAndOffsetsPlaceTheRectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY, float x, float y, float w, float h)
    {
        UIRect rect = UIRect.Create("Box", ui.Canvas.Transform);
        rect.AnchorMin = new Vector2(minX, minY);
        rect.AnchorMax = new Vector2(maxX, maxY);
        rect.Pivot = new Vector2(pivotX, pivotY);
        rect.AnchoredPosition = new Vector2(posX, posY);
        rect.SizeDelta = new Vector2(sizeX, sizeY);

        AssertRect(new Rect(x, y, w, h), rect.Rect);
    }

    [Fact]
    public void NestedRectanglesFollowParentMovesResizesAndScale()
    {
        UIRect parent = UIRect.Create("Panel", ui.Canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 200));
        UIRect child = UIRect.Create("Inner", parent.Transform).Stretch(UIInsets.Uniform(10));
        // Anchor and pivot are both the top right corner, so the dot ends at the child's corner
        // (450, 730) and starts 20 before it, at (430, 710).
        UIRect grandChild = UIRect.Create("Dot", child.Transform).Place(new Vector2(1, 1), Vector2.Zero, new Vector2(20, 20), new Vector2(1, 1));
        AssertRect(new Rect(270, 550, 180, 180), child.Rect);
        AssertRect(new Rect(430, 710, 20, 20), grandChild.Rect);

        // The panel now spans x 310 to 610 and y 490 to 690; the stretched child keeps its inset
        // of 10, while the dot keeps its size and only follows the corner.
        parent.AnchoredPosition = new Vector2(100, -50);
        parent.SizeDelta = new Vector2(300, 200);
        AssertRect(new Rect(320, 500, 280, 180), child.Rect);
        AssertRect(new Rect(580, 660, 20, 20), grandChild.Rect);

        // Scale applies about the parent's pivot (its centre, now at 460, 590) and carries on to the children.
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        // The child's left edge was 140 left of the pivot, so doubling puts it at 460 - 280 = 180.
        AssertRect(new Rect(180, 410, 560, 360), child.Rect);

        // Re-parenting to the canvas lays the child out in the canvas instead.
        child.Transform.SetParent(ui.Canvas.Transform, worldPositionStays: false);
        AssertRect(new Rect(10, 10, 700, 1260), child.Rect);
    }

    [Fact]
    public void ContainsHonoursRotation()
    {
        UIRect rect = UIRect.Create("Diamond", ui.Canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100, 100));
        // Close to the top right corner of the unrotated square, which spans x 310 to 410 and y
        // 590 to 690.
        Assert.True(rect.Contains(new Vector2(405, 685)));
        rect.Transform.LocalRotation = 45f;
        // Turned by 45 degrees, the square reaches 70.71 from its centre along the axes. This
        // point is 45 + 45 = 90 away when both offsets are added, so it is outside, while (360,
        // 705) is only 65 away and inside.
        Assert.False(rect.Contains(new Vector2(405, 685)));
        Assert.True(rect.Contains(new Vector2(360, 705)));
        // Rect gives the upright box around the rotated square, so it also covers points that
        // Contains rejects.
        AssertRect(new Rect(360 - 70.71f, 640 - 70.71f, 141.42f, 141.42f), rect.Rect);
    }

    [Theory]
    // viewport x, y, w, h (screen pixels, y down); the canvas corners land on the viewport corners
    [InlineData(0f, 0f, 720f, 1280f)]
    [InlineData(100f, 0f, 360f, 640f)]
    [InlineData(0f, 40f, 1080f, 1920f)]
    public void ScreenAndCanvasConvertBothWays(float vx, float vy, float vw, float vh)
    {
        var viewport = new Rect(vx, vy, vw, vh);
        AssertPoint(new Vector2(0, Canvas.ReferenceHeight), Canvas.ScreenToCanvas(new Vector2(vx, vy), viewport));
        AssertPoint(new Vector2(Canvas.ReferenceWidth, 0), Canvas.ScreenToCanvas(new Vector2(vx + vw, vy + vh), viewport));
        var p = new Vector2(123, 987);
        AssertPoint(p, Canvas.ScreenToCanvas(Canvas.CanvasToScreen(p, viewport), viewport));

        // A tenth of the canvas width, touching the top left corner. Because y flips, its upper
        // edge at 1280 becomes the screen rectangle's Y; in the 360 x 640 viewport it measures 36
        // x 50.
        Rect screen = Canvas.CanvasToScreen(new Rect(0, 1180, 72, 100), viewport);
        AssertRect(new Rect(vx, vy, vw / 10, vh * 100 / 1280), screen);
    }

    /// <summary>
    /// The tolerance absorbs float rounding and the two-decimal values expected for the rotated
    /// square.
    /// </summary>
    private static void AssertRect(Rect expected, Rect actual)
    {
        Assert.Equal(expected.X, actual.X, 0.05f);
        Assert.Equal(expected.Y, actual.Y, 0.05f);
        Assert.Equal(expected.Width, actual.Width, 0.05f);
        Assert.Equal(expected.Height, actual.Height, 0.05f);
    }

    private static void AssertPoint(Vector2 expected, Vector2 actual)
    {
        Assert.Equal(expected.X, actual.X, 0.01f);
        Assert.Equal(expected.Y, actual.Y, 0.01f);
    }
}
