namespace Glimo.Engine.Tweens;

/// <summary>
/// Moves a transform's world position along a <see cref="BezierCurve"/> at a steady speed: the eased fraction is the
/// fraction of the curve's length covered, not of its parameter, which would rush through the curve's open stretches.
/// </summary>
internal sealed class CurveTween : Tween
{
    private readonly Transform transform;
    private readonly BezierCurve curveSetting;
    private readonly float[] lengths = new float[BezierCurve.LengthSamples + 1];
    private BezierCurve curve;
    private float length;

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

        length = curve.FillLengthTable(lengths);
        return length;
    }

    protected override void Apply(float eased) =>
        transform.Position = eased >= 1f ? curve.End : curve.Evaluate(BezierCurve.ParameterAtDistance(lengths, eased * length));
}
