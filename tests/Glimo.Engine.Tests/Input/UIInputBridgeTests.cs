/*
 * Covers the path from raw input state through the bridge to UI controls. Each round records input
 * on the world, calls Feed to pass it to the UI, and then steps a frame; feeding after the step
 * would be too late for text and edges that live for one frame.
 */
using System.Numerics;
using Glimo.Engine.Hosting;
using Glimo.Engine.Input;
using Glimo.Engine.UI;

namespace Glimo.Engine.Tests.Input;

public sealed class UIInputBridgeTests
{
    [Theory]
    [InlineData(true, 1)] // pressed in one frame, released in a later one
    [InlineData(false, 1)] // pressed and released between two frames
    public void ClicksFedIntoTheInputStateReachAButton(bool holdAFrame, int expectedClicks)
    {
        using var host = new HeadlessHost();
        World world = host.World;
        Canvas canvas = Canvas.Create(world.CreateScene("ui"), "canvas");
        UIRect rect = UIRect.Create("button", canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200f, 100f));
        rect.Add<UIImage>();
        int clicks = 0;
        rect.Add<UIButton>().OnClick.AddListener(() => clicks++);
        // A frame runs before any input, with the canvas and button already in place.
        host.StepFrame();

        // Window 540 × 960: the canvas is scaled by 0.75, so its centre is the window's centre.
        world.Input.SetPointer(270f, 480f);
        world.Input.PressPointer();
        // With the hold, press and release arrive through separate feeds; without it, a single
        // feed must carry both. Either way exactly one click is expected.
        if (holdAFrame)
        {
            UIInputBridge.Feed(world);
            host.StepFrame();
        }

        world.Input.ReleasePointer();
        UIInputBridge.Feed(world);
        host.StepFrame();

        Assert.Equal(expectedClicks, clicks);
        Assert.True(UISystem.Of(world).EventSystem.IsPointerOverUI);
    }

    [Fact]
    public void TypedTextAndEditKeysReachTheFocusedField()
    {
        using var host = new HeadlessHost();
        World world = host.World;
        Canvas canvas = Canvas.Create(world.CreateScene("ui"), "canvas");
        UIInputField field = UIRect.Create("field", canvas.Transform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 80f)).Add<UIInputField>();
        host.StepFrame();
        // Typed text goes to the focused field, so focus has to be set before the first feed.
        UISystem.Of(world).EventSystem.SetFocus(field);

        world.Input.TypeText("Cat");
        UIInputBridge.Feed(world);
        host.StepFrame();
        // Backspace is sent in a later round than the text, so it removes the last letter of what
        // is already in the field: "Cat" becomes "Ca".
        world.Input.TapKey(Key.Backspace);
        UIInputBridge.Feed(world);
        host.StepFrame();

        Assert.Equal("Ca", field.Text);
    }
}
