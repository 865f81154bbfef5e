/*
 * Checks that a spring joint pulls its body to a fixed world point, carries weight, keeps a
 * measured length and lets go when disabled. Most tests attach the body through Hang, which sets a
 * rest length of zero; the auto-distance test builds its joint by hand. Each then steps the host
 * until the motion settles and compares the position with the expected one.
 */
using System.Numerics;
using Glimo.Engine.Physics;

namespace Glimo.Engine.Tests.Physics;

public sealed class SpringJointTests : IDisposable
{
    private readonly PhysicsScene world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(4f, 0.7f)]
    [InlineData(2f, 1f)]
    [InlineData(30f, 0.3f)]
    public void SpringPullsAKnockedBodyBackToItsAnchorAndSettles(float frequency, float damping)
    {
        Vector2 anchor = new(0.2f, 0.5f);
        Rigidbody2D body = world.Ball("Hanging", anchor, 0.05f, gravityScale: 0f);
        body.FreezeRotation = true;
        SpringJoint2D joint = Hang(body, anchor, frequency, damping);

        // A second at rest comes first, so the knock meets a body that has already been still for
        // a while.
        world.Host.StepSeconds(1f);
        body.Position = anchor + new Vector2(0.1f, -0.05f);
        body.AddForce(new Vector2(0.25f, 0.1f), ForceMode2D.Impulse);
        world.Host.StepFrames(5);
        // The knock leaves the body about 0.112 from the anchor, so being under 0.11 after five
        // frames means the spring has already drawn it in.
        Assert.True(Vector2.Distance(anchor, body.Position) < 0.11f, "the spring pulls at once");

        world.Host.StepSeconds(3f);

        Assert.True(Vector2.Distance(anchor, body.Position) < 1e-3f, $"at {body.Position}");
        Assert.True(body.Velocity.Length() < 0.01f);
        Assert.Equal(anchor, joint.WorldAnchor());
    }

    [Fact]
    public void SpringHoldsAgainstGravityAtTheSagOfItsStiffness()
    {
        Rigidbody2D body = world.Ball("Hanging", Vector2.Zero, 0.05f);
        Hang(body, Vector2.Zero, frequency: 2f, damping: 1f);

        world.Host.StepSeconds(4f);

        float omega = 2f * MathF.PI * 2f;
        // At rest the spring's pull equals the weight. Stiffness is mass·ω², so mass cancels and
        // the sag is g / ω²: with ω = 2π·2 ≈ 12.57 that is about 0.062.
        Assert.Equal(-9.81f / (omega * omega), body.Position.Y, 2e-3f);
    }

    [Fact]
    public void AutoConfiguredDistanceKeepsTheStartingSeparation()
    {
        Rigidbody2D body = world.Ball("Tethered", new Vector2(0.3f, 0f), 0.05f, gravityScale: 0f);
        SpringJoint2D joint = body.SceneObject.AddComponent<SpringJoint2D>();
        joint.ConnectedAnchor = Vector2.Zero;
        joint.Frequency = 5f;
        joint.DampingRatio = 1f;
        body.Velocity = new Vector2(0.5f, 0f);

        world.Host.StepSeconds(3f);

        // The length comes from the starting gap between (0.3, 0) and the anchor at the origin.
        // The outward push stretches the spring but must not change that stored length.
        Assert.Equal(0.3f, joint.Distance, 1e-5f);
        Assert.Equal(0.3f, body.Position.Length(), 2e-3f);
    }

    [Fact]
    public void DisabledSpringLetsGo()
    {
        Rigidbody2D body = world.Ball("Dropped", Vector2.Zero, 0.05f);
        SpringJoint2D joint = Hang(body, Vector2.Zero, frequency: 5f, damping: 1f);
        world.Host.StepSeconds(1f);
        float held = body.Position.Y;

        joint.Enabled = false;
        world.Host.StepSeconds(0.5f);

        // Half a second of free fall covers more than 1.2 units, so a drop of 0.5 leaves a wide
        // margin.
        Assert.True(body.Position.Y < held - 0.5f);
    }

    private static SpringJoint2D Hang(Rigidbody2D body, Vector2 anchor, float frequency, float damping)
    {
        SpringJoint2D joint = body.SceneObject.AddComponent<SpringJoint2D>();
        // Automatic distance is turned off so that the zero length below holds instead of the
        // separation at the start.
        joint.AutoConfigureDistance = false;
        joint.Distance = 0f;
        joint.ConnectedAnchor = anchor;
        joint.Frequency = frequency;
        joint.DampingRatio = damping;
        return joint;
    }
}
