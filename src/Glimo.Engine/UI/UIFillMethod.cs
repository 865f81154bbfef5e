namespace Glimo.Engine.UI;

/// <summary>How an image shows only part of itself according to its fill amount.</summary>
public enum UIFillMethod
{
    /// <summary>The whole image is drawn.</summary>
    None,

    /// <summary>The left part of the width (the right part when filling from the end), for bars.</summary>
    Horizontal,

    /// <summary>The bottom part of the height (the top part when filling from the end).</summary>
    Vertical,

    /// <summary>A pie slice starting at the top, clockwise (counter-clockwise when not clockwise).</summary>
    Radial360,
}
