namespace Glimo.Engine.UI;

/// <summary>Where text sits in its rectangle: left, centre or right, and top, middle or bottom.</summary>
public enum UITextAlignment
{
    TopLeft,
    TopCenter,
    TopRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    BottomLeft,
    BottomCenter,
    BottomRight,
}
