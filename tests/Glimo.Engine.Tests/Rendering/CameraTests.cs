/*
 * Checks the conversions between window, viewport and world, and the choice of main camera.
 * Screen.Letterbox fits a 9:16 viewport into the window; the camera then maps world points into
 * that rectangle and back. The camera tests use a RenderFixture, whose window starts at 540 × 960.
 */
using System.Numerics;
using Glimo.Engine.Rendering;

namespace Glimo.Engine.Tests.Rendering;

public sealed class CameraTests
{
    /// <summary>
    /// A window of 1280 × 960 fits a width of 960·9/16 = 540, leaving bars of (1280 - 540) / 2 =
    /// 370.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]
    [InlineData(1080, 1920, 0, 0, 1080, 1920)]
    [InlineData(1280, 960, 370, 0, 540, 960)] // wide window: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)] // tall window: bars top and bottom
    [InlineData(541, 960, 0, 0, 540, 960)]
    public void LetterboxKeepsNineBySixteenCentred(int width, int height, float x, float y, float w, float h)
    {
        ScreenRect viewport = Screen.Letterbox(width, height);
        // Only X is floored: the 541-wide window leaves one spare pixel, and half a pixel on each
        // side must still count as 0.
        Assert.Equal(new ScreenRect(x, y, w, h), viewport with { X = MathF.Floor(viewport.X) });
    }

    /// <summary>
    /// The view is 2 units high over 960 pixels, so one unit is 480 pixels around the centre (640,
    /// 480). World y points up and screen y down: (0.25, -0.5) lands at (640 + 120, 480 + 240).
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 640f, 480f)]
    [InlineData(0.5625f, 1f, 910f, 0f)] // top-right corner of the view
    [InlineData(-0.5625f, -1f, 370f, 960f)]
    [InlineData(0.25f, -0.5f, 760f, 720f)]
    public void WorldAndScreenConvertBothWaysInALetterboxedWindow(float wx, float wy, float sx, float sy)
    {
        using var f = new RenderFixture();
        f.World.Screen.SetWindowSize(1280, 960);
        ScreenRect viewport = f.World.Screen.Viewport;

        Vector2 screen = f.Camera.WorldToScreen(new Vector2(wx, wy), viewport);
        Vector2 back = f.Camera.ScreenToWorld(screen, viewport);

        Assert.Equal(sx, screen.X, 3);
        Assert.Equal(sy, screen.Y, 3);
        Assert.Equal(wx, back.X, 4);
        Assert.Equal(wy, back.Y, 4);
    }

    [Fact]
    public void CameraPositionAndSizeMoveAndZoomTheView()
    {
        using var f = new RenderFixture();
        f.Camera.Transform.Position = new Vector3(0f, 1f, 0f);
        f.Camera.OrthographicSize = 2f;
        ScreenRect viewport = f.World.Screen.Viewport;

        Assert.Equal(new Vector2(270f, 480f), f.Camera.WorldToScreen(new Vector2(0f, 1f), viewport));
        // OrthographicSize is half the visible height, so size 2 shows 4 units in 960 pixels, or
        // 240 per unit; the width is 540 / 240 = 2.25.
        Assert.Equal(240f, f.Camera.PixelsPerUnit(viewport));
        (Vector2 min, Vector2 size) = f.Camera.VisibleArea(viewport);
        Assert.Equal(new Vector2(-1.125f, -1f), min);
        Assert.Equal(new Vector2(2.25f, 4f), size);
    }

    [Fact]
    public void FirstEnabledCameraIsMainAndTheNextTakesOverWhenItIsDisabled()
    {
        using var f = new RenderFixture();
        Camera second = f.Add<Camera>("second");
        Assert.Same(f.Camera, f.World.MainCamera);
        // No frame is stepped in between, so the choice of main camera has to follow Enabled at
        // once.
        f.Camera.Enabled = false;
        Assert.Same(second, f.World.MainCamera);
    }
}
