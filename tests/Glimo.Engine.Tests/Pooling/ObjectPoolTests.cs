/*
 * Checks the life of pooled objects: prewarming, spawning, giving back at once or after a delay,
 * and what becomes of them when their scene unloads. The shared prefab counts its builds, and its
 * Pooled components count their own callbacks, so a test can tell a reused object from a new one.
 * Delayed give-backs and clean-up after an unload take effect as the host is stepped, so tests
 * step it before checking them. One test also requires that a burst of spawns allocates nothing.
 */
using System.Numerics;
using Glimo.Engine.Hosting;
using Glimo.Engine.Logging;
using Glimo.Engine.Pooling;

namespace Glimo.Engine.Tests.Pooling;

public sealed class ObjectPoolTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly Scene scene;
    private readonly Prefab prefab;
    /// <summary>
    /// Goes up once per run of the prefab's builder, so it stays put when Spawn reuses a free
    /// object.
    /// </summary>
    private int builds;

    public ObjectPoolTests()
    {
        scene = host.World.CreateScene("Game");
        prefab = new Prefab("Bubble", (s, parent) =>
        {
            builds++;
            SceneObject root = s.CreateObject("Bubble", parent);
            root.AddComponent<Pooled>();
            s.CreateObject("Picture", root.Transform).AddComponent<Pooled>();
            return root;
        });
    }

    private ObjectPool Pool => host.World.Pool;

    public void Dispose() => host.Dispose();

    [Fact]
    public void AGivenBackObjectIsReusedWithoutBeingBuiltAgain()
    {
        SceneObject board = scene.CreateObject("Board");
        Pooled first = Pool.Spawn<Pooled>(prefab, board.Transform);
        // Leaves a changed scale on the object, so that the later check for a scale of one proves
        // the reset on reuse.
        first.Transform.LocalScale = new Vector3(5f);
        Pool.Despawn(first.SceneObject);

        Assert.False(first.SceneObject.ActiveSelf);
        Assert.False(Pool.IsSpawned(first.SceneObject));
        Pooled second = Pool.Spawn<Pooled>(prefab, board.Transform);

        Assert.Same(first, second);
        Assert.Equal(1, builds);
        // Awake belongs to the object's whole life and runs once, while OnSpawned runs for each
        // taking.
        Assert.Equal(1, second.Awakes);
        Assert.Equal(2, second.Spawns);
        Assert.Equal(1, second.Despawns);
        Assert.Equal(Vector3.One, second.Transform.LocalScale);
        Assert.True(Pool.IsSpawned(second.SceneObject));
    }

    [Fact]
    public void ATakenObjectIsParentedAndActiveBeforeItIsSetUp()
    {
        SceneObject board = scene.CreateObject("Board");
        board.Transform.LocalPosition = new Vector3(10, 0, 0);
        board.Transform.LocalScale = new Vector3(2, 2, 1);

        Pooled bubble = Pool.Spawn<Pooled>(prefab, new Vector3(12, 4, 0), board.Transform);

        Assert.Equal(board.Transform, bubble.ParentWhenSpawned);
        Assert.True(bubble.ActiveWhenSpawned);
        // The position given to Spawn is in world space: (12 - 10) / 2 = 1 and 4 / 2 = 2 in the
        // board's space.
        Assert.Equal(new Vector3(1, 2, 0), bubble.Transform.LocalPosition);
        Assert.Equal(scene, bubble.SceneObject.Scene);
    }

    [Fact]
    public void GivingBackTwiceOrGivingBackAStrangerIsLoggedAndIgnored()
    {
        SceneObject bubble = Pool.Spawn(prefab, null);
        Pool.Despawn(bubble);
        Pool.Despawn(bubble);
        Pool.Despawn(scene.CreateObject("Stranger"));

        Assert.True(host.World.Log.Contains(LogLevel.Error, "'Bubble' was given back to the pool twice."));
        Assert.True(host.World.Log.Contains(LogLevel.Error, "'Stranger' was given back to the pool but did not come from it."));
        // One free object shows that neither the second give-back nor the stranger entered the
        // stock; a double entry would let two callers hold the same object.
        Assert.Equal(1, Pool.FreeCount(prefab));
    }

    [Fact]
    public void ADelayedGiveBackWaitsForScaledTimeAndAStaleOneDoesNothing()
    {
        SceneObject bubble = Pool.Spawn(prefab, null);
        Pool.Despawn(bubble, 0.5f);
        // The delay is counted in scaled time, so a whole second of stepping at scale zero brings
        // the give-back no nearer.
        host.World.Time.TimeScale = 0f;
        host.StepSeconds(1f);
        Assert.True(Pool.IsSpawned(bubble));

        host.World.Time.TimeScale = 1f;
        host.StepSeconds(0.5f);
        Assert.False(Pool.IsSpawned(bubble));

        // Given back now, taken again: the earlier delayed give-back must not take it away.
        SceneObject again = Pool.Spawn(prefab, null);
        Pool.Despawn(again, 0.25f);
        Pool.Despawn(again);
        Assert.Same(again, Pool.Spawn(prefab, null));
        // Runs well past the 0.25 s of the earlier request, which belonged to the previous taking
        // of this same object.
        host.StepSeconds(0.5f);
        Assert.True(Pool.IsSpawned(again));
    }

    [Fact]
    public void ObjectsKeptForAnUnloadedSceneAreDroppedAndNeverHandedOut()
    {
        Pool.Prewarm(prefab, 3, scene);
        SceneObject taken = Pool.Spawn(prefab, null);
        Assert.Equal(2, Pool.FreeCount(prefab));

        scene.Unload();
        // The object is still out when its scene unloads. Giving it back afterwards must end with
        // it destroyed and not stocked, and must log no error.
        Pool.Despawn(taken);
        host.StepFrame();
        Assert.True(taken.IsDestroyed);
        Assert.DoesNotContain(host.World.Log.Lines, line => line.Level == LogLevel.Error);
        Assert.Equal(0, Pool.FreeCount(prefab));

        host.World.CreateScene("Next");
        SceneObject fresh = Pool.Spawn(prefab, null);
        Assert.False(fresh.IsDestroyed);
        // Three builds from the prewarm and one for the new scene: the two objects left free were
        // not handed out.
        Assert.Equal(4, builds);
        Assert.Equal("Next", fresh.Scene.Name);
    }

    [Fact]
    public void EachSceneBuildsPrefabsAreForgottenWithTheScene()
    {
        // A scene builder makes its prefab objects anew on every build, as the game scene does on every replay.
        Scene current = scene;
        for (int build = 0; build < 50; build++)
        {
            var bubble = new Prefab("Bubble", (s, parent) => s.CreateObject("Bubble", parent));
            var spark = new Prefab("Spark", (s, parent) => s.CreateObject("Spark", parent));
            Pool.Prewarm(bubble, 2, current);
            SceneObject taken = Pool.Spawn(bubble, null);
            Pool.Despawn(Pool.Spawn(spark, null));
            SceneObject kept = Pool.Spawn(spark, null);
            // Even rounds give the object back before the unload and odd rounds leave it out, so
            // both ways of losing it are covered.
            if (build % 2 == 0)
            {
                Pool.Despawn(taken);
            }

            current.Unload();
            Pool.Despawn(kept);
            host.StepFrame();
            current = host.World.CreateScene("Game" + build);
        }

        // Only the last build's objects may still be known: its dropped instance goes with the next unload.
        Assert.InRange(Pool.PrefabCount, 0, 2);
        Assert.InRange(Pool.InstanceCount, 0, 1);
    }

    [Fact]
    public void PrewarmedObjectsDoNotWakeUntilTaken()
    {
        Pool.Prewarm(prefab, 2, scene);
        host.StepFrame();
        var all = new List<Pooled>();
        // Even a search that includes inactive objects finds none, since their components have not
        // woken yet.
        host.World.FindObjectsOfType(all, includeInactive: true);
        Assert.Empty(all);
    }

    [Fact]
    public void TakingEveryPrewarmedObjectAtOnceGrowsNoListOfTheFrame()
    {
        var effect = new Prefab("Effect", (s, parent) =>
        {
            SceneObject root = s.CreateObject("Effect", parent);
            root.AddComponent<Pooled>();
            root.AddComponent<Ticking>();
            s.CreateObject("Picture", root.Transform).AddComponent<Ticking>();
            return root;
        });
        const int count = 300;

        // The parent's own child list is grown beforehand: only what the pool and the frame keep is measured.
        SceneObject field = scene.CreateObject("Field");
        var fillers = new SceneObject[count];
        for (int i = 0; i < count; i++)
        {
            fillers[i] = scene.CreateObject("Filler", field.Transform);
        }

        // Detaching the fillers empties the field again, while the room its child list gained
        // stays for the measured spawns.
        foreach (SceneObject filler in fillers)
        {
            filler.Transform.SetParent(null, worldPositionStays: false);
        }

        Pool.Prewarm(effect, count, scene);
        host.StepFrame();
        // Created before the first reading, so that the array itself is not counted.
        var taken = new SceneObject[count];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < count; i++)
        {
            taken[i] = Pool.Spawn(effect, field.Transform);
            Pool.Despawn(taken[i], 0.5f);
        }

        // The frame is inside the measurement, because the first update of 300 new objects could
        // grow lists as well.
        host.StepFrame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        // Each object taken before the frame is updated in that same frame, exactly once. The
        // assertions come after the second reading because they may allocate.
        Assert.All(taken, o => Assert.Equal(1, o.GetComponent<Ticking>()!.Updates));
        // One second outlasts the 0.5 s delays, so all 300 objects are back in stock.
        host.StepSeconds(1f);
        Assert.Equal(count, Pool.FreeCount(effect));
    }

    private sealed class Ticking : Component
    {
        public int Updates { get; private set; }

        protected override void Update() => Updates++;
    }

    private sealed class Pooled : Component, IPoolable
    {
        public int Awakes { get; private set; }

        public int Spawns { get; private set; }

        public int Despawns { get; private set; }

        public Transform? ParentWhenSpawned { get; private set; }

        public bool ActiveWhenSpawned { get; private set; }

        /// <summary>
        /// Records the parent and active state at the moment of the call; reading them after Spawn
        /// returns would not show the order of the set-up.
        /// </summary>
        public void OnSpawned()
        {
            Spawns++;
            ParentWhenSpawned = Transform.Parent;
            ActiveWhenSpawned = SceneObject.ActiveInHierarchy;
        }

        public void OnDespawned() => Despawns++;

        protected override void Awake() => Awakes++;
    }
}
