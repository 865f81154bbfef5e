namespace Glimo.Engine.UI;

/// <summary>What a scroll view does when its content is dragged past the edges.</summary>
public enum UIScrollMovement
{
    /// <summary>The content goes anywhere.</summary>
    Unrestricted,

    /// <summary>The content can be pulled past the edges with growing resistance and springs back on release.</summary>
    Elastic,

    /// <summary>The content stops at the edges.</summary>
    Clamped,
}
