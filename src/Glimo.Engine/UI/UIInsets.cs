namespace Glimo.Engine.UI;

/// <summary>Distances in from the four edges of a rectangle, as used by nine-slice borders.</summary>
public readonly record struct UIInsets(float Left, float Bottom, float Right, float Top)
{
    public static readonly UIInsets None = new(0f, 0f, 0f, 0f);

    public bool IsNone => Left == 0f && Bottom == 0f && Right == 0f && Top == 0f;

    public static UIInsets Uniform(float value) => new(value, value, value, value);

    public UIInsets Scaled(float x, float y) => new(Left * x, Bottom * y, Right * x, Top * y);
}
