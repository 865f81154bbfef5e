namespace Glimo.Engine.Pooling;

/// <summary>Reuses scene objects built from templates.</summary>
public sealed class ObjectPool
{
    private readonly World world;

    internal ObjectPool(World world) => this.world = world;

    internal World World => world;
}
