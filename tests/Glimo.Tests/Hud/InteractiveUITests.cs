/*
 * Drives a button inside a scroll view with a simulated pointer, to check how a press is told
 * apart from a drag. The pointer goes down, moves in four steps and is released, while counters
 * record the button's press and finger-up events and the content's position shows whether the view
 * scrolled.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Engine.UI;
using Glimo.Shell.Hud;

namespace Glimo.Tests.Hud;

public sealed class InteractiveUITests
{
    /// <summary>
    /// Offsets of 5 across or 9 down still click. At 20 across or 45 down the click is lost but
    /// nothing scrolls. At 31 across or 51 down the drag passes to the scroll view.
    /// </summary>
    [Theory]
    [InlineData(5f, 0f, 1, 0, false)]
    [InlineData(0f, 9f, 1, 0, false)]
    [InlineData(20f, 0f, 0, 0, false)]
    [InlineData(31f, 0f, 0, 1, true)]
    [InlineData(0f, 51f, 0, 1, true)]
    [InlineData(0f, 45f, 0, 0, false)]
    public void SmallWobblesClickAndLongDragsEndThePressAndScroll(float dx, float dy, int presses, int fingerUpsBeforeRelease, bool scrolled)
    {
        using var host = new HeadlessHost(seed: 1);
        UISystem ui = UISystem.Of(host.World);
        // Keeps real input out, so the pointer moves only as the test says.
        ui.ReadsInputState = false;
        Scene scene = host.World.CreateScene("Map");
        Canvas canvas = Canvas.Create(scene, "Canvas");
        UIScrollView scroll = UIScrollView.Create("Scroll", canvas.Transform, horizontal: true, vertical: true);
        scroll.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600f, 600f));
        // With no limits and no inertia, a change in the content's position can come only from the
        // drag.
        scroll.MovementType = UIScrollMovement.Unrestricted;
        scroll.Inertia = false;
        scroll.Content!.SizeDelta = new Vector2(1200f, 1200f);
        UIRect button = UIRect.Create("Button", scroll.Content.Transform).Place(new Vector2(0f, 1f), new Vector2(300f, -300f), new Vector2(300f, 300f));
        button.Add<UIImage>();
        InteractiveUI widget = button.Add<InteractiveUI>();
        widget.draggableRoot = scroll;
        int pressCount = 0, fingerUps = 0;
        widget.onPress.Add(() => pressCount++);
        widget.onFingerUp.Add(() => fingerUps++);
        host.StepFrame();

        Vector2 start = new(360f, 640f);
        Vector2 contentBefore = scroll.Content.AnchoredPosition;
        Pointer(ui, start, held: true);
        // Moves in quarters, as a finger would: 31 becomes 7.75, 15.5, 23.25 and 31.
        for (int i = 1; i <= 4; i++)
        {
            Pointer(ui, start + (new Vector2(dx, dy) * (i / 4f)), held: true);
        }

        // Must be read before the release: a long drag ends the press while the finger is still
        // down.
        Assert.Equal(fingerUpsBeforeRelease, fingerUps);
        Pointer(ui, start + new Vector2(dx, dy), held: false);

        Assert.Equal(presses, pressCount);
        Assert.Equal(scrolled, scroll.Content.AnchoredPosition != contentBefore);
    }

    private static void Pointer(UISystem ui, Vector2 canvasPoint, bool held) =>
        ui.EventSystem.ProcessPointer(Canvas.CanvasToScreen(canvasPoint, ui.Viewport), held);
}
