/*
 * Verifies circle casts and raycasts against circles, boxes and turned boxes, comparing the hits
 * with distances worked out by hand. The constructor lays out a ball above the origin, a tall wall
 * to the right and a turned square to the left, and the tests cast a circle of radius 0.02 past
 * them. Queries run directly on the physics world with no frame step in between, so they also show
 * that moved, scaled or disabled colliders count at once.
 */
using System.Numerics;
using Glimo.Engine.Physics;

namespace Glimo.Engine.Tests.Physics;

public sealed class CircleCastTests : IDisposable
{
    /// <summary>
    /// Absolute tolerance in world units, used for distances, fractions and vector components
    /// alike.
    /// </summary>
    private const float Tolerance = 1e-4f;
    private readonly PhysicsScene world = new();
    private readonly List<RaycastHit2D> hits = [];

    public CircleCastTests()
    {
        world.Circle("Ball", new Vector2(0f, 1f), 0.1f);
        // Spans x 0.9 to 1.1 and y -1 to 1, so a cast of radius 0.02 from the origin along x stops
        // at 0.9 - 0.02 = 0.88.
        world.Box("Wall", new Vector2(1f, 0f), new Vector2(0.2f, 2f));
        world.Box("Diamond", new Vector2(-1f, 0f), new Vector2(0.2f, 0.2f), rotation: 45f);
    }

    public void Dispose() => world.Dispose();

    public static TheoryData<string, Vector2, Vector2, float, string?, float, Vector2> Cases()
    {
        float inf = float.PositiveInfinity;
        // Contact happens when the centres are 0.1 + 0.02 = 0.12 apart. With a sideways offset of
        // 0.1, Pythagoras leaves sqrt(0.0144 - 0.01) ≈ 0.066 along the path, so the cast travels
        // about 0.934.
        float graze = 1f - MathF.Sqrt((0.12f * 0.12f) - (0.1f * 0.1f));
        // Passing 0.01 above the wall's corner, the circle's centre stops where it is 0.02 from
        // that corner: sqrt(0.0004 - 0.0001) ≈ 0.017 before it.
        float corner = MathF.Sqrt((0.02f * 0.02f) - (0.01f * 0.01f));
        // Half the diagonal of the 0.2 square, about 0.141, which is how far its corners reach
        // from the centre once turned by 45°.
        float diagonal = 0.1f * MathF.Sqrt(2f);
        // Columns are label, origin, direction, maximum distance, expected collider (null for a
        // miss), distance and normal. A cast that starts in contact expects distance 0 and a
        // normal opposite to the direction. The direction's length doesn't scale the result: (5,
        // 0) still gives 0.88.
        return new()
        {
            { "stops at circle", new(0f, 0f), new(0f, 1f), inf, "Ball", 0.88f, new(0f, -1f) },
            { "circle beyond distance", new(0f, 0f), new(0f, 1f), 0.5f, null, 0f, default },
            { "passes beside circle", new(0.2f, 0f), new(0f, 1f), inf, null, 0f, default },
            { "grazes circle", new(0.1f, 0f), new(0f, 1f), inf, "Ball", graze, Vector2.Normalize(new Vector2(0.1f, graze - 1f)) },
            { "moves away from circle", new(0f, 1.3f), new(0f, 1f), inf, null, 0f, default },
            { "starts inside circle", new(0f, 0.95f), new(1f, 0f), inf, "Ball", 0f, new(-1f, 0f) },
            { "stops at box face", new(0f, 0f), new(1f, 0f), inf, "Wall", 0.88f, new(-1f, 0f) },
            { "unnormalised direction", new(0f, 0f), new(5f, 0f), 2f, "Wall", 0.88f, new(-1f, 0f) },
            { "rounds box corner", new(0.5f, 1.01f), new(1f, 0f), inf, "Wall", 0.4f - corner, Vector2.Normalize(new Vector2(-corner, 0.01f)) },
            { "passes over box", new(0.5f, 1.03f), new(1f, 0f), inf, null, 0f, default },
            { "starts inside box", new(1f, 0f), new(0f, 1f), inf, "Wall", 0f, new(0f, -1f) },
            { "stops at turned box corner", new(-1f, -0.5f), new(0f, 1f), inf, "Diamond", 0.5f - diagonal - 0.02f, new(0f, -1f) },
            { "stops at turned box face", new(-0.5f, 0.5f), new(-1f, -1f), inf, "Diamond", (MathF.Sqrt(0.5f) - 0.1f - 0.02f), Vector2.Normalize(new Vector2(1f, 1f)) },
        };
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void FirstHitHasDistanceNormalPointAndCentroid(
        string name, Vector2 origin, Vector2 direction, float distance, string? expected, float expectedDistance, Vector2 expectedNormal)
    {
        // The name only labels the case in the test output.
        _ = name;
        RaycastHit2D? hit = world.Physics.CircleCast(origin, 0.02f, direction, distance);
        if (expected is null)
        {
            Assert.Null(hit);
            return;
        }

        RaycastHit2D h = Assert.NotNull(hit);
        Assert.Equal(expected, h.Collider.Name);
        Assert.Equal(expectedDistance, h.Distance, Tolerance);
        AssertNear(expectedNormal, h.Normal);
        // The centroid is the circle's centre at the moment of contact, not the point touched.
        AssertNear(origin + (Vector2.Normalize(direction) * h.Distance), h.Centroid);

        // The check probes 0.01 outside the surface along the normal. The shape's closest point to
        // that probe is the contact point only if both point and normal are right.
        if (h.Distance > 0f)
        {
            // The contact point lies on the hit shape, one radius from the centroid.
            AssertNear(h.Point, h.Collider.ClosestPoint(h.Point + (h.Normal * 0.01f)));
            AssertNear(h.Centroid - (h.Normal * 0.02f), h.Point);
        }
        else
        {
            // Started inside: the point is the shape's point nearest the origin, which is the origin itself here.
            AssertNear(origin, h.Point);
        }
    }

    [Fact]
    public void CastAllReportsEveryColliderOnThePathNearestFirst()
    {
        // Put the ball list in reverse creation order along the path, so ordering cannot come from creation.
        for (int i = 0; i < 4; i++)
        {
            // Row0 lands at x 0.8 and Row3 at 0.2, all on the cast's line.
            world.Circle("Row" + i, new Vector2(0.8f - (i * 0.2f), 0.5f), 0.05f);
        }

        int count = world.Physics.CircleCastAll(new Vector2(-0.5f, 0.5f), 0.02f, new Vector2(1f, 0f), float.PositiveInfinity, Physics2DLayers.All, hits);

        // The wall was created before the row yet comes last, being farthest away. The ball's
        // lowest point, y 0.9, is well clear of the path at 0.5, and the diamond lies behind the
        // start.
        Assert.Equal(["Row3", "Row2", "Row1", "Row0", "Wall"], hits.ConvertAll(h => h.Collider.Name));
        Assert.Equal(5, count);
        for (int i = 1; i < hits.Count; i++)
        {
            Assert.True(hits[i - 1].Distance <= hits[i].Distance);
        }

        Assert.All(hits, h => AssertNear(new Vector2(-1f, 0f), h.Normal));
        Assert.Equal(0.7f - 0.05f - 0.02f, hits[0].Distance, Tolerance);
        // From x -0.5 to the wall's face at 0.9 is 1.4, less the radius of 0.02.
        Assert.Equal(1.38f, hits[4].Distance, Tolerance);
    }

    [Fact]
    public void FiniteCastReportsFractionOfItsLength()
    {
        RaycastHit2D h = Assert.NotNull(world.Physics.CircleCast(Vector2.Zero, 0.02f, Vector2.UnitX, 2f));
        // Distance over cast length: 0.88 / 2 = 0.44. A cast without a limit has no meaningful
        // fraction and reports 0.
        Assert.Equal(0.44f, h.Fraction, Tolerance);
        RaycastHit2D unlimited = Assert.NotNull(world.Physics.CircleCast(Vector2.Zero, 0.02f, Vector2.UnitX));
        Assert.Equal(0f, unlimited.Fraction);
    }

    [Fact]
    public void RaycastIsACastOfRadiusZero()
    {
        RaycastHit2D h = Assert.NotNull(world.Physics.Raycast(Vector2.Zero, Vector2.UnitX));
        // With no radius to subtract, the ray reaches the face itself at 0.9, and contact point
        // and centroid coincide.
        Assert.Equal(0.9f, h.Distance, Tolerance);
        AssertNear(new Vector2(0.9f, 0f), h.Point);
        AssertNear(h.Point, h.Centroid);
    }

    [Fact]
    public void ZeroDirectionReportsOnlyWhatOverlapsTheOrigin()
    {
        Assert.Equal(0, world.Physics.CircleCastAll(Vector2.Zero, 0.02f, Vector2.Zero, 10f, Physics2DLayers.All, hits));
        // Here the centres are 0.1 apart, less than the radii's sum of 0.12, so the ball is
        // reported even though nothing moves.
        Assert.Equal(1, world.Physics.CircleCastAll(new Vector2(0f, 0.9f), 0.02f, Vector2.Zero, 10f, Physics2DLayers.All, hits));
        Assert.Equal(0f, hits[0].Distance);
    }

    [Fact]
    public void CastSeesCollidersWhereTheyAreNow()
    {
        CircleCollider2D ball = world.Circle("Mover", new Vector2(0.5f, -0.5f), 0.05f);
        Assert.Equal("Wall", world.Physics.CircleCast(Vector2.Zero, 0.02f, Vector2.UnitX)!.Value.Collider.Name);

        ball.Transform.Position = new Vector3(0.5f, 0f, 0f);
        // The move puts the circle in front of the wall, and no frame is stepped before the query.
        Assert.Equal("Mover", world.Physics.CircleCast(Vector2.Zero, 0.02f, Vector2.UnitX)!.Value.Collider.Name);

        ball.Enabled = false;
        Assert.Equal("Wall", world.Physics.CircleCast(Vector2.Zero, 0.02f, Vector2.UnitX)!.Value.Collider.Name);
    }

    [Fact]
    public void ParentMovesAndScalesChildCollider()
    {
        SceneObject parent = world.Scene.CreateObject("Board");
        CircleCollider2D child = world.Circle("Child", Vector2.Zero, 0.05f, parent: parent.Transform);
        parent.Transform.Position = new Vector3(0.5f, 0f, 0f);
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // The parent's scale of 2 doubles the child's radius from 0.05 to 0.1, and its position
        // carries the child to x 0.5.
        RaycastHit2D h = Assert.NotNull(world.Physics.CircleCast(Vector2.Zero, 0.02f, Vector2.UnitX));
        Assert.Same(child, h.Collider);
        Assert.Equal(0.5f - 0.1f - 0.02f, h.Distance, Tolerance);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual)
    {
        // Compares the length of the difference, so an error in either axis counts, and puts both
        // vectors in the failure message.
        Assert.True(Vector2.Distance(expected, actual) < Tolerance, $"expected {expected}, got {actual}");
    }
}
