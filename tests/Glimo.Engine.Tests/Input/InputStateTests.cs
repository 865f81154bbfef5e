/*
 * Checks how raw pointer, key, text and wheel events become per-frame input state. Events are fed
 * in between steps, and the next step publishes them: edges, typed text and wheel movement last
 * for that frame, while held state persists until release.
 */
using System.Numerics;
using Glimo.Engine.Hosting;
using Glimo.Engine.Input;
using Glimo.Engine.Rendering;

namespace Glimo.Engine.Tests.Input;

public sealed class InputStateTests
{
    [Fact]
    public void PointerEdgesLastExactlyOneFrame()
    {
        using var host = new HeadlessHost();
        InputState input = host.World.Input;
        var seen = new List<(bool Down, bool Held, bool Up)>();
        // Sampling inside Update records what game code sees during a frame, rather than what is
        // left after it.
        host.World.CreateScene("s").CreateObject("probe").AddComponent<Probe>().OnUpdate = () =>
            seen.Add((input.PointerDown, input.PointerHeld, input.PointerUp));
        host.StepFrame();

        input.PressPointer();
        host.StepFrames(2);
        input.ReleasePointer();
        host.StepFrames(2);

        // One entry per stepped frame: idle, pressed, still held, released, idle.
        Assert.Equal([(false, false, false), (true, true, false), (false, true, false), (false, false, true), (false, false, false)], seen);
    }

    [Fact]
    public void ClickBetweenTwoFramesShowsBothEdgesInTheNextFrame()
    {
        using var host = new HeadlessHost();
        InputState input = host.World.Input;
        input.PressPointer();
        input.ReleasePointer();
        host.StepFrame();
        Assert.True(input.PointerDown);
        Assert.True(input.PointerUp);
        // Held follows the latest state, which is released, while both edges are kept so that a
        // fast click isn't lost.
        Assert.False(input.PointerHeld);
    }

    [Fact]
    public void KeysTypedTextAndWheelBelongToTheNextFrameOnly()
    {
        using var host = new HeadlessHost();
        InputState input = host.World.Input;
        input.PressKey(Key.Escape);
        input.TypeText("ab\n");
        input.Scroll(1f);
        input.Scroll(2f);
        host.StepFrame();
        Assert.True(input.BackPressed);
        Assert.True(input.GetKey(Key.Escape));
        // The line break is dropped from the typed text.
        Assert.Equal("ab", input.TypedText.ToString());
        // Scroll amounts within one frame add up: 1 + 2 = 3.
        Assert.Equal(3f, input.WheelDelta);

        host.StepFrame();
        Assert.False(input.GetKeyDown(Key.Escape));
        Assert.True(input.GetKey(Key.Escape));
        Assert.Equal(0, input.TypedText.Length);
        Assert.Equal(0f, input.WheelDelta);

        // Releasing everything still produces an up edge in the next frame, so code waiting for a
        // release gets one.
        input.ReleaseAll();
        host.StepFrame();
        Assert.True(input.GetKeyUp(Key.Escape));
        Assert.False(input.GetKey(Key.Escape));
    }

    [Fact]
    public void PointerWorldPositionGoesThroughTheMainCamera()
    {
        using var host = new HeadlessHost();
        SceneObject eye = host.World.CreateScene("s").CreateObject("camera");
        eye.AddComponent<Camera>();
        eye.Transform.Position = new Vector3(0.5f, 2f, 0f);
        host.World.Screen.SetWindowSize(540, 960);

        host.World.Input.SetPointer(540f, 0f);
        Vector2 world = host.World.Input.PointerWorldPosition;

        // The pointer is at the window's top right corner. The view is 2 units high, so its width
        // is 2 × 540 / 960 = 1.125, and half of each is added to the camera position. Window y
        // grows downwards but world y upwards, hence 2 + 1 = 3.
        Assert.Equal(0.5f + 1.125f / 2f, world.X, 4);
        Assert.Equal(3f, world.Y, 4);
    }

    private sealed class Probe : Component
    {
        public Action? OnUpdate;

        protected override void Update() => OnUpdate?.Invoke();
    }
}
