/*
 * Blends the target's Alpha in a straight line from the value Capture reads when the base class
 * starts the tween, after any delay, to an end fixed there.
 */
namespace Glimo.Engine.Tweens;

/// <summary>Fades a sprite, text or group to an opacity.</summary>
internal sealed class AlphaTween : Tween
{
    private readonly IHasAlpha target;
    private readonly float toSetting;
    private float from;
    private float to;

    public AlphaTween(IHasAlpha target, float alpha, float duration)
        : base(duration)
    {
        this.target = target;
        toSetting = alpha;
        SetTarget(target);
    }

    protected override float Capture(bool relative)
    {
        from = target.Alpha;
        to = relative ? from + toSetting : toSetting;
        // From 0.25 to 0.75 returns 0.5, which a speed-based tween at 0.25 per second turns into 2
        // seconds.
        return MathF.Abs(to - from);
    }

    protected override void Apply(float eased) => target.Alpha = from + ((to - from) * eased);
}
