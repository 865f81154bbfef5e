using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>
/// Uniform grid over the plane, hashed into a fixed table of buckets: each collider is filed under every cell its
/// bounds touch, so queries look only at nearby colliders. Colliders spanning very many cells go to one list that
/// every query checks. A bucket is a doubly linked chain of filing nodes taken from one shared node store, in filing
/// order; a collider's nodes are chained too, so moving it costs its own cells only. The store grows only when more
/// filings are needed at once than ever before, so steady use allocates nothing.
/// </summary>
internal sealed class SpatialGrid
{
    private const int BucketCount = 4096;
    private const int MaxCellsPerCollider = 64;
    private const int NodesPerCollider = 4;

    private readonly int[] heads = new int[BucketCount];
    private readonly int[] tails = new int[BucketCount];
    private readonly List<Collider2D> oversized = [];
    private Collider2D?[] nodeColliders = [];
    private int[] nodeNext = [];
    private int[] nodePrevious = [];
    private int[] nodeBucket = [];
    private int[] nodeNextOfCollider = [];
    private int freeNode = -1;
    private float inverseCellSize;

    public SpatialGrid(float cellSize)
    {
        SetCellSize(cellSize);
        Array.Fill(heads, -1);
        Array.Fill(tails, -1);
    }

    public float CellSize { get; private set; }

    public List<Collider2D> Oversized => oversized;

    /// <summary>Changes the cell size; every filed collider must be filed again afterwards.</summary>
    public void SetCellSize(float cellSize)
    {
        CellSize = cellSize;
        inverseCellSize = 1f / cellSize;
    }

    /// <summary>Makes room for the filings of <paramref name="colliders"/> colliders of about a cell's size.</summary>
    public void Reserve(int colliders)
    {
        int needed = colliders * NodesPerCollider;
        if (needed > nodeColliders.Length)
        {
            Grow(Math.Max(needed, nodeColliders.Length * 2));
        }
    }

    public int CellOf(float coordinate) => (int)MathF.Floor(Math.Clamp(coordinate * inverseCellSize, -1e9f, 1e9f));

    /// <summary>The first filing node of a cell's bucket, or -1; walk on with <see cref="NextNode"/>.</summary>
    public int FirstNode(int cx, int cy) => heads[Hash(cx, cy)];

    public int NextNode(int node) => nodeNext[node];

    public Collider2D ColliderAt(int node) => nodeColliders[node]!;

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
            int last = -1;
            for (int y = range.MinY; y <= range.MaxY; y++)
            {
                for (int x = range.MinX; x <= range.MaxX; x++)
                {
                    int node = File(collider, Hash(x, y));
                    if (last < 0)
                    {
                        collider.GridFirstNode = node;
                    }
                    else
                    {
                        nodeNextOfCollider[last] = node;
                    }

                    last = node;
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
            for (int node = collider.GridFirstNode; node >= 0;)
            {
                int following = nodeNextOfCollider[node];
                Unfile(node);
                node = following;
            }
        }

        collider.GridFirstNode = -1;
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
                    Collect(heads[Hash(x, y)], area, stamp, results);
                }
            }
        }
        else
        {
            // A huge area: every filed collider is a candidate anyway.
            for (int i = 0; i < heads.Length; i++)
            {
                Collect(heads[i], area, stamp, results);
            }
        }

        for (int i = 0; i < oversized.Count; i++)
        {
            Collider2D c = oversized[i];
            if (c.QueryStamp != stamp && c.WorldBounds.Intersects(area))
            {
                c.QueryStamp = stamp;
                results.Add(c);
            }
        }
    }

    private void Collect(int node, Bounds2D area, int stamp, List<Collider2D> results)
    {
        for (; node >= 0; node = nodeNext[node])
        {
            Collider2D c = nodeColliders[node]!;
            if (c.QueryStamp != stamp && c.WorldBounds.Intersects(area))
            {
                c.QueryStamp = stamp;
                results.Add(c);
            }
        }
    }

    // Appends a node for the collider at the tail of the bucket.
    private int File(Collider2D collider, int bucket)
    {
        if (freeNode < 0)
        {
            Grow(Math.Max(64, nodeColliders.Length * 2));
        }

        int node = freeNode;
        freeNode = nodeNext[node];
        nodeColliders[node] = collider;
        nodeBucket[node] = bucket;
        nodeNextOfCollider[node] = -1;
        nodeNext[node] = -1;
        int tail = tails[bucket];
        nodePrevious[node] = tail;
        if (tail >= 0)
        {
            nodeNext[tail] = node;
        }
        else
        {
            heads[bucket] = node;
        }

        tails[bucket] = node;
        return node;
    }

    private void Unfile(int node)
    {
        int bucket = nodeBucket[node];
        int previous = nodePrevious[node];
        int next = nodeNext[node];
        if (previous >= 0)
        {
            nodeNext[previous] = next;
        }
        else
        {
            heads[bucket] = next;
        }

        if (next >= 0)
        {
            nodePrevious[next] = previous;
        }
        else
        {
            tails[bucket] = previous;
        }

        nodeColliders[node] = null;
        nodeNext[node] = freeNode;
        freeNode = node;
    }

    private void Grow(int capacity)
    {
        int old = nodeColliders.Length;
        Array.Resize(ref nodeColliders, capacity);
        Array.Resize(ref nodeNext, capacity);
        Array.Resize(ref nodePrevious, capacity);
        Array.Resize(ref nodeBucket, capacity);
        Array.Resize(ref nodeNextOfCollider, capacity);

        // New nodes join the free list in index order.
        for (int i = capacity - 1; i >= old; i--)
        {
            nodeNext[i] = freeNode;
            freeNode = i;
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
