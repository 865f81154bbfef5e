using System.Globalization;
using System.Numerics;
using System.Text;
using Glimo.Engine.Physics;

namespace Glimo.Engine.Tests.Physics;

/// <summary>
/// Bodies at rest are left out of the step. Each case lets a small scene come to rest, disturbs it one way, and
/// checks that every body moves, sleeps and reports contacts bit for bit as in the same scene stepped with every
/// body visited every step.
/// </summary>
public sealed class RestingBodyTests
{
    public static TheoryData<string> Disturbances => new()
    {
        "nothing",
        "pose write",
        "force",
        "velocity",
        "dropped ball",
        "spring anchor moved",
        "parent moved",
        "support removed",
        "kinematic push",
        "child collider moved",
        "other end of a spring pushed",
        "body disabled and enabled",
    };

    [Theory]
    [MemberData(nameof(Disturbances))]
    public void ADisturbedRestingSceneMovesExactlyAsWhenEveryBodyIsStepped(string disturbance)
    {
        using var resting = new RestScene(letRest: true);
        using var stepped = new RestScene(letRest: false);
        resting.Settle();
        stepped.Settle();

        // The scene really rests: no body is visited any more, and none is awake.
        Assert.Equal(0, resting.Physics.Bodies.Count);
        Assert.All(resting.Bodies, b => Assert.False(b.IsAwake, b.Name));

        resting.Disturb(disturbance);
        stepped.Disturb(disturbance);
        string expected = stepped.Record(seconds: 2f);
        string actual = resting.Record(seconds: 2f);

        Assert.Equal(expected, actual);
    }

    [Fact]
    public void ARestingBodyLooksForNoPairsAndIsNotWalked()
    {
        using var scene = new RestScene(letRest: true);
        scene.Settle();
        Rigidbody2D ball = scene.Bodies[0];
        Assert.False(ball.InStepList);

        // A move by other code brings it back into the step at once; the step then wakes it, as a moved sleeper always was.
        ball.Transform.Position += new Vector3(0.001f, 0f, 0f);
        Assert.True(ball.InStepList);
        Assert.False(ball.IsAwake);
        scene.Host.StepFrame();
        Assert.True(ball.IsAwake);
    }

    /// <summary>A floor with a row of touching balls, a crate with a ball on it and a collider on a child, a ball sprung to a point and one to the crate, and a ball under a plain parent.</summary>
    private sealed class RestScene : IDisposable
    {
        private readonly PhysicsScene world = new();
        private readonly BoxCollider2D floor;
        private readonly SpringJoint2D spring;
        private readonly SceneObject parent;
        private readonly Transform childCollider;
        private readonly Rigidbody2D pusher;
        private readonly ContactRecorder recorder;

        public RestScene(bool letRest)
        {
            world.Physics.LetsBodiesRest = letRest;
            floor = world.Box("Floor", new Vector2(0f, -0.1f), new Vector2(4f, 0.2f));
            for (int i = 0; i < 3; i++)
            {
                Bodies.Add(world.Ball("Row" + i, new Vector2(-0.3f + (0.1f * i), 0.05f), 0.05f));
            }

            Rigidbody2D top = world.Ball("Top", new Vector2(0.9f, 0.15f), 0.05f);
            Bodies.Add(top);
            recorder = top.SceneObject.AddComponent<ContactRecorder>();

            Rigidbody2D hung = world.Ball("Hung", new Vector2(0.5f, 0.6f), 0.05f, gravityScale: 0f);
            hung.FreezeRotation = true;
            spring = hung.SceneObject.AddComponent<SpringJoint2D>();
            spring.AutoConfigureDistance = false;
            spring.Distance = 0f;
            spring.Frequency = 5f;
            spring.DampingRatio = 0.8f;
            spring.ConnectedAnchor = new Vector2(0.5f, 0.6f);
            Bodies.Add(hung);

            SceneObject crate = world.Scene.CreateObject("Crate");
            crate.Transform.Position = new Vector3(0.9f, 0.05f, 0f);
            crate.AddComponent<BoxCollider2D>().Size = new Vector2(0.1f, 0.1f);
            Bodies.Add(crate.AddComponent<Rigidbody2D>());
            CircleCollider2D knob = world.Circle("Knob", new Vector2(0.99f, 0.05f), 0.03f, parent: crate.Transform);
            childCollider = knob.Transform;

            Rigidbody2D tied = world.Ball("Tied", new Vector2(0.9f, 0.5f), 0.05f, gravityScale: 0f);
            SpringJoint2D tie = tied.SceneObject.AddComponent<SpringJoint2D>();
            tie.AutoConfigureDistance = false;
            tie.Distance = 0f;
            tie.Frequency = 2f;
            tie.ConnectedBody = Bodies[^1];
            tie.ConnectedAnchor = new Vector2(0f, 0.45f);
            Bodies.Add(tied);

            parent = world.Scene.CreateObject("Holder");
            Rigidbody2D held = world.Ball("Held", new Vector2(1.4f, 0.05f), 0.05f);
            held.Transform.SetParent(parent.Transform, worldPositionStays: true);
            Bodies.Add(held);

            SceneObject mover = world.Scene.CreateObject("Pusher");
            mover.Transform.Position = new Vector3(-1f, 0.05f, 0f);
            mover.AddComponent<CircleCollider2D>().Radius = 0.05f;
            pusher = mover.AddComponent<Rigidbody2D>();
            pusher.BodyType = RigidbodyType2D.Kinematic;
            pusher.Simulated = false;
        }

        public List<Rigidbody2D> Bodies { get; } = [];

        public PhysicsWorld Physics => world.Physics;

        public Engine.Hosting.HeadlessHost Host => world.Host;

        public void Settle() => world.Host.StepSeconds(6f);

        public void Disturb(string disturbance)
        {
            recorder.Calls.Clear();
            switch (disturbance)
            {
                case "nothing":
                    break;
                case "pose write":
                    Bodies[2].Position += new Vector2(0.02f, 0.01f);
                    break;
                case "force":
                    Bodies[1].AddForce(new Vector2(20f, 0f));
                    break;
                case "velocity":
                    Bodies[4].Velocity = new Vector2(0.3f, 0.1f);
                    break;
                case "dropped ball":
                    Bodies.Add(world.Ball("Dropped", new Vector2(0.9f, 0.7f), 0.05f));
                    break;
                case "spring anchor moved":
                    spring.ConnectedAnchor = new Vector2(0.6f, 0.55f);
                    break;
                case "parent moved":
                    parent.Transform.Position += new Vector3(0.05f, 0.02f, 0f);
                    break;
                case "support removed":
                    floor.Enabled = false;
                    break;
                case "kinematic push":
                    pusher.Simulated = true;
                    pusher.Velocity = new Vector2(1f, 0f);
                    break;
                case "child collider moved":
                    childCollider.LocalPosition += new Vector3(0f, -0.12f, 0f);
                    break;
                case "other end of a spring pushed":
                    Bodies[5].Velocity = new Vector2(0.5f, 0f);
                    break;
                case "body disabled and enabled":
                    Bodies[0].Enabled = false;
                    world.Host.StepFrame();
                    Bodies[0].Enabled = true;
                    break;
                default:
                    throw new ArgumentOutOfRangeException(nameof(disturbance), disturbance, null);
            }
        }

        /// <summary>Every body's pose bits, speed and wakefulness each frame, what a ray finds, and the contacts reported.</summary>
        public string Record(float seconds)
        {
            var text = new StringBuilder();
            int frames = (int)(seconds * 60f);
            for (int frame = 0; frame < frames; frame++)
            {
                world.Host.StepFrame();
                foreach (Rigidbody2D b in Bodies)
                {
                    text.Append(CultureInfo.InvariantCulture, $"{b.Name} {Bits(b.Position.X)} {Bits(b.Position.Y)} {Bits(b.Rotation)} {Bits(b.Velocity.X)} {Bits(b.Velocity.Y)} {b.IsAwake};");
                }

                // A query sees the colliders where they are now (the collider on the crate's child moves on its own).
                RaycastHit2D? hit = world.Physics.Raycast(new Vector2(0.99f, 1f), -Vector2.UnitY);
                text.Append(CultureInfo.InvariantCulture, $"ray {hit?.Collider.Name} {Bits(hit?.Distance ?? -1f)}\n");
            }

            text.Append(string.Join(",", recorder.Calls));
            return text.ToString();
        }

        public void Dispose() => world.Dispose();

        private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture);
    }
}
