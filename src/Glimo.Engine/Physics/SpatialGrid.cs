using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>
/// Uniform grid over the plane, hashed into a fixed table of buckets: each collider is filed under every cell its
/// bounds touch, so queries look only at nearby colliders. Colliders spanning very many cells go to one list that
/// every query checks. Buckets keep their storage, so steady use allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    private const int BucketCount = 4096;
    private const int MaxCellsPerCollider = 64;

    private readonly List<Collider2D>?[] buckets = new List<Collider2D>?[BucketCount];
    private readonly List<Collider2D> oversized = [];
    private float inverseCellSize;

    public SpatialGrid(float cellSize) => SetCellSize(cellSize);

    public float CellSize { get; private set; }

    public List<Collider2D> Oversized => oversized;

    /// <summary>Changes the cell size; every filed collider must be filed again afterwards.</summary>
    public void SetCellSize(float cellSize)
    {
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
    }

    public int CellOf(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate * inverseCellSize, -1e9f, 1e9f));

    public List<Collider2D>? Bucket(int cx, int cy) => buckets[Hash(cx, cy)];

    /// <summary>Files the collider under the cells of its current bounds, moving it when they changed.</summary>
    public void Update(Collider2D collider)
    {
        GridRange range = RangeOf(collider.WorldBounds);
        GridRange old = collider.GridCells;
        if (old.Filed && old == range)
        {
            return;
        }

        Remove(collider);
        if (range.Oversized)
        {
            oversized.Add(collider);
        }
        else
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int x = range.MinX; x <= range.MaxX; x++)
                {
                    int index = Hash(x, y);
                    (buckets[index] ??= []).Add(collider);
                }
            }
        }

        collider.GridCells = range;
    }

    public void Remove(Collider2D collider)
    {
        GridRange range = collider.GridCells;
        if (!range.Filed)
        {
            return;
        }

        if (range.Oversized)
        {
            oversized.Remove(collider);
        }
        else
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int x = range.MinX; x <= range.MaxX; x++)
                {
                    buckets[Hash(x, y)]!.Remove(collider);
                }
            }
        }

        collider.GridCells = GridRange.None;
    }

    /// <summary>Adds each collider whose bounds touch <paramref name="area"/> once (tracked by <paramref name="stamp"/>).</summary>
    public void Query(Bounds2D area, int stamp, List<Collider2D> results)
    {
        GridRange range = RangeOf(area);
        if (!range.Oversized)
        {
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int x = range.MinX; x <= range.MaxX; x++)
                {
                    Collect(buckets[Hash(x, y)], area, stamp, results);
                }
            }
        }
        else
        {
            // A huge area: every filed collider is a candidate anyway.
            for (int i = 0; i < buckets.Length; i++)
            {
                Collect(buckets[i], area, stamp, results);
            }
        }

        Collect(oversized, area, stamp, results);
    }

    private static void Collect(List<Collider2D>? bucket, Bounds2D area, int stamp, List<Collider2D> results)
    {
        if (bucket is null)
        {
            return;
        }

        for (int i = 0; i < bucket.Count; i++)
        {
            Collider2D c = bucket[i];
            if (c.QueryStamp != stamp && c.WorldBounds.Intersects(area))
            {
                c.QueryStamp = stamp;
                results.Add(c);
            }
        }
    }

    private static int Hash(int x, int y) => (int)(((uint)x * 73856093u) ^ ((uint)y * 19349663u)) & (BucketCount - 1);

    private GridRange RangeOf(Bounds2D bounds)
    {
        Vector2 min = bounds.Min;
        Vector2 max = bounds.Max;
        int minX = CellOf(min.X);
        int minY = CellOf(min.Y);
        int maxX = CellOf(max.X);
        int maxY = CellOf(max.Y);
        long cells = ((long)maxX - minX + 1) * ((long)maxY - minY + 1);
        return new GridRange(minX, minY, maxX, maxY, cells > MaxCellsPerCollider || !float.IsFinite(min.X + min.Y + max.X + max.Y), true);
    }
}
