/*
 * Checks the tutorial catalog as plain data, with no scene running. One test builds a level
 * document from bubble kinds, passes it to TutorialCatalog.For with FreeLevel as the lookup, and
 * compares the ids in order. The other gathers the catalog's entries and looks up their text keys
 * in the English string table, which FindUp locates when it is not beside the test binaries.
 */
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Play.Tutorial;

namespace Glimo.Tests.Tutorial;

/// <summary>Which tutorials a level teaches: its own, the kinds its board holds, the bullet whose free level it is.</summary>
public sealed class TutorialCatalogTests
{
    /// <summary>
    /// Zero stands for a bullet without a free level; the levels tested start at 1, so it matches
    /// none of them.
    /// </summary>
    private static int FreeLevel(BubbleType bullet) => bullet switch
    {
        BubbleType.Rainbow => 7,
        BubbleType.Music => 24,
        _ => 0,
    };

    /// <summary>
    /// Level 24 shows the order: the tiles come as Bomb, Rock, Normal, yet rock is taught before
    /// bomb, so the catalog's order counts and not the board's. Normal adds nothing, and music
    /// comes last because FreeLevel gives 24 for it.
    /// </summary>
    [Theory]
    [InlineData(1, new BubbleType[0], new[] { "tutorial.aim" })]
    [InlineData(2, new BubbleType[0], new[] { "tutorial.swap" })]
    [InlineData(3, new BubbleType[0], new string[0])]
    [InlineData(7, new BubbleType[0], new[] { "tutorial.bullet_rainbow" })]
    [InlineData(8, new[] { BubbleType.Normal }, new[] { "tutorial.partner" })]
    [InlineData(24, new[] { BubbleType.Bomb, BubbleType.Rock, BubbleType.Normal }, new[] { "tutorial.kind_rock", "tutorial.kind_bomb", "tutorial.bullet_music" })]
    [InlineData(30, new[] { BubbleType.Target }, new[] { "tutorial.kind_target" })]
    public void ALevelTeachesItsOwnLessonThenItsKindsThenItsFreeBullet(int level, BubbleType[] kinds, string[] expected)
    {
        var document = new XMLLevel { Tiles = [.. kinds.Select(k => new XMLTile { ID = (int)k })] };

        List<TutorialEntry> entries = TutorialCatalog.For(level, document, FreeLevel);

        Assert.Equal(expected, entries.Select(e => e.Id));
    }

    [Fact]
    public void EveryTaughtKindAndBulletHasItsTextsInEnglish()
    {
        string folder = Path.Combine(AppContext.BaseDirectory, "content", "Strings", "en");
        string path = File.Exists(Path.Combine(folder, "tutorial.json")) ? Path.Combine(folder, "tutorial.json") : FindUp("content/Strings/en/tutorial.json");
        var table = System.Text.Json.JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path))!;
        var entries = TutorialCatalog.TaughtKinds.Select(TutorialCatalog.OfKind)
            .Concat(TutorialCatalog.Bullets.Select(TutorialCatalog.OfBullet))
            .Concat(TutorialCatalog.LevelTutorials.Select(t => t.Entry))
            .Append(TutorialCatalog.LevelPlay);

        Assert.All(entries, e =>
        {
            Assert.True(table.ContainsKey(e.TitleKey), e.TitleKey);
            Assert.True(table.ContainsKey(e.DescriptionKey), e.DescriptionKey);
            Assert.True(table.ContainsKey(e.ButtonKey), e.ButtonKey);
        });
        // Runs over the enum's values, so a new game mode without a goal title in the table fails
        // here.
        Assert.All(Enum.GetValues<Glimo.Play.Level.GameMode>(), m => Assert.True(table.ContainsKey(TutorialCatalog.GoalTitleKey(m)), m.ToString()));
    }

    /// <summary>
    /// Climbs from the binaries' folder to the file system root and returns the first match. Parent
    /// is null above the root, which ends the loop and leads to the exception.
    /// </summary>
    private static string FindUp(string relative)
    {
        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, relative);
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        throw new FileNotFoundException(relative);
    }
}
