using System.Runtime.CompilerServices;

namespace Glimo.Engine.Rendering;

/// <summary>The cameras of one world, in the order they were enabled; the first is the main camera.</summary>
internal sealed class RenderRegistry
{
    private static readonly ConditionalWeakTable<World, RenderRegistry> Registries = new();
    private readonly List<Camera> cameras = [];

    public static RenderRegistry Of(World world) => Registries.GetValue(world, _ => new RenderRegistry());

    public Camera? MainCamera => cameras.Count == 0 ? null : cameras[0];

    public void AddCamera(Camera camera)
    {
        if (!cameras.Contains(camera))
        {
            cameras.Add(camera);
        }
    }

    public void RemoveCamera(Camera camera) => cameras.Remove(camera);
}
