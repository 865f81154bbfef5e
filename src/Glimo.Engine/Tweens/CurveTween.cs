namespace Glimo.Engine.Tweens;

/// <summary>Moves a transform's world position along a <see cref="BezierCurve"/> by its parameter.</summary>
internal sealed class CurveTween : Tween
{
    private readonly Transform transform;
    private readonly BezierCurve curveSetting;
    private BezierCurve curve;

    public CurveTween(Transform transform, BezierCurve curve, float duration)
        : base(duration)
    {
        this.transform = transform;
        curveSetting = curve;
        SetTarget(transform);
    }

    protected override float Capture(bool relative)
    {
        curve = curveSetting;
        if (relative)
        {
            System.Numerics.Vector3 start = transform.Position;
            curve = new BezierCurve(curve.P0 + start, curve.P1 + start, curve.P2 + start, curve.P3 + start);
        }

        return curve.ApproximateLength();
    }

    protected override void Apply(float eased) => transform.Position = curve.Evaluate(eased);
}
