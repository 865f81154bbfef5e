namespace Glimo.Engine.Tweens;

/// <summary>Something tinted by a colour that can be tweened: a sprite, a text, an image.</summary>
public interface IHasColor
{
    Color Color { get; set; }
}
