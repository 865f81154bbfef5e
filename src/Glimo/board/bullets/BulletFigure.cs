using System.Numerics;
using Glimo.Engine;

namespace Glimo.Board.Bullets;

/// <summary>The bullet's lively figure: it turns slowly and breathes, so a loaded booster never looks like a plain bubble.</summary>
public sealed class BulletFigure : Component
{
    /// <summary>Degrees per second; zero keeps the figure upright.</summary>
    public float spinSpeed = 90f;

    public float pulseAmount = 0.08f;

    public float pulseSpeed = 6f;

    private float phase;

    protected override void OnEnable()
    {
        phase = 0f;
        Transform.LocalRotation = 0f;
        Transform.LocalScale = Vector3.One;
    }

    protected override void Update()
    {
        float dt = Time.DeltaTime;
        phase += dt * pulseSpeed;
        Transform.LocalRotation += spinSpeed * dt;
        float s = 1f + (MathF.Sin(phase) * pulseAmount);
        Transform.LocalScale = new Vector3(s, s, 1f);
    }
}
