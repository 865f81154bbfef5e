/*
 * Captures the target's colour when the tween starts, then has Apply write a blend of that colour
 * and the end colour on each step.
 */
namespace Glimo.Engine.Tweens;

/// <summary>Blends the tint of a sprite, text or image to a colour.</summary>
internal sealed class ColorTween : Tween
{
    private readonly IHasColor target;
    private readonly Color toSetting;
    private Color from;
    private Color to;

    public ColorTween(IHasColor target, Color color, float duration)
        : base(duration)
    {
        this.target = target;
        toSetting = color;
        SetTarget(target);
    }

    protected override float Capture(bool relative)
    {
        from = target.Color;
        // A relative setting offsets alpha as well, so an offset with A at 0 leaves opacity out of
        // the change.
        to = relative
            ? new Color(from.R + toSetting.R, from.G + toSetting.G, from.B + toSetting.B, from.A + toSetting.A)
            : toSetting;
        float r = to.R - from.R, g = to.G - from.G, b = to.B - from.B, a = to.A - from.A;
        // Changes of 0.3 in R and 0.4 in G count as 0.5 for speed-based tweens.
        return MathF.Sqrt((r * r) + (g * g) + (b * b) + (a * a));
    }

    protected override void Apply(float eased) => target.Color = Color.Lerp(from, to, eased);
}
