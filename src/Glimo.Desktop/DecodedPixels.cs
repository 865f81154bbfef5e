using System.Runtime.InteropServices;

namespace Glimo.Desktop;

/// <summary>
/// Premultiplied RGBA pixels of a decoded picture in native memory, held only until they are on the device. The rows
/// are kept in bands of about a quarter of a megabyte, each its own allocation (large enough for the C library to map
/// it on its own), so the upload can give each band back to the system as soon as it is on the device: a background
/// then never costs its decoded copy and its texture at the same time, only the texture and one band. Freed at once
/// (not left to the collector), so nothing stays in the large-object heap for the rest of the run.
/// </summary>
internal sealed unsafe class DecodedPixels : IDisposable
{
    private const int BandBytes = 256 * 1024;
    private readonly nint[] bands;
    private int rowsDone;

    public DecodedPixels(int width, int height)
    {
        Width = width;
        Height = height;
        Length = checked(width * height * 4);
        RowBytes = width * 4;
        BandRows = Math.Clamp(BandBytes / RowBytes, 1, height);
        bands = new nint[(height + BandRows - 1) / BandRows];
        for (int i = 0; i < bands.Length; i++)
        {
            bands[i] = (nint)NativeMemory.Alloc((nuint)(RowsOf(i) * RowBytes));
        }
    }

    ~DecodedPixels() => Free();

    public int Width { get; }

    public int Height { get; }

    public int Length { get; }

    public int RowBytes { get; }

    /// <summary>Rows in each band; the last band may hold fewer.</summary>
    public int BandRows { get; }

    public int BandCount => bands.Length;

    /// <summary>Rows from the top the decoder has finished (all of them once the decode is done).</summary>
    public int RowsDone => Volatile.Read(ref rowsDone);

    /// <summary>Bands whose rows are all finished.</summary>
    public int BandsDone => RowsDone == Height ? bands.Length : RowsDone / BandRows;

    /// <summary>Called by the decoder once rows above <paramref name="rows"/> hold their final pixels.</summary>
    public void MarkRowsDone(int rows) => Volatile.Write(ref rowsDone, rows);

    /// <summary>One row of pixels.</summary>
    public Span<byte> Row(int y)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(y);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(y, Height);
        return Band(y / BandRows).Slice(y % BandRows * RowBytes, RowBytes);
    }

    /// <summary>The rows of band <paramref name="index"/>, one after another.</summary>
    public Span<byte> Band(int index)
    {
        nint band = bands[index];
        ObjectDisposedException.ThrowIf(band == 0, this);
        return new Span<byte>((void*)band, RowsOf(index) * RowBytes);
    }

    public int RowsOf(int band) => Math.Min(BandRows, Height - (band * BandRows));

    /// <summary>Gives a band back once its rows are no longer needed; reading it afterwards throws.</summary>
    public void FreeBand(int index)
    {
        NativeMemory.Free((void*)bands[index]);
        bands[index] = 0;
    }

    public void Dispose()
    {
        Free();
        GC.SuppressFinalize(this);
    }

    private void Free()
    {
        for (int i = 0; i < bands.Length; i++)
        {
            NativeMemory.Free((void*)bands[i]);
            bands[i] = 0;
        }
    }
}
