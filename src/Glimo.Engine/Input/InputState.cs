using System.Numerics;
using System.Runtime.CompilerServices;
using Glimo.Engine.Rendering;

namespace Glimo.Engine.Input;

/// <summary>
/// Pointer and keyboard state of one world. A host (the desktop window, a test, a bot) feeds it at any time; what it
/// feeds is seen by the next frame the world steps, so "pressed this frame" holds for exactly one frame. The left
/// mouse button is the primary touch; <see cref="Key.Escape"/> is the back key.
/// </summary>
public sealed class InputState
{
    private static readonly ConditionalWeakTable<World, InputState> States = new();
    private const int KeyCount = (int)Key.PageDown + 1;
    private const int MaxTypedPerFrame = 64;

    private readonly World world;
    private readonly bool[] keyHeld = new bool[KeyCount];
    private readonly int[] keyPressFrame = new int[KeyCount];
    private readonly int[] keyReleaseFrame = new int[KeyCount];
    private readonly char[] typed = new char[MaxTypedPerFrame];
    private int typedCount;
    private int typedFrame = -1;
    private int pointerPressFrame = -1;
    private int pointerReleaseFrame = -1;
    private int pointerMoveFrame = -1;
    private float wheel;
    private int wheelFrame = -1;

    private InputState(World world)
    {
        this.world = world;
        Array.Fill(keyPressFrame, -1);
        Array.Fill(keyReleaseFrame, -1);
    }

    /// <summary>The input of <paramref name="world"/>, created on first use.</summary>
    public static InputState Of(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        return States.GetValue(world, w => new InputState(w));
    }

    /// <summary>Pointer position in window pixels, origin top-left, y down.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The pointer in world units, through the world's main camera and viewport.</summary>
    public Vector2 PointerWorldPosition
    {
        get
        {
            Camera? camera = Camera.MainOf(world);
            return camera is null ? Vector2.Zero : camera.ScreenToWorld(PointerPosition, Screen.Of(world).Viewport);
        }
    }

    /// <summary>True while the pointer is over the window.</summary>
    public bool PointerInside { get; private set; } = true;

    /// <summary>The primary button (left mouse, touch) went down this frame.</summary>
    public bool PointerDown => pointerPressFrame == CurrentFrame;

    /// <summary>The primary button is down (pressed this frame or earlier and not yet released).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>The primary button went up this frame.</summary>
    public bool PointerUp => pointerReleaseFrame == CurrentFrame;

    /// <summary>The pointer moved this frame.</summary>
    public bool PointerMoved => pointerMoveFrame == CurrentFrame;

    /// <summary>Wheel notches this frame; positive scrolls up (away from the user).</summary>
    public float WheelDelta => wheelFrame == CurrentFrame ? wheel : 0f;

    /// <summary>The back key (Escape) went down this frame.</summary>
    public bool BackPressed => GetKeyDown(Key.Escape);

    /// <summary>Characters typed this frame, for text fields.</summary>
    public ReadOnlySpan<char> TypedText => typedFrame == CurrentFrame ? typed.AsSpan(0, typedCount) : [];

    private int CurrentFrame => world.Time.FrameCount;

    // Whatever is fed now belongs to the frame that starts next.
    private int NextFrame => world.Time.FrameCount + 1;

    public bool GetKeyDown(Key key) => IsValid(key) && keyPressFrame[(int)key] == CurrentFrame;

    public bool GetKey(Key key) => IsValid(key) && keyHeld[(int)key];

    public bool GetKeyUp(Key key) => IsValid(key) && keyReleaseFrame[(int)key] == CurrentFrame;

    public void SetPointer(Vector2 windowPixels)
    {
        if (windowPixels != PointerPosition)
        {
            PointerPosition = windowPixels;
            pointerMoveFrame = NextFrame;
        }
    }

    public void SetPointer(float x, float y) => SetPointer(new Vector2(x, y));

    public void SetPointerInside(bool inside) => PointerInside = inside;

    public void PressPointer()
    {
        if (!PointerHeld)
        {
            PointerHeld = true;
            pointerPressFrame = NextFrame;
        }
    }

    public void ReleasePointer()
    {
        if (PointerHeld)
        {
            PointerHeld = false;
            pointerReleaseFrame = NextFrame;
        }
    }

    public void Scroll(float notches)
    {
        if (wheelFrame != NextFrame)
        {
            wheel = 0f;
            wheelFrame = NextFrame;
        }

        wheel += notches;
    }

    public void PressKey(Key key)
    {
        if (IsValid(key) && !keyHeld[(int)key])
        {
            keyHeld[(int)key] = true;
            keyPressFrame[(int)key] = NextFrame;
        }
    }

    public void ReleaseKey(Key key)
    {
        if (IsValid(key) && keyHeld[(int)key])
        {
            keyHeld[(int)key] = false;
            keyReleaseFrame[(int)key] = NextFrame;
        }
    }

    /// <summary>Presses and releases a key so that both edges fall into the next frame.</summary>
    public void TapKey(Key key)
    {
        PressKey(key);
        ReleaseKey(key);
    }

    public void TypeChar(char c)
    {
        if (typedFrame != NextFrame)
        {
            typedCount = 0;
            typedFrame = NextFrame;
        }

        if (typedCount < typed.Length && !char.IsControl(c))
        {
            typed[typedCount++] = c;
        }
    }

    public void TypeText(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (char c in text)
        {
            TypeChar(c);
        }
    }

    /// <summary>Lets go of every button and key, e.g. when the window loses focus and will not see the releases.</summary>
    public void ReleaseAll()
    {
        ReleasePointer();
        for (int i = 0; i < KeyCount; i++)
        {
            ReleaseKey((Key)i);
        }
    }

    private static bool IsValid(Key key) => key > Key.None && (int)key < KeyCount;
}
