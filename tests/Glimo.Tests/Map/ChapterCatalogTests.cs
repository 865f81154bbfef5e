/*
 * Checks the chapter list that maps levels to backgrounds, rewards and map tiles. The first two
 * tests load the shipped resource through ContentStore and compare it with the expected layout and
 * with the shipped textures, so they fail when content and code drift apart. The others hand
 * ChapterCatalog.Parse small broken JSON texts and expect an InvalidDataException whose message
 * names the fault.
 */
using Glimo.Engine.Content;
using Glimo.Engine.Logging;
using Glimo.Engine.Rendering;
using Glimo.Progress.Map;

namespace Glimo.Tests.Map;

public class ChapterCatalogTests
{
    [Fact]
    public void ShippedChaptersCoverLevelsOneTo150TenEachWithTheirOwnBackgrounds()
    {
        string? text = new ContentStore(ContentStore.FindDefaultRoot(), new Log(false, null)).LoadText(ChapterCatalog.ResourceName);
        ChapterCatalog catalog = ChapterCatalog.Parse(text!);

        Assert.Equal(15, catalog.Count);
        Assert.Equal(150, catalog.LastLevel);
        Assert.All(catalog.Chapters, c => Assert.Equal(10, c.LevelCount));
        Assert.All(catalog.Chapters, c => Assert.NotEmpty(c.rewards));
        Assert.Equal("bg_kitchen", catalog.BackgroundOf(1));
        Assert.Equal("bg_garden", catalog.BackgroundOf(11));
        // Level 30 is the last of the third chapter, so the upper end of a range must count as
        // inside it.
        Assert.Equal("bg_bakery", catalog.BackgroundOf(30));
        Assert.Equal(catalog[14].background, catalog.BackgroundOf(150));
        // Level 170 lies past the last chapter and gets the same background as level 1 instead of
        // failing.
        Assert.Equal("bg_kitchen", catalog.BackgroundOf(170));
        Assert.Equal(15, catalog.Chapters.Select(c => c.theme).Distinct().Count());
    }

    [Fact]
    public void EveryLevelPlaysOnItsChaptersOwnShippedBackgroundAndEveryMapTileIsShipped()
    {
        string root = ContentStore.FindDefaultRoot();
        var log = new Log(false, null);
        ChapterCatalog catalog = ChapterCatalog.Parse(new ContentStore(root, log).LoadText(ChapterCatalog.ResourceName)!);
        string folder = Path.Combine(root, "Textures");
        // The first word of each manifest line is the texture name; blank lines and lines starting
        // with # are skipped. Names are compared by exact case.
        HashSet<string> manifest = File.ReadLines(Path.Combine(folder, "manifest.txt"))
            .Where(line => line.Length > 0 && line[0] != '#')
            .Select(line => line.Split(' ')[0])
            .ToHashSet(StringComparer.Ordinal);
        var textures = new TextureCatalog(folder, log);

        foreach (ChapterElementData chapter in catalog.Chapters)
        {
            Assert.Contains(chapter.background, manifest);
            Assert.Contains(ChapterMap.TileOf(chapter), manifest);
            Assert.True(File.Exists(textures.PathOf(chapter.background)), chapter.background + " has no file");
            // A listed name is not enough: the file must exist, load as a real picture and measure
            // 1440 by 2560.
            TextureInfo picture = textures.Get(chapter.background);
            Assert.False(picture.IsMissing);
            Assert.Equal((1440, 2560), (picture.Width, picture.Height));
            for (int level = chapter.Min; level <= chapter.Max; level++)
            {
                Assert.Equal(chapter.background, catalog.BackgroundOf(level));
            }
        }

        // As many distinct backgrounds as chapters means that no two chapters share one.
        Assert.Equal(catalog.Count, catalog.Chapters.Select(c => c.background).Distinct().Count());
    }

    /// <summary>
    /// Each text breaks one rule, and the expected fragment shows that Parse stopped at that rule.
    /// Ranges must join without gaps, so after 1-10 a chapter starting at 12 is refused, and an
    /// index must match the chapter's place in the list.
    /// </summary>
    [Theory]
    [InlineData("not json", "not readable")]
    [InlineData("{}", "empty")]
    [InlineData("""{"chapters":[]}""", "holds 0 chapters")]
    [InlineData("""{"chapters":[{"index":0,"levelRange":[1,10],"starsToReward":5},{"index":1,"levelRange":[12,20],"starsToReward":5}]}""", "must start at 11")]
    [InlineData("""{"chapters":[{"index":0,"levelRange":[1,10],"starsToReward":5},{"index":5,"levelRange":[11,20],"starsToReward":5}]}""", "has index 5")]
    [InlineData("""{"chapters":[{"index":0,"levelRange":[1,0],"starsToReward":5}]}""", "covers levels 1-0")]
    [InlineData("""{"chapters":[{"index":0,"levelRange":[1],"starsToReward":5}]}""", "no level range")]
    [InlineData("""{"chapters":[{"index":0,"levelRange":[1,10],"starsToReward":0}]}""", "needs 0 stars")]
    public void BrokenResourcesAreRefusedWithTheirFault(string json, string fault)
    {
        var e = Assert.Throws<InvalidDataException>(() => ChapterCatalog.Parse(json));
        Assert.Contains(fault, e.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void SixteenChaptersAreMoreThanThePlayerRecordHasClaimFlagsFor()
    {
        // Builds ranges 1-10, 11-20 and so on up to 151-160, with matching indexes and a star
        // goal, so the number of chapters is the only thing left to refuse.
        string chapters = string.Join(",", Enumerable.Range(0, 16).Select(i => $"{{\"index\":{i},\"levelRange\":[{(i * 10) + 1},{(i * 10) + 10}],\"starsToReward\":5}}"));
        var e = Assert.Throws<InvalidDataException>(() => ChapterCatalog.Parse("{\"chapters\":[" + chapters + "]}"));
        Assert.Contains("holds 16 chapters", e.Message, StringComparison.Ordinal);
    }
}
