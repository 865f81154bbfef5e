namespace Glimo.Engine.Rendering;

/// <summary>Border widths of a nine-slice texture in texture pixels: the corners keep their size, edges stretch one way.</summary>
public readonly record struct SliceInsets(float Left, float Top, float Right, float Bottom)
{
    public bool IsEmpty => Left <= 0f && Top <= 0f && Right <= 0f && Bottom <= 0f;
}
