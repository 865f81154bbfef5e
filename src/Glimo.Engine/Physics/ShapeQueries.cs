/*
 * Answers circle casts and overlap tests in two phases: the grid yields candidate colliders, then
 * ShapeGeometry tests the true shape of each. CircleCastAll and OverlapCircleAll refuse bad input,
 * then call Sync before they read bounds or grid cells. A cast walks cells itself and marks
 * colliders with the query's stamp, so one filed under several cells is tested once; an overlap
 * leaves that to the grid's Query. Both fill the same candidate list, so one instance must not run
 * two queries at once.
 */
using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>
/// Circle casts and overlap queries over the world's grid. A cast walks the grid cells along its path (widened by
/// the circle's radius), so it tests only the colliders near the path; hits are ordered by distance, then by
/// collider creation order for equal distances. Nothing is allocated once the scratch lists have grown.
/// </summary>
internal sealed class ShapeQueries
{
    /// <summary>
    /// Ends the walk even if rounding makes it miss the end cell; cells past this count are not
    /// visited.
    /// </summary>
    private const int MaxCellsPerCast = 1 << 16;
    // A cached delegate: sorting through an IComparer wraps it in a new delegate on every call.
    private static readonly Comparison<RaycastHit2D> ByDistance = CompareHits;
    private static readonly Comparison<Collider2D> ByCreation = ColliderOrder.Instance.Compare;

    private readonly PhysicsWorld physics;
    private readonly List<Collider2D> candidates = [];
    private readonly List<RaycastHit2D> firstHitScratch = [];

    public ShapeQueries(PhysicsWorld physics) => this.physics = physics;

    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        // The negated comparison refuses a NaN radius as well as a negative one, and one NaN or
        // infinite coordinate makes the sum non-finite. An infinite distance is allowed.
        if (!(radius >= 0f) || !float.IsFinite(origin.X + origin.Y + direction.X + direction.Y) || float.IsNaN(distance))
        {
            return 0;
        }

        physics.Sync();
        float length = direction.Length();
        // A direction too short to normalize turns the cast into a test at the origin: the length
        // becomes 0 and only shapes already overlapped are hit.
        Vector2 dir = length > 1e-5f ? direction / length : Vector2.Zero;
        float maxDistance = dir == Vector2.Zero ? 0f : MathF.Max(distance, 0f);

        // Clip the path to where colliders are; an unlimited cast ends there.
        float t0 = 0f;
        float t1 = maxDistance;
        // The circle's centre can be a radius outside the colliders' bounds and still touch one.
        Bounds2D area = physics.AllBounds.Expand(radius);
        if (!physics.HasColliders || !ClipToBounds(origin, dir, area, ref t0, ref t1))
        {
            return 0;
        }

        int stamp = physics.NextStamp();
        candidates.Clear();
        SpatialGrid grid = physics.Grid;
        // The extra cell covers the fraction the cast to int drops: with cells of 1, a radius of
        // 2.5 gives a reach of 3.
        int reach = 1 + (int)(radius / grid.CellSize);
        WalkCells(grid, origin + (dir * t0), origin + (dir * t1), dir, t1 - t0, reach, stamp);
        List<Collider2D> oversized = grid.Oversized;
        // Oversized colliders are in no bucket, so the walk cannot find them.
        for (int i = 0; i < oversized.Count; i++)
        {
            AddUnseen(oversized[i], stamp);
        }

        for (int i = 0; i < candidates.Count; i++)
        {
            Collider2D c = candidates[i];
            // The test uses the unclipped origin and length, so hit distances count from where the
            // caller started.
            if (Accepts(c, layerMask) && ShapeGeometry.CastCircle(c, origin, radius, dir, maxDistance, out CastResult hit))
            {
                float fraction = float.IsFinite(maxDistance) && maxDistance > 0f ? hit.Distance / maxDistance : 0f;
                results.Add(new RaycastHit2D(c, hit.Point, hit.Centroid, hit.Normal, hit.Distance, fraction));
            }
        }

        if (results.Count > 1)
        {
            results.Sort(ByDistance);
        }

        return results.Count;
    }

    public RaycastHit2D? CircleCast(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask)
    {
        int count = CircleCastAll(origin, radius, direction, distance, layerMask, firstHitScratch);
        RaycastHit2D? first = count > 0 ? firstHitScratch[0] : null;
        // Drops the references to the hit colliders until the next cast.
        firstHitScratch.Clear();
        return first;
    }

    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        if (!(radius >= 0f) || !float.IsFinite(center.X + center.Y))
        {
            return 0;
        }

        physics.Sync();
        candidates.Clear();
        physics.Grid.Query(Bounds2D.FromCenter(center, new Vector2(radius)), physics.NextStamp(), candidates);
        for (int i = 0; i < candidates.Count; i++)
        {
            Collider2D c = candidates[i];
            if (Accepts(c, layerMask) && ShapeGeometry.OverlapsCircle(c, center, radius))
            {
                results.Add(c);
            }
        }

        // Candidates arrive in bucket order, which depends on cell positions, so they are sorted
        // for a stable result.
        if (results.Count > 1)
        {
            results.Sort(ByCreation);
        }

        return results.Count;
    }

    /// <summary>
    /// Narrows t0..t1 to the part of the path inside the area, false when none is left. From x = -5
    /// along +X, an area spanning x 0 to 10 gives 5..15.
    /// </summary>
    private static bool ClipToBounds(Vector2 origin, Vector2 dir, Bounds2D area, ref float t0, ref float t1)
    {
        for (int axis = 0; axis < 2; axis++)
        {
            float o = axis == 0 ? origin.X : origin.Y;
            float d = axis == 0 ? dir.X : dir.Y;
            float min = axis == 0 ? area.Min.X : area.Min.Y;
            float max = axis == 0 ? area.Max.X : area.Max.Y;
            // Parallel to this axis's borders the path never crosses them, so the origin must
            // already lie between them.
            if (MathF.Abs(d) < 1e-12f)
            {
                if (o < min || o > max)
                {
                    return false;
                }

                continue;
            }

            float a = (min - o) / d;
            float b = (max - o) / d;
            t0 = MathF.Max(t0, MathF.Min(a, b));
            t1 = MathF.Min(t1, MathF.Max(a, b));
        }

        return t0 <= t1;
    }

    private bool Accepts(Collider2D c, int layerMask) =>
        Physics2DLayers.Contains(layerMask, c.Layer) && (physics.QueriesHitTriggers || !c.IsTrigger) && c.IsSimulated;

    /// <summary>Visits the cells the segment crosses (a grid walk) and the cells within <paramref name="reach"/> of them.</summary>
    private void WalkCells(SpatialGrid grid, Vector2 start, Vector2 end, Vector2 dir, float length, int reach, int stamp)
    {
        float size = grid.CellSize;
        int cx = grid.CellOf(start.X);
        int cy = grid.CellOf(start.Y);
        int endX = grid.CellOf(end.X);
        int endY = grid.CellOf(end.Y);
        int stepX = dir.X > 0f ? 1 : -1;
        int stepY = dir.Y > 0f ? 1 : -1;
        // Path length to the first border on each axis; the deltas are the lengths between later
        // ones. With cells of 1, start.X 0.3 and dir.X 0.5, borders come at 1.4, 3.4, 5.4.
        // Infinity keeps an unused axis from stepping.
        float nextX = dir.X != 0f ? (((cx + (stepX > 0 ? 1 : 0)) * size) - start.X) / dir.X : float.PositiveInfinity;
        float nextY = dir.Y != 0f ? (((cy + (stepY > 0 ? 1 : 0)) * size) - start.Y) / dir.Y : float.PositiveInfinity;
        float deltaX = dir.X != 0f ? size / MathF.Abs(dir.X) : float.PositiveInfinity;
        float deltaY = dir.Y != 0f ? size / MathF.Abs(dir.Y) : float.PositiveInfinity;
        for (int visited = 0; visited < MaxCellsPerCast; visited++)
        {
            for (int y = cy - reach; y <= cy + reach; y++)
            {
                for (int x = cx - reach; x <= cx + reach; x++)
                {
                    // Cells that hash alike share a bucket, so distant colliders may turn up here;
                    // the exact test drops them.
                    for (int node = grid.FirstNode(x, y); node >= 0; node = grid.NextNode(node))
                    {
                        AddUnseen(grid.ColliderAt(node), stamp);
                    }
                }
            }

            // The length check also stops a walk that rounding has led past the end cell.
            if ((cx == endX && cy == endY) || MathF.Min(nextX, nextY) > length)
            {
                return;
            }

            // Steps over the nearer border; a tie steps in Y first.
            if (nextX < nextY)
            {
                cx += stepX;
                nextX += deltaX;
            }
            else
            {
                cy += stepY;
                nextY += deltaY;
            }
        }
    }

    private void AddUnseen(Collider2D c, int stamp)
    {
        if (c.QueryStamp != stamp)
        {
            c.QueryStamp = stamp;
            candidates.Add(c);
        }
    }

    private static int CompareHits(RaycastHit2D x, RaycastHit2D y)
    {
        // List.Sort is not stable, so the Id decides between equal distances.
        int byDistance = x.Distance.CompareTo(y.Distance);
        return byDistance != 0 ? byDistance : x.Collider.Id.CompareTo(y.Collider.Id);
    }
}
