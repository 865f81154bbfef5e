namespace Glimo.Engine.Rendering;

/// <summary>
/// The host's texture decoder, for warming a scene's pictures before it is shown: a scene switch asks for them
/// while the loading bar is up, so the first frame of the new scene does not stall on decoding.
/// </summary>
public interface ITexturePreloader
{
    /// <summary>Starts decoding <paramref name="texture"/> in the background, if it is not ready yet.</summary>
    void Prefetch(TextureInfo texture);

    /// <summary>True once <paramref name="texture"/> can be drawn without decoding (or never will be: missing, failed).</summary>
    bool IsReady(TextureInfo texture);

    /// <summary>
    /// Frees the decoded pictures that none of <paramref name="kept"/> is drawn from (a scene switch has left them
    /// behind); a freed picture is decoded again if it is drawn later.
    /// </summary>
    void ReleaseAllBut(IReadOnlyCollection<TextureInfo> kept);
}
