namespace Glimo.Engine.Animation;

/// <summary>
/// What a keyframe track drives, relative to the bone's setup pose: positions and rotation are added to it,
/// scales and alpha multiply it.
/// </summary>
public enum BoneProperty
{
    X,
    Y,
    Rotation,
    ScaleX,
    ScaleY,

    /// <summary>Both scales at once.</summary>
    Scale,
    Alpha,
}
