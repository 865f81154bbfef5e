/*
 * Drives the pointer through UIFixture and checks which elements get hover, press, click and drag
 * events. Positions are given in canvas units; the fixture turns them into screen pixels, sets the
 * input state and steps one frame, in which the event system reacts. A click is therefore two
 * frames, a press and a release, and a drag adds one frame per step. Results are collected in
 * lists by the callbacks or by PointerRecorder components, so their order can be compared as well
 * as their number.
 */
using System.Numerics;
using Glimo.Engine.UI;

namespace Glimo.Engine.Tests.UI;

public sealed class UIEventSystemTests : IDisposable
{
    private readonly UIFixture ui = new();

    /// <summary>
    /// Ways to set up the upper of two overlapping buttons; in the cases other than Blocks, the
    /// click must fall through to the lower one.
    /// </summary>
    public enum Upper
    {
        Blocks,
        NotRaycastTarget,
        GroupNotBlocking,
        Inactive,
        ImageDisabled,
    }

    public void Dispose() => ui.Dispose();

    [Theory]
    [InlineData(Upper.Blocks, "B")]
    [InlineData(Upper.NotRaycastTarget, "A")]
    [InlineData(Upper.GroupNotBlocking, "A")]
    [InlineData(Upper.Inactive, "A")]
    [InlineData(Upper.ImageDisabled, "A")]
    public void ClickGoesToTheTopmostElementThatBlocks(Upper upper, string expected)
    {
        var clicks = new List<string>();
        // A covers x 100 to 300 and y 100 to 200, B covers x 150 to 350 and y 120 to 220, so the
        // click at (200, 150) is inside both. B is the later sibling and so lies on top.
        UIButton a = UIFixture.Button(ui.Canvas.Transform, "A", 100, 100, 200, 100);
        UIButton b = UIFixture.Button(ui.Canvas.Transform, "B", 150, 120, 200, 100);
        a.OnClick.Add(() => clicks.Add("A"));
        b.OnClick.Add(() => clicks.Add("B"));
        switch (upper)
        {
            case Upper.NotRaycastTarget:
                b.GetComponent<UIImage>()!.RaycastTarget = false;
                break;
            case Upper.GroupNotBlocking:
                b.SceneObject.AddComponent<UICanvasGroup>().BlocksRaycasts = false;
                break;
            case Upper.Inactive:
                b.SceneObject.SetActive(false);
                break;
            // The button itself stays enabled; it can no longer be hit because its image is what
            // the pointer finds.
            case Upper.ImageDisabled:
                b.GetComponent<UIImage>()!.Enabled = false;
                break;
        }

        ui.Click(200, 150);

        Assert.Equal([expected], clicks);
        Assert.True(ui.UI.EventSystem.IsPointerOverUI);
        // A point outside both buttons: the canvas alone does not count as being over UI.
        ui.MoveTo(600, 1000);
        Assert.False(ui.UI.EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void HigherSortOrderCanvasIsHitFirstAndChildrenBubbleToTheirButton()
    {
        var clicks = new List<string>();
        Canvas overlay = Canvas.Create(ui.Scene, "Overlay", sortOrder: 5);
        UIButton low = UIFixture.Button(ui.Canvas.Transform, "Low", 0, 0, 400, 400);
        UIButton high = UIFixture.Button(overlay.Transform, "High", 0, 0, 200, 200);
        low.OnClick.Add(() => clicks.Add("Low"));
        high.OnClick.Add(() => clicks.Add("High"));
        UIText label = UIFixture.Box(high.Transform, "Label", 0, 0, 100, 100).Add<UIText>();
        // The label covers (50, 50) and has no click handler of its own, so a hit on it must
        // travel up to the High button.
        label.RaycastTarget = true;
        // Sort order is changed on the live canvas: 9 beats the overlay's 5, so Low is hit, then 0
        // puts the overlay back in front. The last click, at (300, 300), lies beyond the 200 wide
        // High and reaches Low again.
        ui.Canvas.SortOrder = 9;
        ui.Click(50, 50);
        ui.Canvas.SortOrder = 0;
        ui.Click(50, 50);
        ui.Click(300, 300);

        Assert.Equal(["Low", "High", "Low"], clicks);
    }

    [Fact]
    public void ClickNeedsPressAndReleaseOnTheSameElementAndAnInteractableButton()
    {
        var clicks = new List<string>();
        UIButton a = UIFixture.Button(ui.Canvas.Transform, "A", 0, 0, 100, 100);
        UIButton b = UIFixture.Button(ui.Canvas.Transform, "B", 200, 0, 100, 100);
        a.OnClick.Add(() => clicks.Add("A"));
        b.OnClick.Add(() => clicks.Add("B"));

        // Pressed on A and released over B: neither button may click.
        ui.Press(50, 50);
        ui.MoveTo(250, 50);
        ui.Release();
        Assert.Empty(clicks);

        // Interaction is blocked first on the button and then by a group on the same object, and
        // either one must be enough.
        a.Interactable = false;
        ui.Click(50, 50);
        a.Interactable = true;
        UICanvasGroup group = a.SceneObject.AddComponent<UICanvasGroup>();
        group.Interactable = false;
        ui.Click(50, 50);
        Assert.Empty(clicks);

        // With both switches on again the click arrives, so the earlier silence came from them and
        // not from a stuck press.
        group.Interactable = true;
        ui.Click(50, 50);
        Assert.Equal(["A"], clicks);
    }

    [Fact]
    public void PressedButtonIsTintedAndScaledInTheDrawList()
    {
        UIButton button = UIFixture.Button(ui.Canvas.Transform, "A", 0, 0, 100, 100);
        button.PressedScale = 0.9f;
        ui.Press(50, 50);
        UIDrawCommand pressed = ui.UI.BuildDrawList()[0];
        Assert.Equal(button.PressedColor, pressed.Color);
        Assert.Equal(90f, pressed.Rect.Width, 0.01f);
        Assert.Equal(Vector2.Zero, pressed.Rect.Min); // about the pivot, the bottom-left corner here

        // Sliding off while still holding restores the full size; the release comes only
        // afterwards.
        ui.MoveTo(500, 500);
        Assert.Equal(100f, ui.UI.BuildDrawList()[0].Rect.Width, 0.01f);
        ui.Release();
        button.Interactable = false;
        ui.Host.StepFrame();
        Assert.Equal(button.DisabledColor, ui.UI.BuildDrawList()[0].Color);
    }

    [Fact]
    public void EnterAndExitSkipCommonAncestors()
    {
        var log = new List<string>();
        UIRect panel = UIFixture.Box(ui.Canvas.Transform, "Panel", 0, 0, 400, 200);
        panel.Add<UIImage>();
        panel.Add<PointerRecorder>().Log = log;
        UIRect left = UIFixture.Box(panel.Transform, "Left", 0, 0, 100, 100);
        left.Add<UIImage>();
        left.Add<PointerRecorder>().Log = log;
        UIRect right = UIFixture.Box(panel.Transform, "Right", 200, 0, 100, 100);
        right.Add<UIImage>();
        right.Add<PointerRecorder>().Log = log;

        // Events run from the innermost element outwards, so Left is entered before Panel. Going
        // from Left to Right stays inside Panel, which hears nothing until the pointer leaves for
        // (600, 600).
        ui.MoveTo(50, 50);
        ui.MoveTo(250, 50);
        ui.MoveTo(600, 600);

        Assert.Equal(["Left:enter", "Panel:enter", "Left:exit", "Right:enter", "Right:exit", "Panel:exit"], log);
    }

    [Theory]
    // A handler of both press and drag keeps its click after a drag; the drag starts only past the threshold.
    [InlineData(5f, "E:down E:up E:click")]
    [InlineData(31f, "E:down E:begin E:drag E:drag E:drag E:up E:click E:end")]
    public void DragOnTheElementThatWasPressed(float distance, string expected)
    {
        var log = new List<string>();
        UIRect element = UIFixture.Box(ui.Canvas.Transform, "E", 0, 0, 200, 200);
        element.Add<UIImage>();
        element.Add<PointerRecorder>().Log = log;

        // A distance of 31 in three steps is about 10.3 units per frame. The first step already
        // starts the drag and also reports a drag, hence one begin and three drags; 5 units in
        // total stay below the threshold.
        ui.Drag(new Vector2(50, 50), new Vector2(50 + distance, 50), steps: 3);

        // Hover events are dropped, so that only the order of press, drag and click is compared.
        Assert.Equal(expected, string.Join(' ', log.Where(e => !e.EndsWith(":enter", StringComparison.Ordinal) && !e.EndsWith(":exit", StringComparison.Ordinal))));
    }

    [Fact]
    public void DraggingAButtonInAScrollViewScrollsAndCancelsTheClick()
    {
        var clicks = 0;
        UIScrollView view = ScrollFixture.Vertical(ui, out UIRect content);
        UIButton item = UIFixture.Button(content.Transform, "Item", 10, -150, 200, 100);
        // Anchored to the content's top, which is at y = 500, the item spans y 350 to 450 and so
        // lies inside the viewport.
        item.SceneObject.GetComponent<UIRect>()!.AnchorMin = new Vector2(0, 1);
        item.SceneObject.GetComponent<UIRect>()!.AnchorMax = new Vector2(0, 1);
        item.OnClick.Add(() => clicks++);
        // With inertia the content would glide on after the release and the exact position below
        // could not be checked.
        view.Inertia = false;

        Rect itemRect = item.GetComponent<UIRect>()!.Rect;
        // A plain click must work first, otherwise the unchanged count after the drag would prove
        // nothing.
        ui.Click(itemRect.Center.X, itemRect.Center.Y);
        Assert.Equal(1, clicks);

        ui.Drag(itemRect.Center, itemRect.Center + new Vector2(0, 60), steps: 4);
        Assert.Equal(1, clicks);
        // The content follows the pointer from where the drag began (the first 15-pixel step).
        Assert.Equal(45f, content.AnchoredPosition.Y, 0.01f);
        Assert.False(item.IsPressed);
    }
}
