/*
 * Checks which objects receive trigger and collision callbacks, how often, and with what data.
 * Each test places colliders, some with rigid bodies, attaches recorders that log entries such as
 * "enter X", "exit X" and "collide X", and then steps the host so that physics runs. The exact
 * call lists matter: a repeated or missing callback fails the test as surely as a wrong one.
 */
using System.Numerics;
using Glimo.Engine.Physics;

namespace Glimo.Engine.Tests.Physics;

public sealed class ContactCallbackTests : IDisposable
{
    private readonly PhysicsScene world = new();

    public void Dispose() => world.Dispose();

    [Fact]
    public void TriggerPassingThroughAWallEntersAndExitsOnceOnBothSides()
    {
        // The wall covers x 0.45 to 0.55, so the shot of radius 0.05 is clear of it again once its
        // centre is past 0.6.
        BoxCollider2D wall = world.Box("Border", new Vector2(0.5f, 0f), new Vector2(0.1f, 2f));
        var wallCalls = wall.SceneObject.AddComponent<ContactRecorder>();
        // Without gravity the shot keeps a straight path, and at speed 3 it has ample time to
        // cross the wall within 0.6 s.
        Rigidbody2D shot = world.Ball("Shot", Vector2.Zero, 0.05f, gravityScale: 0f);
        shot.GetComponent<Collider2D>()!.IsTrigger = true;
        var shotCalls = shot.SceneObject.AddComponent<ContactRecorder>();
        shot.Velocity = new Vector2(3f, 0f);

        world.Host.StepSeconds(0.6f);

        Assert.Equal(["enter Border", "exit Border"], shotCalls.Calls);
        // The wall has no body of its own but is still told, because the other side of the pair
        // has one.
        Assert.Equal(["enter Shot", "exit Shot"], wallCalls.Calls);
        Assert.True(shot.Position.X > 0.6f, "a trigger is never stopped");
    }

    [Fact]
    public void CollidersWithoutBodiesNeverReportTriggers()
    {
        world.Box("Wall", Vector2.Zero, Vector2.One).IsTrigger = true;
        // Both shapes overlap at the origin, so the only thing missing for a callback is a rigid
        // body on either side.
        var calls = world.Circle("Static", Vector2.Zero, 0.1f).SceneObject.AddComponent<ContactRecorder>();

        world.Host.StepFrames(3);

        Assert.Empty(calls.Calls);
    }

    [Fact]
    public void ChildColliderReportsToItsObjectAndToTheBodyObject()
    {
        SceneObject bubble = world.Scene.CreateObject("Bubble");
        Rigidbody2D body = bubble.AddComponent<Rigidbody2D>();
        body.BodyType = RigidbodyType2D.Kinematic;
        var bodyCalls = bubble.AddComponent<ContactRecorder>();
        // The collider sits on a child without a body, so it belongs to the body of its parent.
        CircleCollider2D picture = world.Circle("Picture", Vector2.Zero, 0.05f, parent: bubble.Transform);
        picture.IsTrigger = true;
        var pictureCalls = picture.SceneObject.AddComponent<ContactRecorder>();
        // Centres 0.05 apart with radii adding up to 0.1, so the two overlap from the first step.
        world.Circle("Other", new Vector2(0.05f, 0f), 0.05f);

        world.Host.StepFrame();

        Assert.Same(body, picture.Body);
        Assert.Equal(["enter Other"], pictureCalls.Calls);
        // The contact is reported on the body's object too, naming the other collider in both
        // places.
        Assert.Equal(["enter Other"], bodyCalls.Calls);
    }

    [Theory]
    [InlineData("disable", "exit Probe")]
    [InlineData("destroy", "exit Probe")]
    [InlineData("deactivate", "exit Probe")]
    [InlineData("solid", "exit Probe,collide Probe")]
    public void OverlapEndingMidContactSendsExitOnce(string change, string expectedAfterEnter)
    {
        Rigidbody2D holder = world.Ball("Holder", Vector2.Zero, 0.1f, gravityScale: 0f);
        holder.Mass = 1000f;
        var holderCalls = holder.SceneObject.AddComponent<ContactRecorder>();
        CircleCollider2D probe = world.Circle("Probe", new Vector2(0.05f, 0f), 0.1f);
        probe.IsTrigger = true;

        // The enter callback must have arrived before the change is made, or there would be no
        // contact to end.
        world.Host.StepFrames(2);
        switch (change)
        {
            case "disable": probe.Enabled = false; break;
            case "destroy": probe.SceneObject.Destroy(); break;
            case "deactivate": probe.SceneObject.SetActive(false); break;
            // Handles "solid": the trigger overlap ends, and the same pair then meets as an
            // ordinary collision, so an exit is followed by a collide.
            default: probe.IsTrigger = false; break;
        }

        // Several frames are stepped, so an exit sent again on a later frame would show up in the
        // list.
        world.Host.StepFrames(3);

        Assert.Equal("enter Probe," + expectedAfterEnter, string.Join(',', holderCalls.Calls));
    }

    [Fact]
    public void BallFallingOnFloorCollidesOnceAndComesToRestOnTop()
    {
        BoxCollider2D floor = world.Box("Floor", new Vector2(0f, -0.5f), new Vector2(2f, 0.2f));
        var floorCalls = floor.SceneObject.AddComponent<ContactRecorder>();
        Rigidbody2D ball = world.Ball("Ball", new Vector2(0f, 0.2f), 0.05f);
        var ballCalls = ball.SceneObject.AddComponent<ContactRecorder>();

        world.Host.StepSeconds(2f);

        // Contact persists for much of the two seconds, yet one entry is expected: a resting ball
        // isn't reported again.
        Assert.Equal(["collide Floor"], ballCalls.Calls);
        Assert.Equal(["collide Ball"], floorCalls.Calls);
        Collision2D hit = ballCalls.Collisions[0];
        Assert.Same(floor, hit.Collider);
        // In the record the ball receives, Collider is the thing it hit, while OtherRigidbody is
        // the ball's own body.
        Assert.Same(ball, hit.OtherRigidbody);
        Assert.True(Vector2.Distance(new Vector2(0f, 1f), hit.Normal) < 1e-4f, $"normal {hit.Normal}");
        // The relative velocity is the floor's as seen from the ball, so it points up while the
        // ball falls.
        Assert.True(hit.RelativeVelocity.Y > 1f, "the floor approaches the ball from below");
        // The floor's top is at -0.5 + 0.1 = -0.4, and the centre rests one radius above it at
        // -0.35.
        Assert.Equal(-0.4f + 0.05f, ball.Position.Y, 0.003f);
        Assert.Equal(0f, ball.Velocity.Y, 0.01f);
    }

    [Fact]
    public void ElasticHeadOnHitSwapsVelocitiesOfEqualBalls()
    {
        Rigidbody2D moving = world.Ball("Moving", Vector2.Zero, 0.05f, gravityScale: 0f);
        Rigidbody2D resting = world.Ball("Resting", new Vector2(0.3f, 0f), 0.05f, gravityScale: 0f);
        // Both colliders are made fully bouncy. In a lossless head-on hit between equal masses the
        // moving ball stops and the other leaves with its speed.
        moving.GetComponent<Collider2D>()!.Bounciness = 1f;
        resting.GetComponent<Collider2D>()!.Bounciness = 1f;
        moving.Velocity = new Vector2(1f, 0f);

        world.Host.StepSeconds(0.5f);

        Assert.Equal(0f, moving.Velocity.X, 0.02f);
        Assert.Equal(1f, resting.Velocity.X, 0.02f);
        // The radii add up to 0.1; the bound of 0.099 leaves a little room for solver error while
        // ruling out real overlap.
        Assert.True(resting.Position.X - moving.Position.X >= 0.099f);
    }

    [Fact]
    public void IgnoredLayersNeitherTouchNorReport()
    {
        // Set as (8, 9) but read back below as (9, 8), since the rule holds for the pair in either
        // order.
        world.Physics.IgnoreLayerCollision(8, 9);
        Rigidbody2D ball = world.Ball("Ball", new Vector2(0f, 0.2f), 0.05f);
        ball.SceneObject.Layer = 8;
        var calls = ball.SceneObject.AddComponent<ContactRecorder>();
        world.Box("Floor", Vector2.Zero, new Vector2(2f, 0.1f)).SceneObject.Layer = 9;

        world.Host.StepSeconds(0.5f);

        Assert.True(world.Physics.GetIgnoreLayerCollision(9, 8));
        Assert.Empty(calls.Calls);
        // The floor's underside is at -0.05, so a centre below -0.2 means the ball has passed
        // right through.
        Assert.True(ball.Position.Y < -0.2f, "the ball fell through");
    }
}
