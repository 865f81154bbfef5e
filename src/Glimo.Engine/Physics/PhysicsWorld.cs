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
    private static readonly Comparison<Collider2D> ByColliderIndex = static (x, y) => x.RegistryIndex.CompareTo(y.RegistryIndex);
    private static readonly Comparison<SpringJoint2D> ByJointIndex = static (x, y) => x.RegistryIndex.CompareTo(y.RegistryIndex);
    private readonly World world;
    private readonly List<Collider2D> colliders = [];
    private readonly List<Rigidbody2D> bodies = [];
    private readonly List<SpringJoint2D> joints = [];
    private readonly List<SpringJoint2D> activeJoints = [];
    private readonly List<Collider2D> looseColliders = [];
    private readonly List<Collider2D> syncList = [];
    private readonly List<SpringJoint2D> lookingJoints = [];
    private readonly List<SpringJoint2D> jointList = [];
    private readonly ContactTracker tracker = new();
    private readonly ContactSolver solver = new();
    private readonly ShapeQueries queries;
    private readonly int[] layerMasks = new int[32];
    private int nextColliderId;
    private int stamp;
    private bool boundsDirty = true;
    private int velocityIterations = 8;
    private int syncedEpoch = -1;
    private int preparedEpoch = -1;
    private bool syncAll = true;
    private bool prepareAll = true;

    internal PhysicsWorld(World world)
    {
        this.world = world;
        queries = new ShapeQueries(this);
        Bodies = new StepBodies(bodies);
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

    /// <summary>Lets still bodies rest (skipped by the step). Off, every body is visited every step, as a check that resting changes nothing.</summary>
    internal bool LetsBodiesRest { get; set; } = true;

    internal SpatialGrid Grid { get; }

    internal List<Collider2D> Colliders => colliders;

    /// <summary>The bodies a step visits (all but the resting ones).</summary>
    internal StepBodies Bodies { get; }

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
        syncAll = true;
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
        syncAll = true;
    }

    internal void AddBody(Rigidbody2D body)
    {
        if (body.RegistryIndex < 0)
        {
            body.RegistryIndex = bodies.Count;
            bodies.Add(body);
            BodyEpoch++;
            Bodies.Add(body);
        }
    }

    internal void RemoveBody(Rigidbody2D body)
    {
        if (body.RegistryIndex >= 0)
        {
            RemoveAt(bodies, body.RegistryIndex, static (b, i) => b.RegistryIndex = i);
            body.RegistryIndex = -1;
            BodyEpoch++;
            Bodies.OrderChanged();
        }
    }

    internal void AddJoint(SpringJoint2D joint)
    {
        if (joint.RegistryIndex < 0)
        {
            joint.RegistryIndex = joints.Count;
            joints.Add(joint);
            prepareAll = true;
        }
    }

    internal void RemoveJoint(SpringJoint2D joint)
    {
        if (joint.RegistryIndex >= 0)
        {
            RemoveAt(joints, joint.RegistryIndex, static (j, i) => j.RegistryIndex = i);
            joint.RegistryIndex = -1;
            prepareAll = true;
        }
    }

    /// <summary>A collider found another body or changed its shape: the next sync looks at every collider.</summary>
    internal void AttachmentsChanged() => syncAll = true;

    /// <summary>A spring changed its anchor or body: the next step prepares every spring.</summary>
    internal void JointsChanged() => prepareAll = true;

    /// <summary>
    /// Brings every collider's world shape, body link and grid cells up to date with the transforms. Colliders of
    /// resting bodies are passed over (their transforms have not changed, or the body would no longer rest); the
    /// others are visited in the order of the collider list, as a visit of all would.
    /// </summary>
    internal void Sync()
    {
        int epoch = BodyEpoch;
        if (syncAll || epoch != syncedEpoch || Bodies.IsLarge)
        {
            syncAll = false;
            syncedEpoch = epoch;
            for (int i = 0; i < colliders.Count; i++)
            {
                SyncCollider(colliders[i], epoch);
            }

            looseColliders.Clear();
            for (int i = 0; i < colliders.Count; i++)
            {
                if (colliders[i].MovesOnItsOwn)
                {
                    looseColliders.Add(colliders[i]);
                }
            }
        }
        else
        {
            syncList.Clear();
            syncList.AddRange(looseColliders);
            List<Rigidbody2D> stepping = Bodies.Items;
            for (int i = 0; i < stepping.Count; i++)
            {
                AddRegistered(stepping[i], syncList);
            }

            if (syncList.Count > 1)
            {
                syncList.Sort(ByColliderIndex);
            }

            Collider2D? last = null;
            for (int i = 0; i < syncList.Count; i++)
            {
                Collider2D c = syncList[i];
                if (c != last && c.RegistryIndex >= 0)
                {
                    SyncCollider(c, epoch);
                }

                last = c;
            }

            syncList.Clear();
        }

        if (boundsDirty)
        {
            RecomputeBounds();
        }
    }

    /// <summary>Adds the registered colliders of <paramref name="body"/> to <paramref name="list"/>.</summary>
    internal static void AddRegistered(Rigidbody2D body, List<Collider2D> list)
    {
        for (Collider2D? c = body.FirstCollider; c is not null; c = c.NextOnBody)
        {
            if (c.RegistryIndex >= 0)
            {
                list.Add(c);
            }
        }
    }

    internal void Step(float deltaTime)
    {
        if (!(deltaTime > 0f))
        {
            return;
        }

        Bodies.BeginWalk();
        for (Rigidbody2D? b = Bodies.Next(); b is not null; b = Bodies.Next())
        {
            if (b.Simulated)
            {
                b.ReadPose();
            }
        }

        Bodies.EndWalk();
        Sync();
        tracker.FindPairs(this);
        Bodies.BeginWalk();
        for (Rigidbody2D? b = Bodies.Next(); b is not null; b = Bodies.Next())
        {
            if (b.Simulated)
            {
                b.IntegrateVelocity(Gravity, deltaTime);
            }
        }

        Bodies.EndWalk();
        SolveVelocities(deltaTime);
        Bodies.BeginWalk();
        for (Rigidbody2D? b = Bodies.Next(); b is not null; b = Bodies.Next())
        {
            if (b.Simulated)
            {
                b.IntegratePosition(deltaTime);
            }
        }

        Bodies.EndWalk();
        solver.CorrectPositions(ContactSlop);
        Bodies.BeginWalk();
        for (Rigidbody2D? b = Bodies.Next(); b is not null; b = Bodies.Next())
        {
            if (b.Simulated)
            {
                b.WritePose(deltaTime);
            }
        }

        Bodies.EndWalk();
        Bodies.LetRestingGo(LetsBodiesRest);
        tracker.CollectEvents();
        tracker.Dispatch();
    }

    private void SyncCollider(Collider2D c, int epoch)
    {
        c.ResolveBody(epoch);
        c.RefreshShape();
        if (c.GridStale)
        {
            Grid.Update(c);
            c.GridStale = false;
            boundsDirty = true;
        }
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
        PrepareJoints(deltaTime);

        for (int iteration = 0; iteration < velocityIterations; iteration++)
        {
            for (int i = 0; i < activeJoints.Count; i++)
            {
                activeJoints[i].Solve();
            }

            solver.SolveVelocities();
        }
    }

    // Springs whose both ends rest have nothing to do; the rest are prepared in the order of the spring list.
    private void PrepareJoints(float deltaTime)
    {
        activeJoints.Clear();
        int epoch = BodyEpoch;
        if (prepareAll || epoch != preparedEpoch || Bodies.IsLarge)
        {
            prepareAll = false;
            preparedEpoch = epoch;
            for (int i = 0; i < joints.Count; i++)
            {
                if (joints[i].Prepare(deltaTime))
                {
                    activeJoints.Add(joints[i]);
                }
            }

            lookingJoints.Clear();
            for (int i = 0; i < joints.Count; i++)
            {
                if (joints[i].NeedsLook)
                {
                    lookingJoints.Add(joints[i]);
                }
            }

            return;
        }

        jointList.Clear();
        jointList.AddRange(lookingJoints);
        List<Rigidbody2D> stepping = Bodies.Items;
        for (int i = 0; i < stepping.Count; i++)
        {
            for (SpringJoint2D? j = stepping[i].FirstJoint; j is not null; j = j.NextOnBody)
            {
                jointList.Add(j);
            }
        }

        if (jointList.Count > 1)
        {
            jointList.Sort(ByJointIndex);
        }

        SpringJoint2D? last = null;
        for (int i = 0; i < jointList.Count; i++)
        {
            SpringJoint2D j = jointList[i];
            if (j != last && j.RegistryIndex >= 0 && j.Prepare(deltaTime))
            {
                activeJoints.Add(j);
            }

            last = j;
        }

        jointList.Clear();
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
