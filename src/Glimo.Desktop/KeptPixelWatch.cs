using System.Runtime.InteropServices;

namespace Glimo.Desktop;

/// <summary>
/// Sees a back buffer that lost the frame before: one pixel is read after each frame is drawn and again before the
/// next is drawn in parts. The window system may give the window a new drawable (a resize the game has not heard of
/// yet, while the old size is still in use) that holds none of the last frame; that frame is then drawn whole. Reads
/// the pixel with the driver's own call, as the framework's read allocates a row each time.
/// </summary>
internal sealed unsafe class KeptPixelWatch
{
    private const int GlRgba = 0x1908;
    private const int GlUnsignedByte = 0x1401;

    private readonly delegate* unmanaged<int, int, int, int, int, int, uint*, void> readPixels;
    private uint afterDrawing;
    private bool read;

    private KeptPixelWatch(IntPtr readPixels) =>
        this.readPixels = (delegate* unmanaged<int, int, int, int, int, int, uint*, void>)readPixels;

    /// <summary>The watch, or null where the driver's read call cannot be found (the frames are then not watched).</summary>
    public static KeptPixelWatch? Create()
    {
        IntPtr address = ProcAddress("glReadPixels");
        return address == IntPtr.Zero ? null : new KeptPixelWatch(address);
    }

    /// <summary>After a frame is drawn, before it is presented.</summary>
    public void AfterDrawing()
    {
        afterDrawing = ReadCorner();
        read = true;
    }

    /// <summary>
    /// Before a frame is drawn: whether the back buffer still holds the pixel the last frame left there (true when no
    /// frame was watched: the first frame after a pause in watching is drawn whole anyway).
    /// </summary>
    public bool StillHolds()
    {
        if (!read)
        {
            return true;
        }

        read = false;
        return ReadCorner() == afterDrawing;
    }

    /// <summary>Forgets the last frame's pixel (frames drawn whole without watching).</summary>
    public void Forget() => read = false;

    // The bottom-left pixel in the driver's rows: it moves when a drawable changes height, and new drawables start
    // cleared, so it reads differently whatever the frame showed there.
    private uint ReadCorner()
    {
        uint pixel = 0;
        readPixels(0, 0, 1, 1, GlRgba, GlUnsignedByte, &pixel);
        return pixel;
    }

    private static IntPtr ProcAddress(string name)
    {
        if (!NativeLibrary.TryLoad(OperatingSystem.IsWindows() ? "SDL2.dll" : OperatingSystem.IsMacOS() ? "libSDL2-2.0.0.dylib" : "libSDL2-2.0.so.0", typeof(KeptPixelWatch).Assembly, null, out IntPtr sdl)
            || !NativeLibrary.TryGetExport(sdl, "SDL_GL_GetProcAddress", out IntPtr getProcAddress))
        {
            return IntPtr.Zero;
        }

        IntPtr text = Marshal.StringToHGlobalAnsi(name);
        try
        {
            return ((delegate* unmanaged<IntPtr, IntPtr>)getProcAddress)(text);
        }
        finally
        {
            Marshal.FreeHGlobal(text);
        }
    }
}
