using System.Numerics;

namespace Glimo.Engine.Physics;

/// <summary>
/// The world's 2D physics, stepped by the world once per fixed step after the components' fixed updates. Each step:
/// read body poses from the transforms, find overlapping pairs through the grid, apply gravity and forces, solve
/// springs and contacts, move the bodies, write the poses back, then send trigger and collision callbacks. Every
/// loop runs in a fixed order, so the same inputs give the same results.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly World world;
    private readonly List<Collider2D> colliders = [];
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<SpringJoint2D> joints = [];
    private readonly List<SpringJoint2D> activeJoints = [];
    private readonly ContactTracker tracker = new();
    private readonly ContactSolver solver = new();
    private readonly ShapeQueries queries;
    private readonly int[] layerMasks = new int[32];
    private int nextColliderId;
    private int stamp;
    private bool boundsDirty = true;
    private int velocityIterations = 8;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        queries = new ShapeQueries(this);
        Grid = new SpatialGrid(0.25f);
        Array.Fill(layerMasks, Physics2DLayers.All);
    }

    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    /// <summary>Solver passes per step; more makes stacks and springs stiffer.</summary>
    public int VelocityIterations
    {
        get => velocityIterations;
        set => velocityIterations = Math.Clamp(value, 1, 100);
    }

    /// <summary>Overlap left alone by the positional correction, so resting contacts stay in touch.</summary>
    public float ContactSlop { get; set; } = 0.001f;

    /// <summary>Whether casts and overlap queries report trigger colliders.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Side of a broad-phase grid cell in world units; about the size of a typical collider works best.</summary>
    public float GridCellSize
    {
        get => Grid.CellSize;
        set
        {
            if (!(value > 0f) || !float.IsFinite(value))
            {
                throw new ArgumentOutOfRangeException(nameof(value), value, "The grid cell size must be positive.");
            }

            foreach (Collider2D c in colliders)
            {
                Grid.Remove(c);
                c.GridStale = true;
            }

            Grid.SetCellSize(value);
        }
    }

    internal World World => world;

    internal SpatialGrid Grid { get; }

    internal List<Collider2D> Colliders => colliders;

    /// <summary>Changes whenever a body appears or disappears, so colliders look for their body again.</summary>
    internal int BodyEpoch { get; private set; }

    internal Bounds2D AllBounds { get; private set; }

    internal bool HasColliders { get; private set; }

    /// <summary>Stops (or restores) contacts between two layers; queries are not affected.</summary>
    public void IgnoreLayerCollision(int layerA, int layerB, bool ignore = true)
    {
        int maskA = Physics2DLayers.MaskOf(layerA);
        int maskB = Physics2DLayers.MaskOf(layerB);
        layerMasks[layerA] = ignore ? layerMasks[layerA] & ~maskB : layerMasks[layerA] | maskB;
        layerMasks[layerB] = ignore ? layerMasks[layerB] & ~maskA : layerMasks[layerB] | maskA;
    }

    public bool GetIgnoreLayerCollision(int layerA, int layerB) => !LayersCollide(layerA, layerB);

    /// <summary>
    /// Sweeps a circle and fills <paramref name="results"/> (cleared first) with every collider it meets, nearest
    /// first. A cast that starts overlapping a collider reports it at distance 0 with the normal opposite to the
    /// direction and the point on that collider closest to the origin. An unlimited cast passes
    /// <see cref="float.PositiveInfinity"/>; a zero direction reports only what overlaps the origin.
    /// </summary>
    public int CircleCastAll(Vector2 origin, float radius, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results) =>
        queries.CircleCastAll(origin, radius, direction, distance, layerMask, results);

    /// <summary>The nearest hit of a circle cast, or null.</summary>
    public RaycastHit2D? CircleCast(
        Vector2 origin, float radius, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2DLayers.All) =>
        queries.CircleCast(origin, radius, direction, distance, layerMask);

    /// <summary>A cast of a circle of radius 0.</summary>
    public int RaycastAll(Vector2 origin, Vector2 direction, float distance, int layerMask, List<RaycastHit2D> results) =>
        queries.CircleCastAll(origin, 0f, direction, distance, layerMask, results);

    public RaycastHit2D? Raycast(
        Vector2 origin, Vector2 direction, float distance = float.PositiveInfinity, int layerMask = Physics2DLayers.All) =>
        queries.CircleCast(origin, 0f, direction, distance, layerMask);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders overlapping a circle, in creation order.</summary>
    public int OverlapCircleAll(Vector2 center, float radius, int layerMask, List<Collider2D> results) =>
        queries.OverlapCircleAll(center, radius, layerMask, results);

    internal bool LayersCollide(int layerA, int layerB) =>
        layerA is < 0 or > 31 || layerB is < 0 or > 31 || (layerMasks[layerA] & (1 << layerB)) != 0;

    internal int NextStamp() => ++stamp;

    internal void AddCollider(Collider2D collider)
    {
        if (collider.RegistryIndex >= 0)
        {
            return;
        }

        if (collider.Id < 0)
        {
            collider.Id = nextColliderId++;
        }

        collider.RegistryIndex = colliders.Count;
        collider.GridStale = true;
        colliders.Add(collider);
        Grid.Reserve(colliders.Count);
        boundsDirty = true;
    }

    internal void RemoveCollider(Collider2D collider)
    {
        if (collider.RegistryIndex < 0)
        {
            return;
        }

        Grid.Remove(collider);
        RemoveAt(colliders, collider.RegistryIndex, static (c, i) => c.RegistryIndex = i);
        collider.RegistryIndex = -1;
        boundsDirty = true;
    }

    internal void AddBody(Rigidbody2D body)
    {
        if (body.RegistryIndex < 0)
        {
            body.RegistryIndex = bodies.Count;
            bodies.Add(body);
            BodyEpoch++;
        }
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        if (body.RegistryIndex >= 0)
        {
            RemoveAt(bodies, body.RegistryIndex, static (b, i) => b.RegistryIndex = i);
            body.RegistryIndex = -1;
            BodyEpoch++;
        }
    }

    internal void AddJoint(SpringJoint2D joint)
    {
        if (joint.RegistryIndex < 0)
        {
            joint.RegistryIndex = joints.Count;
            joints.Add(joint);
        }
    }

    internal void RemoveJoint(SpringJoint2D joint)
    {
        if (joint.RegistryIndex >= 0)
        {
            RemoveAt(joints, joint.RegistryIndex, static (j, i) => j.RegistryIndex = i);
            joint.RegistryIndex = -1;
        }
    }

    /// <summary>Brings every collider's world shape, body link and grid cells up to date with the transforms.</summary>
    internal void Sync()
    {
        int epoch = BodyEpoch;
        for (int i = 0; i < colliders.Count; i++)
        {
            Collider2D c = colliders[i];
            c.ResolveBody(epoch);
            c.RefreshShape();
            if (c.GridStale)
            {
                Grid.Update(c);
                c.GridStale = false;
                boundsDirty = true;
            }
        }

        if (boundsDirty)
        {
            RecomputeBounds();
        }
    }

    internal void Step(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return;
        }

        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Simulated)
            {
                bodies[i].ReadPose();
            }
        }

        Sync();
        tracker.FindPairs(this);
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Simulated)
            {
                bodies[i].IntegrateVelocity(Gravity, deltaTime);
            }
        }

        SolveVelocities(deltaTime);
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Simulated)
            {
                bodies[i].IntegratePosition(deltaTime);
            }
        }

        solver.CorrectPositions(ContactSlop);
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Simulated)
            {
                bodies[i].WritePose(deltaTime);
            }
        }

        tracker.CollectEvents();
        tracker.Dispatch();
    }

    private static void RemoveAt<T>(List<T> list, int index, Action<T, int> setIndex)
    {
        int last = list.Count - 1;
        if (index != last)
        {
            list[index] = list[last];
            setIndex(list[index], index);
        }

        list.RemoveAt(last);
    }

    private void SolveVelocities(float deltaTime)
    {
        solver.Clear();
        List<ContactPair> pairs = tracker.Current;
        for (int i = 0; i < pairs.Count; i++)
        {
            ContactPair p = pairs[i];
            if (!p.IsTrigger)
            {
                solver.Add(p.BodyA, p.BodyB, p.A, p.B, p.Manifold);
            }
        }

        solver.Prepare();
        activeJoints.Clear();
        for (int i = 0; i < joints.Count; i++)
        {
            if (joints[i].Prepare(deltaTime))
            {
                activeJoints.Add(joints[i]);
            }
        }

        for (int iteration = 0; iteration < velocityIterations; iteration++)
        {
            for (int i = 0; i < activeJoints.Count; i++)
            {
                activeJoints[i].Solve();
            }

            solver.SolveVelocities();
        }
    }

    private void RecomputeBounds()
    {
        boundsDirty = false;
        HasColliders = false;
        Bounds2D all = default;
        for (int i = 0; i < colliders.Count; i++)
        {
            Bounds2D b = colliders[i].WorldBounds;
            if (!float.IsFinite(b.Min.X + b.Min.Y + b.Max.X + b.Max.Y))
            {
                continue;
            }

            all = HasColliders ? all.Encapsulate(b) : b;
            HasColliders = true;
        }

        AllBounds = all;
    }
}
