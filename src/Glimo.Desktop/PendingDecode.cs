using Microsoft.Xna.Framework.Graphics;

namespace Glimo.Desktop;

/// <summary>
/// A picture being decoded on a worker thread. While the decode runs, the main thread may already create the texture
/// and upload the bands of rows the decoder has finished, giving each back at once, so a large picture's decoded copy
/// and its texture are never both whole in memory.
/// </summary>
internal sealed class PendingDecode
{
    private DecodedPixels? pixels;

    public Task<DecodedPixels?> Task { get; set; } = null!;

    /// <summary>The decode's result as soon as it is allocated (rows still filling), when its rows may stream.</summary>
    public DecodedPixels? Pixels => Volatile.Read(ref pixels);

    /// <summary>The texture the finished bands went to, if any did yet; the cache owns it from then on.</summary>
    public Texture2D? Texture { get; set; }

    /// <summary>Bands already on <see cref="Texture"/> (and freed).</summary>
    public int BandsUploaded { get; set; }

    /// <summary>Called by the decoder (on its thread) once the result is allocated.</summary>
    public void Started(DecodedPixels decoded) => Volatile.Write(ref pixels, decoded);
}
