namespace Glimo.Engine.Physics;

/// <summary>How a force or torque is applied.</summary>
public enum ForceMode2D
{
    /// <summary>Applied over the next physics step (scaled by the step length).</summary>
    Force,

    /// <summary>An instant change of momentum.</summary>
    Impulse,
}
