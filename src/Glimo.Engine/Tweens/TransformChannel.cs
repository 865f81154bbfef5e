namespace Glimo.Engine.Tweens;

/// <summary>Which value of a transform a <see cref="TransformTween"/> animates.</summary>
internal enum TransformChannel
{
    Position,
    LocalPosition,
    LocalX,
    LocalY,
    LocalScale,
    Rotation,
    LocalRotation,
}
