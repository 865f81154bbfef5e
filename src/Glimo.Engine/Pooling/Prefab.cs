namespace Glimo.Engine.Pooling;

/// <summary>
/// A named template: a function that builds an object tree in a scene, under a parent. Scene builders and the pool
/// create instances through it; an instance is set up for use by its components, never by the build.
/// </summary>
public sealed class Prefab
{
    private readonly Func<Scene, Transform?, SceneObject> build;

    public Prefab(string name, Func<Scene, Transform?, SceneObject> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        Name = name;
        this.build = build;
    }

    public string Name { get; }

    /// <summary>Builds a new instance that is not pooled.</summary>
    public SceneObject Instantiate(Scene scene, Transform? parent = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        return build(scene, parent) ?? throw new InvalidOperationException($"Prefab '{Name}' built nothing.");
    }

    public override string ToString() => Name;
}
