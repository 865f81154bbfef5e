using System.Collections;

namespace Glimo.Engine.Loading;

/// <summary>
/// The scenes the game can load, by name. A builder fills a new scene with objects; a long build can be a routine
/// that yields between steps (one step per frame), optionally yielding a float from 0 to 1 to report how far it is.
/// </summary>
public sealed class SceneDirectory
{
    private readonly Dictionary<string, Func<Scene, IEnumerator>> builders = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => builders.Keys;

    public void Register(string name, Action<Scene> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(name, scene => BuildAtOnce(build, scene));
    }

    public void Register(string name, Func<Scene, IEnumerator> build)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(build);
        builders[name] = build;
    }

    public bool Contains(string name) => builders.ContainsKey(name);

    internal Func<Scene, IEnumerator>? Find(string name) => builders.GetValueOrDefault(name);

    private static IEnumerator BuildAtOnce(Action<Scene> build, Scene scene)
    {
        build(scene);
        yield break;
    }
}
