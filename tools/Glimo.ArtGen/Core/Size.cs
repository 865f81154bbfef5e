namespace Glimo.ArtGen.Core;

/// <summary>Output pixel sizes; everything is drawn at twice the reference canvas.</summary>
internal static class Size
{
    public const int Scale = 2;
    public const int Bubble = 80 * Scale;
    public const float BubbleRadius = Bubble / 2f - 4f;
    public const int Icon = 128;
    public const int BackgroundWidth = 720 * Scale;
    public const int BackgroundHeight = 1280 * Scale;
}
