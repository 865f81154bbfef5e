using System.Numerics;

namespace Glimo.Engine.Tweens;

/// <summary>
/// Tweens started from the thing they animate: <c>transform.MoveTo(target, 0.5f).SetEase(Ease.OutBack)</c>.
/// The target of each is the thing itself, so <c>world.Tweens.Kill(transform)</c> stops them.
/// </summary>
public static class TweenExtensions
{
    /// <summary>Moves the world position.</summary>
    public static Tween MoveTo(this Transform transform, Vector3 worldTarget, float duration) =>
        Transformed(transform, TransformChannel.Position, worldTarget, duration);

    public static Tween MoveLocalTo(this Transform transform, Vector3 localTarget, float duration) =>
        Transformed(transform, TransformChannel.LocalPosition, localTarget, duration);

    /// <summary>Moves the local x only.</summary>
    public static Tween MoveXTo(this Transform transform, float localX, float duration) =>
        Transformed(transform, TransformChannel.LocalX, new Vector3(localX, 0f, 0f), duration);

    /// <summary>Moves the local y only.</summary>
    public static Tween MoveYTo(this Transform transform, float localY, float duration) =>
        Transformed(transform, TransformChannel.LocalY, new Vector3(0f, localY, 0f), duration);

    /// <summary>Moves from the current world position through the points, at a constant speed.</summary>
    public static Tween MovePath(this Transform transform, IReadOnlyList<Vector3> worldPoints, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        ArgumentNullException.ThrowIfNull(worldPoints);
        return transform.SceneObject.World.Tweens.Add(new PathTween(transform, worldPoints, duration));
    }

    /// <summary>Moves the world position along a curve from its start (parameter 0) to its end (1).</summary>
    public static Tween MoveCurve(this Transform transform, BezierCurve curve, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.World.Tweens.Add(new CurveTween(transform, curve, duration));
    }

    /// <summary>Moves along the curve between two anchors given with their in-tangent offsets.</summary>
    public static Tween MoveCurve(
        this Transform transform, Vector3 start, Vector3 startInTangent, Vector3 end, Vector3 endInTangent, float duration) =>
        transform.MoveCurve(BezierCurve.FromAnchors(start, startInTangent, end, endInTangent), duration);

    public static Tween ScaleTo(this Transform transform, Vector3 localScale, float duration) =>
        Transformed(transform, TransformChannel.LocalScale, localScale, duration);

    /// <summary>Scales to the same value on every axis.</summary>
    public static Tween ScaleTo(this Transform transform, float localScale, float duration) =>
        Transformed(transform, TransformChannel.LocalScale, new Vector3(localScale), duration);

    /// <summary>Turns the world rotation to an angle in degrees, the long way round when asked (no wrapping).</summary>
    public static Tween RotateTo(this Transform transform, float degrees, float duration) =>
        Transformed(transform, TransformChannel.Rotation, new Vector3(degrees, 0f, 0f), duration);

    public static Tween RotateLocalTo(this Transform transform, float degrees, float duration) =>
        Transformed(transform, TransformChannel.LocalRotation, new Vector3(degrees, 0f, 0f), duration);

    public static Tween MoveAnchoredTo(this IAnchored target, Vector2 anchoredPosition, float duration) =>
        ManagerOf(target).MoveAnchored(target, anchoredPosition, duration);

    public static Tween FadeTo(this IHasAlpha target, float alpha, float duration) =>
        ManagerOf(target).Fade(target, alpha, duration);

    public static Tween ColorTo(this IHasColor target, Color color, float duration) =>
        ManagerOf(target).Tint(target, color, duration);

    /// <summary>Kills the transform's tweens (completing them first when asked); returns how many.</summary>
    public static int KillTweens(this Transform transform, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.World.Tweens.Kill(transform, complete);
    }

    private static TransformTween Transformed(Transform transform, TransformChannel channel, Vector3 target, float duration)
    {
        ArgumentNullException.ThrowIfNull(transform);
        return transform.SceneObject.World.Tweens.Add(new TransformTween(transform, channel, target, duration));
    }

    private static TweenManager ManagerOf(object target) => target switch
    {
        Component component => component.World.Tweens,
        null => throw new ArgumentNullException(nameof(target)),
        _ => throw new ArgumentException(
            $"{target.GetType().Name} is not a component; start its tween through world.Tweens.", nameof(target)),
    };
}
