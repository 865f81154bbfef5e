/*
 * Sets up a world that rendering tests can draw from without a window. The constructor writes a
 * texture manifest to a temporary folder, starts the host on it and adds a camera; tests add
 * components with Add and read draw commands through Build. Dispose removes the folder.
 */
using Glimo.Engine.Hosting;
using Glimo.Engine.Rendering;

namespace Glimo.Engine.Tests.Rendering;

/// <summary>A headless world with a camera at the origin, a 540 × 960 screen and a small texture manifest.</summary>
internal sealed class RenderFixture : IDisposable
{
    /// <summary>
    /// The random name keeps fixtures that run at the same time out of each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "glimo-render-" + Guid.NewGuid().ToString("N"));

    public RenderFixture(int seed = 1)
    {
        Directory.CreateDirectory(Path.Combine(root, "Textures"));
        File.WriteAllText(Path.Combine(root, "Textures", "manifest.txt"), """
            # test textures
            ball 160 160
            barrel 120 260 pivot=60,252
            panel 320 320 slice=72,72,72,72
            dot 24 24
            """);
        // World reads through Host, so Host must be assigned before the lines below.
        Host = new HeadlessHost(seed, Path.Combine(root, "data"), root);
        Scene = World.CreateScene("test");
        Camera = Scene.CreateObject("camera").AddComponent<Camera>();
        World.Screen.SetWindowSize(540, 960);
    }

    public HeadlessHost Host { get; }

    public World World => Host.World;

    public Scene Scene { get; }

    public Camera Camera { get; }

    public RenderList List { get; } = new();

    public string TextureFolder => Path.Combine(root, "Textures");

    public T Add<T>(string name, Transform? parent = null)
        where T : Component, new() => Scene.CreateObject(name, parent).AddComponent<T>();

    public ReadOnlySpan<RenderCommand> Build()
    {
        // The span views the list's own commands, so read it before building again.
        List.Build(World);
        return List.Commands;
    }

    public void Dispose()
    {
        // The host goes first, so that it is finished with the folder before it is deleted.
        Host.Dispose();
        Directory.Delete(root, recursive: true);
    }
}
