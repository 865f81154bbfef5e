/*
 * Builds small physics worlds for the tests and records what their objects are told. PhysicsScene
 * owns a headless host with one scene; its helpers add objects there, and the test then steps Host
 * or queries Physics. A ContactRecorder added to an object keeps its callbacks in call order.
 * Disposing the scene disposes the host.
 */
using System.Numerics;
using Glimo.Engine.Hosting;
using Glimo.Engine.Physics;

namespace Glimo.Engine.Tests.Physics;

/// <summary>A headless world with helpers that build circles, boxes and bodies.</summary>
internal sealed class PhysicsScene : IDisposable
{
    public PhysicsScene()
    {
        // Host is set by its property initializer, which runs before this body, so its World is
        // ready here.
        Scene = Host.World.CreateScene("Physics");
    }

    public HeadlessHost Host { get; } = new();

    public Scene Scene { get; }

    public PhysicsWorld Physics => Host.World.Physics;

    public CircleCollider2D Circle(string name, Vector2 position, float radius, int layer = 0, Transform? parent = null)
    {
        SceneObject o = Scene.CreateObject(name, parent);
        o.Layer = layer;
        o.Transform.Position = new Vector3(position, 0f);
        CircleCollider2D c = o.AddComponent<CircleCollider2D>();
        c.Radius = radius;
        return c;
    }

    public BoxCollider2D Box(string name, Vector2 position, Vector2 size, float rotation = 0f)
    {
        SceneObject o = Scene.CreateObject(name);
        o.Transform.Position = new Vector3(position, 0f);
        o.Transform.Rotation = rotation;
        BoxCollider2D b = o.AddComponent<BoxCollider2D>();
        b.Size = size;
        return b;
    }

    public Rigidbody2D Ball(string name, Vector2 position, float radius, float gravityScale = 1f)
    {
        // The collider comes first and the body joins it on the same object; Circle or Box alone
        // leaves an object without a Rigidbody2D.
        CircleCollider2D c = Circle(name, position, radius);
        Rigidbody2D body = c.SceneObject.AddComponent<Rigidbody2D>();
        body.GravityScale = gravityScale;
        return body;
    }

    public void Dispose() => Host.Dispose();
}

/// <summary>Writes down every physics callback its object receives.</summary>
internal sealed class ContactRecorder : Component
{
    public List<string> Calls { get; } = [];

    public List<Collision2D> Collisions { get; } = [];

    protected internal override void OnTriggerEnter2D(Collider2D other) => Calls.Add("enter " + other.Name);

    protected internal override void OnTriggerExit2D(Collider2D other) => Calls.Add("exit " + other.Name);

    protected internal override void OnCollisionEnter2D(Collision2D collision)
    {
        // The name is stored as text for simple comparison, while the Collision2D itself is kept
        // for tests that need its details.
        Calls.Add("collide " + collision.Collider.Name);
        Collisions.Add(collision);
    }
}
