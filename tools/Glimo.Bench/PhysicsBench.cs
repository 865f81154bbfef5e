/*
 * Measures two physics loads on one board of bubbles between two walls: a bouncing line of circle
 * casts, then whole world steps with the bubbles on springs. Run builds the board and times the
 * casts before it adds joints and impulses, so the casts meet bubbles still in their starting
 * places. GuidePath reuses one hit list across segments and calls. Measure warms up each load,
 * then prints its mean time and allocation.
 */
using System.Diagnostics;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Hosting;
using Glimo.Engine.Physics;

namespace Glimo.Bench;

/// <summary>
/// Cost of the physics the play screen leans on: a ten-segment guide path of circle casts bouncing between the side
/// walls over a board of 250 bubbles, and one fixed step with those bubbles hanging on springs.
/// </summary>
public static class PhysicsBench
{
    private const float BubbleRadius = 0.0625f;
    private const float CastRadius = 0.02f;
    private const int Segments = 10;

    public static void Run()
    {
        using var host = new HeadlessHost();
        World world = host.World;
        Scene scene = world.CreateScene("Bench");
        List<Rigidbody2D> bubbles = BuildBoard(scene);
        var hits = new List<RaycastHit2D>();
        Vector2 start = new(0f, -0.6f);
        Vector2 aim = Vector2.Normalize(new Vector2(MathF.Cos(0.45f), MathF.Sin(0.45f)));

        // One untimed call gives the hit count to print, which shows whether the path really meets
        // the board, and lets the shared list grow before timing.
        int castHits = GuidePath(world.Physics, start, aim, hits);
        Console.WriteLine($"guide path hits: {castHits} hits");
        Measure("guide path (10 circle casts, 250 bubbles)", 20_000, () => GuidePath(world.Physics, start, aim, hits));

        foreach (Rigidbody2D b in bubbles)
        {
            SpringJoint2D joint = b.SceneObject.AddComponent<SpringJoint2D>();
            joint.AutoConfigureDistance = false;
            // Anchors each spring at the bubble's present position, so this must run before the
            // impulses move anything.
            joint.ConnectedAnchor = b.Position;
            joint.Frequency = 5f;
            joint.DampingRatio = 0.6f;
        }

        // Knock a few so the step has moving bodies and contacts, as after a shot lands.
        for (int i = 0; i < bubbles.Count; i += 25)
        {
            bubbles[i].AddForce(new Vector2(0.25f, 0.1f), ForceMode2D.Impulse);
        }

        // Unlike the casts, each call changes the world. Warm-up and timed steps follow on from
        // one another, so the mean covers a stretch of motion and not one repeated state.
        Measure("physics step (250 bubbles on springs, 10 knocked)", 2_000, () => world.Step(HeadlessHost.FrameSeconds));
    }

    /// <summary>Casts like the guide line: every hit on each segment, passing through bubbles, bouncing off walls.</summary>
    private static int GuidePath(PhysicsWorld physics, Vector2 origin, Vector2 direction, List<RaycastHit2D> hits)
    {
        int total = 0;
        Vector2 p = origin;
        Vector2 d = direction;
        for (int segment = 0; segment < Segments; segment++)
        {
            // The start is moved 0.021 along the path, just over the cast radius of 0.02. Without
            // this a cast leaving a wall could report that wall again at once. Bubbles and walls
            // both count towards the total.
            total += physics.CircleCastAll(p + (d * 0.021f), CastRadius, d, float.PositiveInfinity, Physics2DLayers.All, hits);
            int wall = hits.FindIndex(static h => h.Collider.Tag == "Border");
            // With no wall on the way there is nothing to bounce off, so the path may end before
            // ten segments.
            if (wall < 0)
            {
                break;
            }

            p = hits[wall].Centroid;
            Vector2 n = hits[wall].Normal;
            // Mirrors the direction at the wall and keeps its length for a unit normal. With d =
            // (0.9, 0.43) and n = (-1, 0) the dot product is -0.9, and the result is (-0.9, 0.43).
            d -= 2f * Vector2.Dot(d, n) * n;
        }

        return total;
    }

    private static List<Rigidbody2D> BuildBoard(Scene scene)
    {
        var bubbles = new List<Rigidbody2D>();
        float pitch = BubbleRadius * 2f;
        // 0.866 is about half the square root of 3, the row spacing at which staggered circles of
        // equal size touch.
        float rowPitch = pitch * 0.866f;
        for (int row = 0; bubbles.Count < 250; row++)
        {
            // A pair of rows holds 17 bubbles. Rows 0 to 28 make 247, and the last three go in row
            // 29, where the inner condition stops the loop.
            int columns = (row & 1) == 0 ? 9 : 8;
            for (int col = 0; col < columns && bubbles.Count < 250; col++)
            {
                SceneObject bubble = scene.CreateObject("Bubble");
                bubble.Tag = "Bubble";
                bubble.Layer = 9;
                // Odd rows shift by half a pitch: even rows run from -0.5 to 0.5, odd ones from
                // -0.4375 to 0.4375.
                float x = -0.5f + (col * pitch) + ((row & 1) * BubbleRadius);
                bubble.Transform.Position = new Vector3(x, 0.2f + (row * rowPitch), 0f);
                // At 95 percent of the radius, neighbours have a diameter of 0.11875 against a
                // pitch of 0.125, so they start without touching.
                bubble.AddComponent<CircleCollider2D>().Radius = BubbleRadius * 0.95f;
                Rigidbody2D body = bubble.AddComponent<Rigidbody2D>();
                // Without gravity the bubbles stay in place until an impulse, a spring or a
                // contact moves them.
                body.GravityScale = 0f;
                body.FreezeRotation = true;
                bubbles.Add(body);
            }
        }

        for (int side = -1; side <= 1; side += 2)
        {
            SceneObject wall = scene.CreateObject("Wall");
            wall.Tag = "Border";
            // Half the wall's width of 0.1 puts its inner face at 0.5625, which is the edge of the
            // outermost bubble: 0.5 plus the radius of 0.0625.
            wall.Transform.Position = new Vector3(side * 0.6125f, 1.5f, 0f);
            wall.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 6f);
        }

        return bubbles;
    }

    private static void Measure(string name, int iterations, Action call)
    {
        // Up to 500 untimed calls come first. For the world step these also advance the
        // simulation.
        for (int i = 0; i < Math.Min(iterations, 500); i++)
        {
            call();
        }

        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        var watch = Stopwatch.StartNew();
        for (int i = 0; i < iterations; i++)
        {
            call();
        }

        watch.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        Console.WriteLine($"{name} mean: {watch.Elapsed.TotalMicroseconds / iterations:F2} us");
        Console.WriteLine($"{name} allocated: {(double)bytes / iterations:F1} bytes");
    }
}
