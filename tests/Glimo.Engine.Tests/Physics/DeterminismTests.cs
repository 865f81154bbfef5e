/*
 * Plays one crowded physics scene twice and requires the two text logs to be identical. Run builds
 * its own PhysicsScene, steps it 240 frames and logs poses as it goes, then appends the callbacks
 * kept by the ContactRecorder on each falling ball. Nothing is shared between runs, so a
 * difference can only come from the simulation itself.
 */
using System.Numerics;
using System.Text;
using Glimo.Engine.Physics;

namespace Glimo.Engine.Tests.Physics;

public sealed class DeterminismTests
{
    [Fact]
    public void SameSceneStepsToTheSameBitsAndEvents()
    {
        Assert.Equal(Run(), Run());
    }

    /// <summary>Bubbles hanging on springs, knocked by falling balls inside a walled box; returns every pose and event.</summary>
    private static string Run()
    {
        using var world = new PhysicsScene();
        var log = new StringBuilder();
        world.Box("Floor", new Vector2(0f, -1f), new Vector2(1.2f, 0.1f));
        world.Box("Left", new Vector2(-0.6f, 0f), new Vector2(0.1f, 2f)).Bounciness = 0.5f;
        world.Box("Right", new Vector2(0.6f, 0f), new Vector2(0.1f, 2f), rotation: 5f);
        var bodies = new List<Rigidbody2D>();
        for (int i = 0; i < 8; i++)
        {
            Vector2 cell = new(-0.35f + (i * 0.1f), 0.4f);
            Rigidbody2D hanging = world.Ball("Hanging" + i, cell, 0.05f, gravityScale: 0f);
            SpringJoint2D joint = hanging.SceneObject.AddComponent<SpringJoint2D>();
            joint.AutoConfigureDistance = false;
            joint.ConnectedAnchor = cell;
            joint.Frequency = 6f;
            joint.DampingRatio = 0.5f;
            bodies.Add(hanging);
        }

        for (int i = 0; i < 20; i++)
        {
            // Radii cycle through 0.03, 0.04 and 0.05, and the start height grows by 0.05 per
            // ball, so the balls arrive one after another.
            Rigidbody2D ball = world.Ball("Ball" + i, new Vector2(-0.4f + (i * 0.041f), 0.8f + (i * 0.05f)), 0.03f + (i % 3 * 0.01f));
            ball.GetComponent<Collider2D>()!.Bounciness = 0.3f;
            ball.Velocity = new Vector2(MathF.Sin(i), -1f);
            ball.SceneObject.AddComponent<ContactRecorder>();
            bodies.Add(ball);
        }

        for (int frame = 0; frame < 240; frame++)
        {
            world.Host.StepFrame();
            foreach (Rigidbody2D b in bodies)
            {
                // Raw float bits are logged, so a change in the last bit fails the test where
                // rounded text could hide it.
                log.Append(BitConverter.SingleToInt32Bits(b.Position.X)).Append(',')
                    .Append(BitConverter.SingleToInt32Bits(b.Position.Y)).Append(',')
                    .Append(BitConverter.SingleToInt32Bits(b.Rotation)).Append(';');
            }
        }

        foreach (Rigidbody2D b in bodies)
        {
            // Hanging balls carry no recorder, so their line is just the name and a colon.
            ContactRecorder? calls = b.GetComponent<ContactRecorder>();
            log.Append(b.Name).Append(':').AppendJoin('|', calls?.Calls ?? []).Append('\n');
        }

        // Guards against an empty proof: two equal logs would say little if no falling ball had
        // hit a hanging one.
        Assert.Contains("collide Hanging", log.ToString(), StringComparison.Ordinal);
        return log.ToString();
    }
}
