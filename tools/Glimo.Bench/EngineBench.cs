/*
 * Measures the frame cost of a crowded scene, then the cost of a pool cycle in the same world, and
 * lastly runs the physics benchmark. Build fills the scene, and the routines and tweens it starts
 * loop without end, so the load stays level while frames are stepped. Frames are warmed up first,
 * then timed with allocation and collection counters read on either side. Ticker and Spinner are
 * the small components that provide routine and update work.
 */
using System.Collections;
using System.Diagnostics;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Engine.Physics;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;

namespace Glimo.Bench;

/// <summary>
/// Cost and allocations of one headless frame of a busy scene: 500 objects, 200 running routines, 300 looping
/// tweens moving 300 circle colliders (a third of them triggers) and 200 updating components.
/// </summary>
internal static class EngineBench
{
    private const int Objects = 500;
    private const int Routines = 200;
    private const int Tweens = 300;
    private const int Updaters = 200;
    private const int Colliders = 300;
    /// <summary>
    /// Long enough for each routine and tween to loop many times, so lists and buffers can reach
    /// their working size before measuring.
    /// </summary>
    private const int WarmupFrames = 6000;
    private const int MeasuredFrames = 30_000;

    public static void Run()
    {
        using var host = new HeadlessHost(seed: 7);
        World world = host.World;
        Scene scene = world.CreateScene("Bench");
        List<SceneObject> objects = Build(scene);

        host.StepFrames(WarmupFrames);
        // Clears the garbage left by set-up and warm-up, which could otherwise trigger a
        // collection inside the measured frames and be counted there.
        GC.Collect();
        GC.WaitForPendingFinalizers();

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        int gcBefore = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        host.StepFrames(MeasuredFrames);
        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        Console.WriteLine($"engine.objects: {Objects} count");
        Console.WriteLine($"engine.routines: {world.Routines.Count} count");
        Console.WriteLine($"engine.tweens: {world.Tweens.ActiveCount} count");
        Console.WriteLine($"engine.colliders: {Colliders} count");
        Console.WriteLine($"engine.frame: {clock.Elapsed.TotalMilliseconds * 1000.0 / MeasuredFrames:F2} us");
        Console.WriteLine($"engine.frame_alloc: {bytes / (double)MeasuredFrames:F2} bytes ({bytes} in {MeasuredFrames} frames)");
        Console.WriteLine($"engine.gen0_collections: {GC.CollectionCount(0) - gcBefore} count");
        // Comes after the frame figures are printed, because it adds pooled objects to the scene
        // and steps the world once more.
        MeasurePoolCycle(world, scene);
        PhysicsBench.Run();
    }

    /// <summary>One take and give-back of a pooled three-object template, after the pool is warm.</summary>
    private static void MeasurePoolCycle(World world, Scene scene)
    {
        // The callback builds one instance: a root with two children, one of them holding a
        // component, so a cycle covers a small hierarchy.
        var prefab = new Glimo.Engine.Pooling.Prefab("Effect", (s, parent) =>
        {
            SceneObject root = s.CreateObject("Effect", parent);
            s.CreateObject("Glow", root.Transform).AddComponent<Spinner>();
            s.CreateObject("Spark", root.Transform);
            return root;
        });
        Transform under = scene.Roots[0].Transform;
        const int cycles = 100_000;
        world.Pool.Prewarm(prefab, 4, scene);
        for (int i = 0; i < 1000; i++)
        {
            // Each instance goes back before the next is taken, so the loop needs one at a time
            // and the pool should not have to grow.
            world.Pool.Despawn(world.Pool.Spawn(prefab, new Vector3(i, 0, 0), under));
        }

        // One frame, so the pooled components have started (as they would in a game).
        world.Pool.Spawn(prefab, under);
        // The instance spawned just before is not given back, so it stays out during the timed
        // loop, which works with other ones.
        world.Step(HeadlessHost.FrameSeconds);
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < cycles; i++)
        {
            // The position changes from cycle to cycle, running through x 0 to 9.
            world.Pool.Despawn(world.Pool.Spawn(prefab, new Vector3(i % 10, 0, 0), under));
        }

        clock.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"engine.pool_cycle: {clock.Elapsed.TotalMilliseconds * 1000.0 / cycles:F3} us");
        Console.WriteLine($"engine.pool_cycle_alloc: {bytes / (double)cycles:F1} bytes");
    }

    private static List<SceneObject> Build(Scene scene)
    {
        var objects = new List<SceneObject>(Objects);
        // Set at i = 0 before any child needs it, which is why the null-forgiving use below holds.
        // Objects 0, 10, 20 and so on become roots, giving 50 groups with nine children each.
        SceneObject? parent = null;
        for (int i = 0; i < Objects; i++)
        {
            // Groups of ten under a parent, so transforms have depth.
            SceneObject obj = scene.CreateObject($"Object{i}", i % 10 == 0 ? null : parent!.Transform);
            if (i % 10 == 0)
            {
                parent = obj;
            }

            // Lays the objects on a grid 25 wide with a step of 0.05, so object 30 gets (0.25,
            // 0.05). The position is local, so a child's is added to its parent's.
            obj.Transform.LocalPosition = new Vector3(i % 25, i / 25, 0) * 0.05f;
            objects.Add(obj);
        }

        for (int i = 0; i < Routines; i++)
        {
            // Routines take objects 0 to 199 and the tweens below take 499 down to 200, so no
            // object has both. Raising either count past 500 in total would make them overlap.
            objects[i].AddComponent<Ticker>().StartRoutine(Ticker.Loop(i));
        }

        for (int i = 0; i < Tweens; i++)
        {
            Transform t = objects[Objects - 1 - i].Transform;
            // Durations run from 0.5 to 1.1 in seven steps, so the tweens do not all loop on the
            // same frame. The loop count of -1 keeps them active throughout, and the ease goes
            // through values 0 to 19.
            t.MoveLocalTo(t.LocalPosition + new Vector3(0.1f, 0.2f, 0), 0.5f + (i % 7 * 0.1f))
                .SetLoops(-1, i % 2 == 0 ? LoopType.Yoyo : LoopType.Restart)
                .SetEase((Ease)(i % 20));
        }

        // The colliders sit on the tweened objects, so their shapes change every frame.
        for (int i = 0; i < Colliders; i++)
        {
            // The same index formula as for the tweens, with the same count of 300, is what puts
            // each collider on a moving object. Keep the two in step.
            CircleCollider2D collider = objects[Objects - 1 - i].AddComponent<CircleCollider2D>();
            collider.Radius = 0.02f;
            collider.IsTrigger = i % 3 == 0;
        }

        for (int i = 0; i < Updaters; i++)
        {
            // 7 and 500 have no common factor, so the 200 indexes are all different and spread
            // over the scene: i = 72 gives 504 % 500 = 4.
            objects[(i * 7) % Objects].AddComponent<Spinner>();
        }

        return objects;
    }

    private sealed class Ticker : Component
    {
        public static IEnumerator Loop(int seed)
        {
            // The wait objects are made once per routine and yielded again on each pass, so the
            // loop itself creates none. The seed gives five lengths, 0.05 to 0.13, which keeps the
            // routines from waking together.
            var wait = new WaitForSeconds(0.05f + (seed % 5 * 0.02f));
            var real = new WaitForSecondsRealtime(0.1f);
            while (true)
            {
                yield return null;
                yield return wait;
                yield return real;

                // No nested routine here: each call of an iterator method allocates it, which is the caller's
                // cost, not the loop's.
                yield return WaitForEndOfFrame.Instance;
            }
        }
    }

    private sealed class Spinner : Component
    {
        /// <summary>
        /// Scaling by DeltaTime makes the turn 90 per second whatever the frame length.
        /// </summary>
        protected override void Update() => Transform.LocalRotation += Time.DeltaTime * 90f;
    }
}
