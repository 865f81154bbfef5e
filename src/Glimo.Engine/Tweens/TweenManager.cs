namespace Glimo.Engine.Tweens;

/// <summary>Runs the world's tweens once per frame.</summary>
public sealed class TweenManager
{
    private readonly World world;

    internal TweenManager(World world) => this.world = world;

    internal World World => world;

    internal void Tick(float scaledDelta, float realDelta)
    {
        _ = scaledDelta;
        _ = realDelta;
    }
}
