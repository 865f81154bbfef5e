namespace Glimo.Engine.Tweens;

/// <summary>Changes nothing; calls its completion after its duration.</summary>
internal sealed class DelayTween : Tween
{
    public DelayTween(float seconds)
        : base(seconds)
    {
    }

    protected override float Capture(bool relative) => 0f;

    protected override void Apply(float eased)
    {
    }
}
