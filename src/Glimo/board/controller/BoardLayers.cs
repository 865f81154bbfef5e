namespace Glimo.Board.Controller;

/// <summary>
/// Numbers of the named layers of the play scene's pictures and markers. Bodies use
/// <see cref="Kinds.BubbleLayer"/>'s 8 and 9; the guide line casts against
/// <see cref="GuideLineBreakPoint"/>, where hanging bubbles' pictures and the walls sit.
/// </summary>
public static class BoardLayers
{
    public const int Default = 0;

    public const int GuideLineBreakPoint = 10;

    /// <summary>The layer number of a layer name, or <see cref="Default"/> for an unknown name.</summary>
    public static int NameToLayer(string name) =>
        name == Kinds.BubbleLayer.GuideLineBreakPoint ? GuideLineBreakPoint : Default;
}
