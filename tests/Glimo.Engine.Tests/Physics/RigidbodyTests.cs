/*
 * Checks how a Rigidbody2D moves, turns, slows, pushes, sleeps and wakes in a small headless
 * scene. A test places bodies through the shared PhysicsScene, gives them a velocity, force or
 * target, steps the host, and only then reads them back. Expected values are worked out from 60
 * steps a second, so a change of integrator or step length shows up here.
 */
using System.Numerics;
using Glimo.Engine.Physics;

namespace Glimo.Engine.Tests.Physics;

public sealed class RigidbodyTests : IDisposable
{
    /// <summary>
    /// Must match the host's fixed step, because the formulas below count one physics step per
    /// stepped frame.
    /// </summary>
    private const float Dt = 1f / 60f;
    private readonly PhysicsScene world = new();

    public void Dispose() => world.Dispose();

    [Theory]
    [InlineData(RigidbodyType2D.Dynamic, 0.35f, 1f)]
    [InlineData(RigidbodyType2D.Dynamic, 0f, 2f)]
    [InlineData(RigidbodyType2D.Dynamic, 1f, 0.5f)]
    [InlineData(RigidbodyType2D.Kinematic, 1f, 1f)]
    public void ImpulseAndScaledGravityGiveTheSteppedTrajectory(RigidbodyType2D type, float gravityScale, float mass)
    {
        SceneObject o = world.Scene.CreateObject("Falling");
        o.Transform.Position = new Vector3(0.1f, 0.2f, 5f);
        Rigidbody2D body = o.AddComponent<Rigidbody2D>();
        body.Mass = mass;
        body.BodyType = type;
        body.GravityScale = gravityScale;
        body.Velocity = new Vector2(0f, 0f);
        body.AddForce(new Vector2(0.3f, 0.6f), ForceMode2D.Impulse);

        const int steps = 45;
        world.Host.StepFrames(steps);

        // Semi-implicit Euler: velocity first, then position, once per fixed step.
        Vector2 v0 = new Vector2(0.3f, 0.6f) / mass;
        // A kinematic body ignores gravity but still takes the impulse, so its row expects
        // straight-line motion.
        float g = type == RigidbodyType2D.Dynamic ? -9.81f * gravityScale : 0f;
        float x = 0.1f + (v0.X * steps * Dt);
        // Step k moves the body by k · g · Dt², and the steps sum to n(n + 1) / 2. With scale 0.35
        // and mass 1, 45 steps fall 3.4335 · 1035 / 3600 ≈ 0.987, so y ends near 0.2 + 0.45 -
        // 0.987 = -0.337.
        float y = 0.2f + (v0.Y * steps * Dt) + (g * Dt * Dt * steps * (steps + 1) / 2f);
        Assert.Equal(x, body.Position.X, 1e-4f);
        Assert.Equal(y, body.Position.Y, 1e-4f);
        Assert.Equal(v0.Y + (g * Dt * steps), body.Velocity.Y, 1e-4f);
        Assert.Equal(5f, o.Transform.Position.Z);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FrozenRotationStaysPutWhenFrictionOrTorqueWouldTurnIt(bool freeze)
    {
        world.Box("Floor", new Vector2(0f, -0.1f), new Vector2(4f, 0.2f));
        // The floor's top is at y = 0, so this ball overlaps it by 0.001 and is in contact from
        // the first step.
        Rigidbody2D ball = world.Ball("Ball", new Vector2(0f, 0.049f), 0.05f);
        ball.FreezeRotation = freeze;
        ball.Velocity = new Vector2(1f, 0f);
        ball.AddTorque(0.001f, ForceMode2D.Impulse);

        world.Host.StepSeconds(0.5f);

        if (freeze)
        {
            // Compared without tolerance: a frozen body may not turn even by a rounding error.
            Assert.Equal(0f, ball.Rotation);
            Assert.Equal(0f, ball.AngularVelocity);
        }
        else
        {
            // Rolling to the right turns clockwise.
            Assert.True(ball.AngularVelocity < -100f, $"angular velocity {ball.AngularVelocity}");
            Assert.NotEqual(0f, ball.Rotation);
        }
    }

    [Fact]
    public void DampingSlowsAndKinematicMovePositionPushesDynamicBodies()
    {
        Rigidbody2D damped = world.Ball("Damped", new Vector2(-1f, 0f), 0.05f, gravityScale: 0f);
        damped.LinearDamping = 2f;
        damped.Velocity = new Vector2(0f, 1f);
        SceneObject pusherObject = world.Box("Pusher", Vector2.Zero, new Vector2(0.1f, 0.1f)).SceneObject;
        Rigidbody2D pusher = pusherObject.AddComponent<Rigidbody2D>();
        pusher.BodyType = RigidbodyType2D.Kinematic;
        Rigidbody2D pushed = world.Ball("Pushed", new Vector2(0.15f, 0f), 0.05f, gravityScale: 0f);

        for (int i = 1; i <= 30; i++)
        {
            // The target advances 0.01 a frame; the box's right face reaches the ball's left edge
            // at x = 0.1 when i is 5.
            pusher.MovePosition(new Vector2(i * 0.01f, 0f));
            world.Host.StepFrame();
        }

        // Each step divides the velocity by 1 + 2 · Dt ≈ 1.0333, which leaves about 0.374 after 30
        // steps.
        Assert.Equal(MathF.Pow(1f / (1f + (2f * Dt)), 30), damped.Velocity.Y, 1e-4f);
        Assert.Equal(0.3f, pusher.Position.X, 1e-5f);
        Assert.Equal(Vector2.Zero, pusher.Velocity);
        // Half the box plus the ball's radius is 0.1; the 0.005 tolerates a small remaining
        // overlap.
        Assert.True(pushed.Position.X >= 0.3f + 0.1f - 0.005f, $"pushed to {pushed.Position.X}");
    }

    [Fact]
    public void RestingBodySleepsAndWakesWhenItsSupportGoes()
    {
        BoxCollider2D floor = world.Box("Floor", new Vector2(0f, -0.1f), new Vector2(2f, 0.2f));
        Rigidbody2D ball = world.Ball("Ball", new Vector2(0f, 0.1f), 0.05f);

        world.Host.StepSeconds(2f);
        Assert.False(ball.IsAwake);
        float restY = ball.Position.Y;

        floor.Enabled = false;
        world.Host.StepSeconds(0.2f);

        Assert.True(ball.IsAwake);
        Assert.True(ball.Position.Y < restY - 0.1f);
    }

    [Fact]
    public void SleepingBodiesKeepTheirContactsAndTriggersUntilSomethingMoves()
    {
        world.Box("Floor", new Vector2(0f, -0.1f), new Vector2(2f, 0.2f));
        Rigidbody2D lower = world.Ball("Lower", new Vector2(0f, 0.05f), 0.05f);
        Rigidbody2D upper = world.Ball("Upper", new Vector2(0f, 0.15f), 0.05f);
        CircleCollider2D sensor = world.Circle("Sensor", new Vector2(0f, 0.15f), 0.2f);
        sensor.IsTrigger = true;
        ContactRecorder recorder = upper.SceneObject.AddComponent<ContactRecorder>();
        world.Host.StepSeconds(2f);
        Assert.False(lower.IsAwake);
        Assert.False(upper.IsAwake);
        // Settling has already reported the first contacts; clearing them leaves only what happens
        // during sleep.
        recorder.Calls.Clear();

        // Resting in a stack on a floor and inside a trigger: nothing wakes, nothing leaves or enters again.
        world.Host.StepSeconds(2f);
        Assert.False(lower.IsAwake);
        Assert.False(upper.IsAwake);
        Assert.Empty(recorder.Calls);

        // A ball dropped on the stack wakes it.
        world.Ball("Dropped", new Vector2(0f, 0.6f), 0.05f);
        // The gap to the stack is 0.6 - 0.15 - 0.1 = 0.35, about 0.27 s of fall at gravity scale
        // 1.
        world.Host.StepSeconds(0.4f);
        Assert.True(upper.IsAwake);
        Assert.Contains("collide Dropped", recorder.Calls);
    }
}
