/*
 * Gathers the picture names held by images and sprites from the first frame until Home has
 * settled, then groups them by atlas page and expects a single group. The names pile up in one set
 * across frames, because objects of the loading look need not exist any more once Home is shown.
 */
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Shell.Scenes;

namespace Glimo.Tests.Shell;

/// <summary>
/// Starting the game decodes and uploads only the atlas pages the loading look and Home draw from; a picture of theirs
/// packed on another page makes start-up load that page too.
/// </summary>
public sealed class StartupPageTests : IDisposable
{
    private readonly ShellFixture app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void TheLoadingLookAndHomeDrawFromOneAtlasPage()
    {
        // With the consent question left open, it waits on Home and its pictures are counted too.
        app.Launch(consentAnswered: false);
        var names = new HashSet<string>(StringComparer.Ordinal);
        Collect(app.World, names);
        Assert.True(app.Host.StepUntil(() =>
        {
            Collect(app.World, names);
            return app.Scenes.currentScene is { Name: SceneController.Home, IsLoaded: true };
        }, 600));
        // Two more seconds of frames catch pictures that turn up only after Home has loaded.
        for (int frame = 0; frame < 120; frame++)
        {
            app.Host.StepFrame();
            Collect(app.World, names);
        }

        var pages = new Dictionary<string, List<string>>(StringComparer.Ordinal);
        foreach (string name in names)
        {
            // A picture without an atlas place belongs to no page and is left out of the count.
            if (app.World.Textures.Get(name).Atlas is { } place)
            {
                pages.TryAdd(place.Page, []);
                pages[place.Page].Add(name);
            }
        }

        // Guards against a pass with nothing relevant collected.
        Assert.Contains("bubble_red", names);
        Assert.True(pages.Count == 1, string.Join("; ", pages.Select(p => p.Key + ": " + string.Join(", ", p.Value.Order()))));
    }

    private static void Collect(World world, HashSet<string> names)
    {
        var images = new List<UIImage>();
        var sprites = new List<TexturedRenderer>();
        foreach (Scene scene in world.Scenes)
        {
            foreach (SceneObject root in scene.Roots)
            {
                // Inactive objects are included, so a picture counts even while its object is
                // hidden.
                root.GetComponentsInChildren(images, includeInactive: true);
                root.GetComponentsInChildren(sprites, includeInactive: true);
            }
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
