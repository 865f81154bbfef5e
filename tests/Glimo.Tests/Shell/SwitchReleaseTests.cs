using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Shell.Scenes;

namespace Glimo.Tests.Shell;

/// <summary>
/// A finished scene switch frees the pictures only the scenes before it drew, and keeps every picture (or its atlas
/// page) that the new scene draws again, so nothing it shows has to be decoded a second time.
/// </summary>
public sealed class SwitchReleaseTests : IDisposable
{
    private readonly ShellFixture app = new();

    public void Dispose() => app.Dispose();

    [Fact]
    public void EachSwitchKeepsWhatTheNewSceneDrawsAndFreesWhatOnlyTheOldOnesDrew()
    {
        var decoder = new RecordingPreloader();
        var drawn = new HashSet<TextureInfo>();
        app.Launch(autoplay: true, preloader: decoder);
        Assert.True(app.Host.StepUntil(() => Drew(drawn) && app.Announcements.Count == 1, 600));
        AssertRedrawnPagesKept(decoder, drawn, frames: 60);
        Assert.Contains(Page("bg_home"), KeptFiles(decoder));
        Assert.DoesNotContain(Page("bg_loading"), KeptFiles(decoder));

        decoder.Events.Clear();
        app.Scenes.LoadScene(SceneController.Game, true, true);
        Assert.True(app.Host.StepUntil(() => Drew(drawn) && app.Announcements.Count == 2, 600));
        Assert.Equal(SceneController.Game, app.Scenes.currentScene?.Name);

        // Home's pictures are freed before the level's start decoding.
        int firstPrefetch = decoder.Events.FindIndex(e => e.StartsWith("prefetch", StringComparison.Ordinal));
        int homeFreed = decoder.Events.FindIndex(e => e.StartsWith("release", StringComparison.Ordinal) && !e.Contains(" bg_home ", StringComparison.Ordinal));
        Assert.InRange(homeFreed, 0, firstPrefetch - 1);
        Assert.Contains(Page("bg_loading"), drawn);
        Assert.DoesNotContain(Page("bg_home"), KeptFiles(decoder));
        Assert.DoesNotContain(Page("logo"), KeptFiles(decoder));
        Assert.Contains(Page("bubble_red"), KeptFiles(decoder));

        // The bot plays: shots, bursts, falling bubbles and the effects of each.
        AssertRedrawnPagesKept(decoder, drawn, frames: 900);
    }

    private HashSet<TextureInfo> KeptFiles(RecordingPreloader decoder) => [.. decoder.Kept.Select(info => Page(info.Name))];

    private TextureInfo Page(string name)
    {
        TextureInfo info = app.World.Textures.Get(name);
        return info.Atlas is { } place ? app.World.Textures.Get(place.Page) : info;
    }

    /// <summary>Adds the files of the pictures the frame just stepped draws; always true, to ride along a step condition.</summary>
    private bool Drew(HashSet<TextureInfo> files)
    {
        var renderList = new RenderList();
        renderList.Build(app.World);
        foreach (RenderCommand command in renderList.Commands)
        {
            if (command.Texture is { IsMissing: false } texture)
            {
                files.Add(Page(texture.Name));
            }
        }

        foreach (UIDrawCommand command in UISystem.Of(app.World).BuildDrawList().Commands)
        {
            if (command.Kind == UIDrawCommandKind.Image && command.Texture is { } name && !app.World.Textures.Get(name).IsMissing)
            {
                files.Add(Page(name));
            }
        }

        return true;
    }

    // A file drawn before the last release and drawn again after it must have been kept (else it is decoded anew);
    // files drawn for the first time load on their first draw either way.
    private void AssertRedrawnPagesKept(RecordingPreloader decoder, HashSet<TextureInfo> drawnBefore, int frames)
    {
        HashSet<TextureInfo> kept = KeptFiles(decoder);
        var after = new HashSet<TextureInfo>();
        for (int frame = 0; frame < frames; frame++)
        {
            app.Host.StepFrame();
            Drew(after);
        }

        string[] freedThenDrawn = [.. after.Where(file => drawnBefore.Contains(file) && !kept.Contains(file)).Select(file => file.Name).Order()];
        Assert.True(freedThenDrawn.Length == 0, "freed, then drawn again: " + string.Join(", ", freedThenDrawn));
        drawnBefore.UnionWith(after);
    }

    /// <summary>A decoder that has everything ready at once and records what each release keeps, as files.</summary>
    private sealed class RecordingPreloader : ITexturePreloader
    {
        public List<TextureInfo> Kept { get; } = [];

        /// <summary>"prefetch name", or "release" followed by the kept names, each with a space either side.</summary>
        public List<string> Events { get; } = [];

        public void Prefetch(TextureInfo texture) => Events.Add("prefetch " + texture.Name);

        public bool IsReady(TextureInfo texture) => true;

        public void ReleaseAllBut(IReadOnlyCollection<TextureInfo> kept)
        {
            Kept.Clear();
            Kept.AddRange(kept);
            Events.Add("release " + string.Join(' ', kept.Select(info => info.Name)) + " ");
        }
    }
}
