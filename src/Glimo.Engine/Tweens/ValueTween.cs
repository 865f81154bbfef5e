/*
 * Interpolates between two floats: Capture fixes the end value and returns the distance, then
 * Apply hands each eased position to the setter.
 */
namespace Glimo.Engine.Tweens;

/// <summary>Feeds a number running from one value to another to a setter.</summary>
internal sealed class ValueTween : Tween
{
    private readonly Action<float> setter;
    private readonly float from;
    private readonly float toSetting;
    private float to;

    public ValueTween(float from, float to, float duration, Action<float> setter)
        : base(duration)
    {
        this.from = from;
        toSetting = to;
        this.setter = setter;
    }

    protected override float Capture(bool relative)
    {
        // A relative tween adds the setting to the start: from 2 with 3 ends at 5.
        to = relative ? from + toSetting : toSetting;
        return MathF.Abs(to - from);
    }

    protected override void Apply(float eased) => setter(from + ((to - from) * eased));
}
