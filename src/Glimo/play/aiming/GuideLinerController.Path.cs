/*
 * Extends the guide path segment by segment by casting a small circle from the last point in the
 * shared positions list. UpdateDirectionGuide must clear that list and add the start point before
 * it calls TracePath. For each cast, Classify decides what a hit means for the current bubble's
 * type, and NormalOf supplies the normal for the bounce. The walk ends on a deciding hit, on a
 * cast that meets nothing, or when the list holds MaxPoints points.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Physics;

namespace Glimo.Play.Aiming;

/// <summary>The circle-cast walk of the guide path.</summary>
public sealed partial class GuideLinerController
{
    public const string RubberTag = "Rubber";

    /// <summary>
    /// Serves both side walls, since the reflection gives the same result for a normal and its
    /// opposite.
    /// </summary>
    private static readonly Vector2 WallNormal = new(-1f, 0f);
    private static readonly Vector2 TopNormal = new(0f, -1f);

    /// <summary>Where a hit sends the path: what it met decides whether the path ends there.</summary>
    public enum HitKind
    {
        Skip,
        Wall,
        Rubber,
        Bubble,
        Top,
        Ceiling,
    }

    private void TracePath(Vector2 d, BaseBubble? current)
    {
        BubbleType type = current?.GetDataType() ?? BubbleType.Normal;
        // Without a special border the ceiling is infinitely high, so no object can lie above it.
        float ceiling = cannon?.borderTopSpecial is { } border ? border.Transform.Position.Y : float.PositiveInfinity;
        int wallCount = 0;
        PhysicsWorld physics = World.Physics;
        while (positions.Count < MaxPoints)
        {
            Vector3 last = positions[^1];
            var p = new Vector2(last.X, last.Y);
            // Normalizing a zero vector would give NaN coordinates, so a vanishing direction gets
            // no lead.
            Vector2 u = d.Length() <= 0.00001f ? Vector2.Zero : Vector2.Normalize(d);
            // The lead (0.021) is slightly longer than the radius (0.02), so the circle starts
            // clear of the surface it has just bounced off.
            physics.CircleCastAll(p + (CastLead * u), CastRadius, d, float.PositiveInfinity, BreakPointMask, hits);
            if (hits.Count == 0)
            {
                // Repeating the last point ends the path with a segment of zero length.
                positions.Add(last);
                return;
            }

            // If every hit is skipped, the path still advances to the first one and the walk goes
            // on from there.
            int chosen = 0;
            bool stop = false;
            HitKind kind = HitKind.Skip;
            for (int i = 0; i < hits.Count; i++)
            {
                kind = Classify(hits[i], current, type, ceiling);
                if (kind is HitKind.Wall or HitKind.Rubber)
                {
                    wallCount++;
                    // Bouncy bounces once and ends on its second wall or rubber hit, Heat ends on
                    // its first, and other types keep bouncing.
                    stop = (type == BubbleType.Bouncy && wallCount > 1) || (type == BubbleType.Heat && wallCount > 0);
                }
                else if (kind == HitKind.Skip)
                {
                    continue;
                }
                else
                {
                    stop = true;
                }

                chosen = i;
                break;
            }

            RaycastHit2D hit = hits[chosen];
            positions.Add(new Vector3(hit.Centroid.X, hit.Centroid.Y, 0f));
            Vector2? normal = NormalOf(hit, kind);
            if (normal is { } n)
            {
                // Mirrors the direction: (0.6, 0.8) against the normal (-1, 0) has the dot product
                // -0.6 and becomes (-0.6, 0.8).
                d -= 2f * Vector2.Dot(d, n) * n;
            }

            if (stop)
            {
                return;
            }
        }
    }

    /// <summary>What a cast hit is for a shot of <paramref name="type"/>; <see cref="HitKind.Skip"/> when it does not decide the segment.</summary>
    public static HitKind Classify(RaycastHit2D hit, BaseBubble? current, BubbleType type, float ceilingY)
    {
        SceneObject touched = hit.Collider.SceneObject;
        if (touched.CompareTag(BaseBubble.BorderTag))
        {
            return HitKind.Wall;
        }

        if (touched.CompareTag(RubberTag))
        {
            return HitKind.Rubber;
        }

        // Bouncy and Heat paths run through hanging bubbles, as does the path when no bubble is
        // loaded.
        if (current is not null && type is not BubbleType.Bouncy and not BubbleType.Heat && IsBoardBubble(touched))
        {
            return HitKind.Bubble;
        }

        // Compares the height of the touched object, not of the contact point. Walls and rubber
        // are tested earlier, so they still reflect when they sit above the ceiling.
        if (current is not null && type != BubbleType.Normal && touched.Transform.Position.Y > ceilingY)
        {
            return HitKind.Ceiling;
        }

        return touched.CompareTag(BaseBubble.BorderTopTag) ? HitKind.Top : HitKind.Skip;
    }

    // A bubble that hangs in the board: its picture sits on the break-point layer until it starts to die or fall.
    private static bool IsBoardBubble(SceneObject touched) =>
        touched.CompareTag(BaseBubble.BubbleTag)
        && touched.TryGetComponent(out BaseBubble bubble)
        && bubble.IsHanging
        && bubble.Avatar is { } avatar
        && avatar.SceneObject.Layer == BoardLayers.GuideLineBreakPoint;

    /// <summary>
    /// Null leaves the direction unchanged. Rubber without a reflector component bounces like a
    /// side wall.
    /// </summary>
    private static Vector2? NormalOf(RaycastHit2D hit, HitKind kind) => kind switch
    {
        HitKind.Wall => WallNormal,
        HitKind.Top => TopNormal,
        HitKind.Rubber => hit.Collider.SceneObject.TryGetComponent(out IGuideReflector reflector)
            ? reflector.GetSideNormal(hit.Point)
            : WallNormal,
        _ => hit.Collider.SceneObject.CompareTag(BaseBubble.BorderTag) ? WallNormal
            : hit.Collider.SceneObject.CompareTag(BaseBubble.BorderTopTag) ? TopNormal
            : null,
    };
}
