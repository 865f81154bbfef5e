/*
 * Slides a target's AnchoredPosition along a straight line whose two ends are fixed in Capture,
 * when the delay is over, and then only read by Apply.
 */
using System.Numerics;

namespace Glimo.Engine.Tweens;

/// <summary>Moves a UI rectangle's anchored position.</summary>
internal sealed class AnchoredTween : Tween
{
    private readonly IAnchored target;
    private readonly Vector2 toSetting;
    private Vector2 from;
    private Vector2 to;

    public AnchoredTween(IAnchored target, Vector2 position, float duration)
        : base(duration)
    {
        this.target = target;
        toSetting = position;
        SetTarget(target);
    }

    protected override float Capture(bool relative)
    {
        from = target.AnchoredPosition;
        to = relative ? from + toSetting : toSetting;
        // From (0, 0) to (30, 40) gives 50, so a speed of 100 lasts half a second.
        return Vector2.Distance(from, to);
    }

    protected override void Apply(float eased) => target.AnchoredPosition = from + ((to - from) * eased);
}
