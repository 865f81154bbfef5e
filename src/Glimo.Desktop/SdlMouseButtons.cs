using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Glimo.Desktop;

/// <summary>
/// Left-button presses and releases as SDL delivers them, watched on SDL's event queue. Polling the mouse once a
/// frame misses a click whose press and release both fall between two frames (a quick tap on a touchpad); the
/// watch sees every edge in order. When SDL cannot be reached the host falls back to polling.
/// </summary>
internal static unsafe class SdlMouseButtons
{
    private const uint MouseButtonDown = 0x401;
    private const uint MouseButtonUp = 0x402;
    private const byte LeftButton = 1;
    private static readonly Queue<(bool Down, int X, int Y)> Edges = new();

    public static bool IsWatching { get; private set; }

    /// <summary>Starts watching; false when SDL's library or its event watch is not available.</summary>
    public static bool TryStart()
    {
        if (IsWatching)
        {
            return true;
        }

        if (!NativeLibrary.TryLoad("libSDL2-2.0.so.0", typeof(Microsoft.Xna.Framework.Game).Assembly, null, out IntPtr sdl)
            || !NativeLibrary.TryGetExport(sdl, "SDL_AddEventWatch", out IntPtr addWatch))
        {
            return false;
        }

        var add = (delegate* unmanaged<delegate* unmanaged<IntPtr, IntPtr, int>, IntPtr, void>)addWatch;
        add(&OnEvent, IntPtr.Zero);
        IsWatching = true;
        return true;
    }

    /// <summary>Takes the oldest edge not yet handled.</summary>
    public static bool TryTake(out bool down, out int x, out int y)
    {
        lock (Edges)
        {
            if (Edges.TryDequeue(out (bool Down, int X, int Y) edge))
            {
                (down, x, y) = edge;
                return true;
            }
        }

        (down, x, y) = (false, 0, 0);
        return false;
    }

    // SDL_MouseButtonEvent: type, timestamp, windowID, which (4 bytes each), button, state, clicks, padding, x, y.
    [UnmanagedCallersOnly]
    private static int OnEvent(IntPtr userData, IntPtr sdlEvent)
    {
        byte* e = (byte*)sdlEvent;
        uint type = *(uint*)e;
        if ((type == MouseButtonDown || type == MouseButtonUp) && e[16] == LeftButton)
        {
            lock (Edges)
            {
                Edges.Enqueue((type == MouseButtonDown, *(int*)(e + 20), *(int*)(e + 24)));
            }
        }

        return 1;
    }
}
