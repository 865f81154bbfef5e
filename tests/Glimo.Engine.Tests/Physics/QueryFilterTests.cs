/*
 * Checks which colliders physics queries return and in what order. Each test fills a fresh
 * PhysicsScene with named shapes, runs a cast or overlap into the shared result lists and compares
 * the outcome with an expected list. The last test computes that list by brute force, testing each
 * collider through ShapeGeometry, to prove that the grid loses and invents nothing.
 */
using System.Numerics;
using Glimo.Engine.Physics;

namespace Glimo.Engine.Tests.Physics;

public sealed class QueryFilterTests : IDisposable
{
    private readonly PhysicsScene world = new();
    private readonly List<RaycastHit2D> hits = [];
    private readonly List<Collider2D> overlaps = [];

    public void Dispose() => world.Dispose();

    /// <summary>
    /// A mask holds one bit per layer: layer 9 is matched by 1 &lt;&lt; 9, so that row finds Far
    /// alone. Trigger stays on the default layer 0 and needs bit 1 &lt;&lt; 0.
    /// </summary>
    [Theory]
    [InlineData(Physics2DLayers.All, "Near,Far,Trigger")]
    [InlineData(1 << 9, "Far")]
    [InlineData((1 << 8) | (1 << 0), "Near,Trigger")]
    [InlineData(Physics2DLayers.None, "")]
    public void LayerMaskSelectsCastAndOverlapHits(int mask, string expected)
    {
        world.Circle("Near", new Vector2(0.2f, 0f), 0.05f, layer: 8);
        world.Circle("Far", new Vector2(0.4f, 0f), 0.05f, layer: 9);
        world.Circle("Trigger", new Vector2(0.6f, 0f), 0.05f).IsTrigger = true;

        // The cast meets Near after 0.2 - 0.05 - 0.02 = 0.13, then Far at 0.33 and Trigger at
        // 0.53, so the joined names also check nearest-first order.
        world.Physics.CircleCastAll(Vector2.Zero, 0.02f, Vector2.UnitX, 1f, mask, hits);
        Assert.Equal(expected, string.Join(',', hits.ConvertAll(h => h.Collider.Name)));

        // This circle spans x from 0.1 to 0.7 and touches all three shapes, leaving the mask as
        // the only filter.
        world.Physics.OverlapCircleAll(new Vector2(0.4f, 0f), 0.3f, mask, overlaps);
        Assert.Equal(expected, string.Join(',', overlaps.ConvertAll(c => c.Name)));
    }

    [Fact]
    public void QueriesSkipTriggersWhenToldAndBodiesOutOfTheSimulation()
    {
        world.Circle("Trigger", new Vector2(0.2f, 0f), 0.05f).IsTrigger = true;
        // Parked lies on the cast's path and is left out only because its body is not simulated.
        world.Circle("Parked", new Vector2(0.4f, 0f), 0.05f).SceneObject.AddComponent<Rigidbody2D>().Simulated = false;
        world.Circle("Solid", new Vector2(0.6f, 0f), 0.05f);

        world.Physics.QueriesHitTriggers = false;
        world.Physics.CircleCastAll(Vector2.Zero, 0.02f, Vector2.UnitX, 1f, Physics2DLayers.All, hits);

        Assert.Equal(["Solid"], hits.ConvertAll(h => h.Collider.Name));
    }

    /// <summary>
    /// The cell sizes run from smaller than a bubble to larger than the whole bubble field, since
    /// the grid may change the cost of a cast but not its result.
    /// </summary>
    [Theory]
    [InlineData(0.03f)]
    [InlineData(0.25f)]
    [InlineData(5f)]
    public void GridCastsFindWhatTestingEveryColliderFinds(float cellSize)
    {
        // A hex field of bubbles between two walls, cast along many directions and radii.
        world.Physics.GridCellSize = cellSize;
        var all = new List<Collider2D>();
        for (int row = 0; row < 12; row++)
        {
            for (int col = 0; col < 9 - (row & 1); col++)
            {
                // Odd rows shift by half of the 0.125 spacing and hold 8 bubbles, not 9, which
                // gives 102 bubbles in 12 rows.
                float x = -0.5f + (col * 0.125f) + ((row & 1) * 0.0625f);
                all.Add(world.Circle($"B{row}.{col}", new Vector2(x, 0.3f + (row * 0.108f)), 0.06f));
            }
        }

        all.Add(world.Box("Left", new Vector2(-0.6f, 0.5f), new Vector2(0.05f, 3f)));
        all.Add(world.Box("Right", new Vector2(0.6f, 0.5f), new Vector2(0.05f, 3f), rotation: 3f));

        // The brute-force loop reads the colliders without a world query, so they are synced
        // first.
        world.Physics.Sync();
        var expected = new List<(string, float)>();
        for (int i = 0; i < 40; i++)
        {
            float angle = 10f + (i * 4f);
            Vector2 dir = new(MathF.Cos(angle * MathF.PI / 180f), MathF.Sin(angle * MathF.PI / 180f));
            dir /= dir.Length();
            // Radii cycle through 0, 0.03 and 0.06; zero makes the cast a plain ray.
            float radius = (i % 3) * 0.03f;
            Vector2 origin = new(-0.2f + (i % 5 * 0.1f), -0.8f);
            float distance = i % 4 == 0 ? 1.2f : float.PositiveInfinity;

            expected.Clear();
            foreach (Collider2D c in all)
            {
                if (ShapeGeometry.CastCircle(c, origin, radius, dir, distance, out CastResult r))
                {
                    expected.Add((c.Name, r.Distance));
                }
            }

            expected.Sort((a, b) => a.Item2.CompareTo(b.Item2));
            world.Physics.CircleCastAll(origin, radius, dir, distance, Physics2DLayers.All, hits);
            // Distances are compared exactly. The hits list is reused for all 40 casts, so this
            // also relies on a query replacing the previous results.
            Assert.Equal(expected, hits.ConvertAll(h => (h.Collider.Name, h.Distance)));
        }
    }
}
