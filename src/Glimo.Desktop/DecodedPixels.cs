using System.Runtime.InteropServices;

namespace Glimo.Desktop;

/// <summary>
/// Premultiplied RGBA pixels of a decoded picture in native memory, held only until they are on the device. Freed at
/// once (not left to the collector), a decoded page or background gives its megabytes back to the system as soon as it
/// is uploaded, instead of staying in the large-object heap for the rest of the run.
/// </summary>
internal sealed unsafe class DecodedPixels : IDisposable
{
    private byte* pixels;

    public DecodedPixels(int width, int height)
    {
        Width = width;
        Height = height;
        Length = checked(width * height * 4);
        pixels = (byte*)NativeMemory.Alloc((nuint)Length);
    }

    ~DecodedPixels() => Free();

    public int Width { get; }

    public int Height { get; }

    public int Length { get; }

    public Span<byte> Span
    {
        get
        {
            ObjectDisposedException.ThrowIf(pixels == null, this);
            return new Span<byte>(pixels, Length);
        }
    }

    /// <summary>One row of pixels.</summary>
    public Span<byte> Row(int y) => Span.Slice(y * Width * 4, Width * 4);

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        if (pixels != null)
        {
            NativeMemory.Free(pixels);
            pixels = null;
        }
    }
}
