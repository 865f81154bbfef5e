namespace Glimo.Engine.Tweens;

/// <summary>Something whose opacity can be faded: a sprite, a text, a canvas group.</summary>
public interface IHasAlpha
{
    /// <summary>Opacity from 0 (transparent) to 1 (opaque).</summary>
    float Alpha { get; set; }
}
