namespace Glimo.Engine.Physics;

/// <summary>The world's 2D physics; stepped by the world at a fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly World world;

    internal PhysicsWorld(World world) => this.world = world;

    internal World World => world;

    internal void Step(float deltaTime)
    {
        _ = deltaTime;
    }
}
