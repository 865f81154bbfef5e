namespace Glimo.Engine.Tweens;

/// <summary>Easing curves. Every curve starts at 0 and ends at 1; back and elastic curves overshoot between.</summary>
public enum Ease
{
    Linear,
    InQuad,
    OutQuad,
    InOutQuad,
    InCubic,
    OutCubic,
    InOutCubic,
    InQuart,
    OutQuart,
    InOutQuart,
    InBack,
    OutBack,
    InOutBack,
    InSine,
    OutSine,
    InOutSine,
    InExpo,
    OutExpo,
    OutBounce,
    OutElastic,
}
