using System.Collections;
using System.Diagnostics;
using System.Runtime.CompilerServices;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;

namespace Glimo.Shell.Scenes;

/// <summary>
/// The last step of a scene's build: its pictures are decoded in the background while the loading bar moves, so
/// the scene's first frame does not stall. Waits at most <see cref="MaxWaitSeconds"/>; with no host decoder
/// (headless) it ends at once.
/// </summary>
public static class SceneWarmUp
{
    public const float MaxWaitSeconds = 3f;

    // What each scene's warm-up named, templates' pictures included, for as long as the scene lives.
    private static readonly ConditionalWeakTable<Scene, List<TextureInfo>> Warmed = new();

    /// <summary>Decodes every picture of <paramref name="scene"/> and <paramref name="extra"/>, yielding progress from <paramref name="from"/> to 0.9.</summary>
    public static IEnumerator Textures(Scene scene, float from, params string[] extra)
    {
        ArgumentNullException.ThrowIfNull(scene);
        TextureCatalog catalog = scene.World.Textures;
        ITexturePreloader? preloader = catalog.Preloader;
        if (preloader is null)
        {
            yield break;
        }

        List<TextureInfo> textures = Collect(scene, catalog, extra);
        Warmed.AddOrUpdate(scene, textures);
        foreach (TextureInfo texture in textures)
        {
            preloader.Prefetch(texture);
        }

        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < MaxWaitSeconds)
        {
            int ready = 0;
            foreach (TextureInfo texture in textures)
            {
                ready += preloader.IsReady(texture) ? 1 : 0;
            }

            if (ready == textures.Count)
            {
                yield break;
            }

            yield return from + ((0.9f - from) * ready / textures.Count);
        }
    }

    /// <summary>
    /// The pictures the loaded scenes and the persistent objects may draw: those their objects (active or not) name
    /// and those their warm-ups named.
    /// </summary>
    public static HashSet<TextureInfo> PicturesInUse(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        var names = new HashSet<string>(StringComparer.Ordinal);
        var pictures = new HashSet<TextureInfo>();
        foreach (Scene scene in world.Scenes)
        {
            AddNames(scene, names);
            if (Warmed.TryGetValue(scene, out List<TextureInfo>? warmed))
            {
                pictures.UnionWith(warmed);
            }
        }

        AddNames(world.Persistent, names);
        foreach (string name in names)
        {
            pictures.Add(world.Textures.Get(name));
        }

        return pictures;
    }

    private static List<TextureInfo> Collect(Scene scene, TextureCatalog catalog, string[] extra)
    {
        var names = new HashSet<string>(extra, StringComparer.Ordinal);
        AddNames(scene, names);
        var textures = new List<TextureInfo>(names.Count);
        foreach (string name in names)
        {
            textures.Add(catalog.Get(name));
        }

        return textures;
    }

    private static void AddNames(Scene scene, HashSet<string> names)
    {
        var images = new List<UIImage>();
        var sprites = new List<TexturedRenderer>();
        foreach (SceneObject root in scene.Roots)
        {
            root.GetComponentsInChildren(images, includeInactive: true);
            root.GetComponentsInChildren(sprites, includeInactive: true);
        }

        foreach (UIImage image in images)
        {
            if (image.Texture is { } name)
            {
                names.Add(name);
            }
        }

        foreach (TexturedRenderer sprite in sprites)
        {
            if (sprite.Sprite is { } name)
            {
                names.Add(name);
            }
        }
    }
}
