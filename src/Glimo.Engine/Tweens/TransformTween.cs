/*
 * Animates one channel of a transform by interpolating between two vectors. The base class calls
 * Capture once the delay is over, which fixes both ends, and then Apply with each eased progress.
 * Single-number channels travel in one component of the vector: LocalY in Y, LocalX and both
 * rotations in X. Read, Apply and the callers' targets must agree on that layout.
 */
using System.Numerics;

namespace Glimo.Engine.Tweens;

/// <summary>Moves, scales or turns a transform towards a target value.</summary>
internal sealed class TransformTween : Tween
{
    private Transform transform;
    private TransformChannel channel;
    /// <summary>
    /// Kept as given, since a relative target can only be resolved in Capture, when the start is
    /// known.
    /// </summary>
    private Vector3 targetSetting;
    private Vector3 from;
    private Vector3 to;

    public TransformTween(Transform transform, TransformChannel channel, Vector3 target, float duration)
        : base(duration)
    {
        this.transform = transform;
        this.channel = channel;
        targetSetting = target;
        SetTarget(transform);
    }

    // A spare made ahead: it gets its transform in Reuse.
    private TransformTween()
        : base(0f)
    {
        transform = null!;
    }

    /// <summary>
    /// ResetSettings leaves IsReusable alone, so the mark survives each Reuse.
    /// </summary>
    internal static TransformTween Spare() => new() { IsReusable = true };

    /// <summary>Sets up a finished tween, with every setting back to its default, for a new move.</summary>
    public void Reuse(Transform transform, TransformChannel channel, Vector3 target, float duration)
    {
        // Must come before SetTarget, because it clears the target.
        ResetSettings(duration);
        this.transform = transform;
        this.channel = channel;
        targetSetting = target;
        SetTarget(transform);
    }

    protected override float Capture(bool relative)
    {
        from = Read();
        // Relative: from 2 with a setting of 3 ends at 5. The distance returned, 3, becomes the
        // duration of a speed-based tween once divided by its speed.
        to = relative ? from + targetSetting : targetSetting;
        return Vector3.Distance(from, to);
    }

    protected override void Apply(float eased)
    {
        // Not clamped, so an eased 1.1 from 0 to 10 gives 11.
        Vector3 value = from + ((to - from) * eased);
        switch (channel)
        {
            case TransformChannel.Position:
                transform.Position = value;
                break;
            case TransformChannel.LocalPosition:
                transform.LocalPosition = value;
                break;
            case TransformChannel.LocalX:
                // Rereads the current position, so another tween can move the other axes
                // meanwhile.
                transform.LocalPosition = transform.LocalPosition with { X = value.X };
                break;
            case TransformChannel.LocalY:
                transform.LocalPosition = transform.LocalPosition with { Y = value.Y };
                break;
            case TransformChannel.LocalScale:
                transform.LocalScale = value;
                break;
            case TransformChannel.Rotation:
                transform.Rotation = value.X;
                break;
            default:
                transform.LocalRotation = value.X;
                break;
        }
    }

    private Vector3 Read() => channel switch
    {
        TransformChannel.Position => transform.Position,
        TransformChannel.LocalPosition => transform.LocalPosition,
        TransformChannel.LocalX => new Vector3(transform.LocalPosition.X, 0f, 0f),
        TransformChannel.LocalY => new Vector3(0f, transform.LocalPosition.Y, 0f),
        TransformChannel.LocalScale => transform.LocalScale,
        TransformChannel.Rotation => new Vector3(transform.Rotation, 0f, 0f),
        _ => new Vector3(transform.LocalRotation, 0f, 0f),
    };
}
