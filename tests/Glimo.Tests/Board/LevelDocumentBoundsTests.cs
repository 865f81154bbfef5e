/*
 * Feeds oversized, deeply nested or out-of-range level documents to the reader and checks both the
 * result and the message. Refused documents give null and a single error, while a document with a
 * bad number is still read, with the number replaced. The reader reports through a callback, here
 * the Add method of the shared error list. Two tests leave the text reader: one builds a game from
 * a level made in code, the other loads strange files from disk.
 */
using System.Text;
using Glimo.Board.Levels;
using Glimo.Play.Level;

namespace Glimo.Tests.Board;

/// <summary>What a level document may not do: be huge, nest without end, or carry numbers the game cannot play.</summary>
public sealed class LevelDocumentBoundsTests
{
    private const string Grid = "<Rows>3</Rows><Columns>4</Columns>";

    /// <summary>
    /// xUnit creates a new instance for each test case, so the list starts empty and the checks for
    /// a single error are reliable.
    /// </summary>
    private readonly List<string> errors = [];

    [Fact]
    public void DeepNestingIsRefusedInOnePass()
    {
        // 200,000 levels of nesting (1.4 MB) once took most of a minute to read.
        var text = new StringBuilder("<Level>" + Grid + "<Tiles>");
        // Three characters to open and four to close, 200,000 times each, make 1.4 million
        // characters. That is below the size bound, so only the depth can be the reason for
        // refusal.
        text.Insert(text.Length, "<a>", 200_000).Insert(text.Length, "</a>", 200_000).Append("</Tiles></Level>");

        Assert.Null(XMLLevelReader.Read(text.ToString(), "deep.xml", errors.Add));
        Assert.Equal("Level file deep.xml nests elements deeper than 16 levels; it is not a level", Assert.Single(errors));
    }

    [Fact]
    public void NestingWithinTheBoundIsRead()
    {
        // Twelve elements inside Level and Unknown make a depth of 14, within the bound of 16. The
        // unknown element itself must not be reported either.
        string nested = string.Concat(Enumerable.Repeat("<a>", 12)) + string.Concat(Enumerable.Repeat("</a>", 12));
        Assert.NotNull(XMLLevelReader.Read("<Level>" + Grid + "<Unknown>" + nested + "</Unknown></Level>", "ok.xml", errors.Add));
        Assert.Empty(errors);
    }

    [Fact]
    public void ADocumentOverTheSizeBoundIsRefusedWithoutBeingParsed()
    {
        // A 100 MB comment: refused by its length alone.
        string text = "<Level>" + Grid + "<!--" + new string('x', 100 * 1024 * 1024) + "--></Level>";

        Assert.Null(XMLLevelReader.Read(text, "big.xml", errors.Add));
        Assert.Contains("at most 4,194,304", Assert.Single(errors), StringComparison.Ordinal);
    }

    /// <summary>
    /// Each row gives an element, how to read its field, the value expected and the start of the
    /// message, or null for silence. A missing TotalBalls stays 0 without a message, whereas a
    /// written 0 is raised to 1. Mode is the exception to picking the nearest value: 99 becomes 0,
    /// not 6, while Difficulty 99 becomes 2.
    /// </summary>
    public static TheoryData<string, Func<XMLLevel, object>, object, string?> Scalars => new()
    {
        { "<TotalBalls>2147483647</TotalBalls>", l => l.TotalBalls, 999, "TotalBalls 2147483647 is outside 1 to 999; 999 is used" },
        { "<TotalBalls>-2147483648</TotalBalls>", l => l.TotalBalls, 1, "TotalBalls -2147483648 is outside 1 to 999; 1 is used" },
        { "<TotalBalls>0</TotalBalls>", l => l.TotalBalls, 1, "TotalBalls 0 is outside" },
        { "<TotalBalls>999</TotalBalls>", l => l.TotalBalls, 999, null },
        { string.Empty, l => l.TotalBalls, 0, null },
        { "<Mode>99</Mode>", l => l.Mode, GameMode.ClearBubble, "Mode 99 is outside one of the known goals 0 to 6; 0 is used" },
        { "<Mode>6</Mode>", l => l.Mode, GameMode.PutOutFire, null },
        { "<Difficulty>99</Difficulty>", l => l.Difficulty, Difficulty.VeryHard, "Difficulty 99 is outside 0 to 2; 2 is used" },
        { "<Difficulty>-1</Difficulty>", l => l.Difficulty, Difficulty.Easy, "Difficulty -1 is outside 0 to 2; 0 is used" },
        { "<PartnerCombo>0</PartnerCombo>", l => l.PartnerCombo, 1, "PartnerCombo 0 is outside 1 or more; 1 is used" },
        { "<PartnerCombo>-4</PartnerCombo>", l => l.PartnerCombo, 1, "PartnerCombo -4 is outside 1 or more; 1 is used" },
    };

    [Theory]
    [MemberData(nameof(Scalars))]
    public void NumbersOutsideTheirRangeBecomeTheNearestValidOneWithTheFileAndField(string element, Func<XMLLevel, object> read, object expected, string? logged)
    {
        XMLLevel? level = XMLLevelReader.Read("<Level>" + Grid + element + "</Level>", "odd.xml", errors.Add);

        Assert.Equal(expected, read(level!));
        if (logged is null)
        {
            Assert.Empty(errors);
        }
        else
        {
            // Only the start is compared, because some rows give just the beginning of the
            // message.
            Assert.StartsWith("Level file odd.xml: " + logged, Assert.Single(errors), StringComparison.Ordinal);
        }
    }

    [Fact]
    public void ALevelMadeInCodeCannotHandTheGameMoreShotsThanADocument()
    {
        // This level never passes through the reader, so FromLevel has to apply the same limits
        // itself.
        var game = Game.FromLevel(1, new XMLLevel { Rows = 3, Columns = 4, TotalBalls = int.MaxValue, PartnerCombo = int.MinValue });

        Assert.Equal(XMLLevelReader.MaxShots, game.TotalBallCount);
        Assert.Equal(1, game.PartnerCombo);
    }

    [Fact]
    public void ManySkippedTilesAreFoldedIntoOneLine()
    {
        var text = new StringBuilder("<Level>" + Grid + "<Tiles>");
        // At 78 characters a tile this comes to about 3.1 million, still under the size bound, so
        // the tiles are really read.
        text.Insert(text.Length, "<Tile><ID>11</ID><Color>1</Color><SubColor>0</SubColor><X>0</X><Y>0</Y></Tile>", 40_000);
        text.Append("</Tiles></Level>");

        XMLLevel? level = XMLLevelReader.Read(text.ToString(), "dupes.xml", errors.Add);

        Assert.Single(level!.Tiles);
        // The first tile takes the cell and 39,999 are skipped: five get their own line and the
        // other 39,994 share the sixth.
        Assert.Equal(6, errors.Count);
        Assert.All(errors[..5], e => Assert.EndsWith("another tile already holds that cell", e, StringComparison.Ordinal));
        Assert.Equal("… and 39,994 more skipped tiles like it", errors[^1]);
    }

    [Theory]
    [InlineData("huge", "larger than the 4,096 KB a level file may hold")]
    [InlineData("fifo", "not a regular file (a pipe, device or socket)")]
    [InlineData("dev-zero", "a link to something that is not a regular file")]
    [InlineData("folder", "a folder, not a file")]
    public async Task ANamedLevelFileThatIsNotARegularFileOfLevelSizeIsRefused(string kind, string reason)
    {
        string folder = Directory.CreateTempSubdirectory("glimo-level-bounds-").FullName;
        try
        {
            string path = Path.Combine(folder, "mine.xml");
            Progress.StrangeFile.Make(path, kind);

            // Opening a pipe or reading a device can block without end. Running the load on
            // another thread with a limit of 60 seconds turns that into a failed test instead of a
            // hung run.
            XMLLevel? level = await Task.Run(() => XMLLevel.LoadNamedFile(path, errors.Add)).WaitAsync(TimeSpan.FromSeconds(60));

            Assert.Null(level);
            Assert.Equal($"File {path} could not be read: {reason}", Assert.Single(errors));
            // Refusing a file must not remove it.
            Assert.True(Path.Exists(path));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
