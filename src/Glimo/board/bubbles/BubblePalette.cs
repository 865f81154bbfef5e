using Glimo.Board.Kinds;
using Glimo.Engine;

namespace Glimo.Board.Bubbles;

/// <summary>The colour of each bubble colour as effects tint with it, matched to the bubble art.</summary>
public static class BubblePalette
{
    private static readonly Color[] Tints =
    [
        Color.FromHex("#F4EEE4"),
        Color.FromHex("#EF4F5A"),
        Color.FromHex("#3E8EF0"),
        Color.FromHex("#FFCB3D"),
        Color.FromHex("#4CC96A"),
        Color.FromHex("#A466E8"),
    ];

    public static Color Of(BubbleColor color)
    {
        int index = (int)color;
        return index >= 0 && index < Tints.Length ? Tints[index] : Tints[0];
    }
}
