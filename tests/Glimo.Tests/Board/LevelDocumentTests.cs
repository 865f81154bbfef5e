/*
 * Covers the level file format from both ends: XMLLevelWriter and Save on the way out,
 * XMLLevelReader and Load on the way in. Reading has two grades of failure. A document that cannot
 * be a level gives null, while a bad tile is dropped and the rest of the level kept; either way
 * one message goes to the callback. The tests collect those messages in a list and count them.
 */
using Glimo.Board.Levels;
using Glimo.Play.Level;

namespace Glimo.Tests.Board;

public sealed class LevelDocumentTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for each test, so folder and error list start out empty every
    /// time.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("glimo-levels-").FullName;
    private readonly List<string> errors = [];

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void ALevelWithEveryTileKindSurvivesSaveAndLoad()
    {
        // These are the thirteen kind numbers a tile may carry; the last one does not follow on
        // from the others.
        int[] kinds = [0, 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 200];
        var level = new XMLLevel
        {
            Rows = 4, Columns = 11, TotalBalls = 33, RatingScores = [1000, 2500, 4000],
            Mode = GameMode.CatchMouse, Difficulty = Difficulty.VeryHard, PartnerCombo = 7,
            Tiles = [.. kinds.Select((id, i) => new XMLTile { ID = id, Color = i % 6, SubColor = id == 1 ? 2 : 0, X = i / 10, Y = i % 10 })],
        };
        string path = Path.Combine(folder, "Level5.xml");

        Assert.True(level.Save(path));
        XMLLevel? read = XMLLevel.Load(path, errors.Add);

        Assert.NotNull(read);
        Assert.Empty(errors);
        // Comparing the written text checks the saved fields together, with no need for equality
        // on the level classes.
        Assert.Equal(XMLLevelWriter.Write(level), XMLLevelWriter.Write(read));
        Assert.Equal(kinds, read.Tiles.Select(t => t.ID));
        Assert.Equal((GameMode.CatchMouse, Difficulty.VeryHard, 7, 33), (read.Mode, read.Difficulty, read.PartnerCombo, read.TotalBalls));
        // Save must leave no file with the .tmp ending beside the finished one.
        Assert.False(File.Exists(path + ".tmp"));
    }

    [Fact]
    public void TheWrittenDocumentKeepsTheFixedElementOrder()
    {
        var level = new XMLLevel { Rows = 1, Columns = 11, RatingScores = [1, 2, 3], Tiles = [new XMLTile { ID = 11, Color = 3 }] };

        string text = XMLLevelWriter.Write(level);

        string[] order = ["<Rows>", "<Columns>", "<TotalBalls>", "<RatingScores>", "<Tiles>", "<ID>", "<Color>", "<SubColor>", "<X>", "<Y>", "<Mode>", "<Difficulty>", "<PartnerCombo>"];
        // IndexOf finds the first place of each tag, so positions that are already sorted prove
        // the order.
        int[] at = [.. order.Select(tag => text.IndexOf(tag, StringComparison.Ordinal))];
        Assert.Equal(at.Order(), at);
        // The tag is used for the list and again for each score inside it: 1 + 3 = 4. Splitting
        // gives one piece more than there are tags.
        Assert.Equal(4, text.Split("<RatingScores>").Length - 1);
    }

    [Fact]
    public void MissingElementsKeepTheirDefaultsAndRootAttributesAreIgnored()
    {
        // The raw string drops the indentation of its closing quotes, which puts the XML
        // declaration at the very first character, where XML requires it. Columns comes before
        // Rows to show that reading does not depend on the order.
        const string text = """
            <?xml version="1.0" encoding="utf-8"?>
            <Level xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
              <Columns>11</Columns>
              <Rows>2</Rows>
              <Tiles><Tile><ID>11</ID><Color>3</Color><X>1</X><Y>4</Y></Tile></Tiles>
            </Level>
            """;

        XMLLevel level = XMLLevelReader.Read(text, "Levels/Level7", errors.Add)!;

        Assert.Equal((2, 11, 0, GameMode.ClearBubble, Difficulty.Easy, 1), (level.Rows, level.Columns, level.TotalBalls, level.Mode, level.Difficulty, level.PartnerCombo));
        Assert.Null(level.RatingScores);
        XMLTile tile = Assert.Single(level.Tiles);
        Assert.Equal((11, 3, 0, 1, 4), (tile.ID, tile.Color, tile.SubColor, tile.X, tile.Y));
        Assert.Empty(errors);
    }

    [Theory]
    [InlineData("<Level><Rows>3</Rows><Columns>11</Columns>", "not well-formed")]
    [InlineData("", "not well-formed")]
    [InlineData("<Board><Rows>3</Rows><Columns>11</Columns></Board>", "root element <Board>")]
    [InlineData("<Level><Rows>three</Rows><Columns>11</Columns></Level>", "<Rows> holds \"three\"")]
    [InlineData("<Level><Rows>3</Rows><Columns>100000</Columns></Level>", "3 rows by 100000 columns")]
    [InlineData("<Level><Rows>3</Rows></Level>", "3 rows by 0 columns")]
    [InlineData("<!DOCTYPE Level [<!ENTITY e \"x\">]><Level><Rows>3</Rows><Columns>11</Columns></Level>", "not well-formed")]
    public void ADocumentThatIsNotALevelIsRejectedWithItsName(string text, string problem)
    {
        // A missing Columns counts as 0 and fails the same size check as 100000. The DOCTYPE case
        // is well-formed XML, but the reader refuses document type definitions and reports it like
        // broken markup.
        XMLLevel? level = XMLLevelReader.Read(text, "Levels/Level9", errors.Add);

        Assert.Null(level);
        string error = Assert.Single(errors);
        Assert.Contains("Levels/Level9", error, StringComparison.Ordinal);
        Assert.Contains(problem, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData(200, 0, "row 200")]
    [InlineData(-1, 0, "row -1")]
    [InlineData(1, 10, "column 10 is outside its row")]
    [InlineData(2, 11, "column 11 is outside its row")]
    [InlineData(2, -1, "column -1")]
    public void ATileTheBoardCannotHoldIsSkippedAndNamed(int row, int column, string problem)
    {
        // The doubtful tile stands between two good ones to show that reading goes on after it.
        // With 11 columns, row 1 ends at column 9 and row 2 at column 10, so 10 and 11 are the
        // first columns outside.
        string text = $"""
            <Level><Rows>5</Rows><Columns>11</Columns><Tiles>
              <Tile><ID>11</ID><Color>1</Color><SubColor>0</SubColor><X>0</X><Y>0</Y></Tile>
              <Tile><ID>11</ID><Color>2</Color><SubColor>0</SubColor><X>{row}</X><Y>{column}</Y></Tile>
              <Tile><ID>11</ID><Color>3</Color><SubColor>0</SubColor><X>0</X><Y>1</Y></Tile>
            </Tiles></Level>
            """;

        XMLLevel level = XMLLevelReader.Read(text, "Levels/Level4", errors.Add)!;

        Assert.Equal([1, 3], level.Tiles.Select(t => t.Color));
        string error = Assert.Single(errors);
        Assert.Contains("Levels/Level4", error, StringComparison.Ordinal);
        // Tiles are numbered from 1 in document order, so the middle one is tile 2.
        Assert.Contains($"tile 2 Tile(ID 11, Color 2, SubColor 0, X {row}, Y {column})", error, StringComparison.Ordinal);
        Assert.Contains(problem, error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("<ID>11</ID><Color>1</Color><X>0</X><Y>0</Y>", "another tile already holds that cell")]
    [InlineData("<ID>42</ID><X>1</X><Y>0</Y>", "42 is not a kind")]
    [InlineData("<ID>11</ID><Color>9</Color><X>1</X><Y>0</Y>", "not a bubble colour")]
    [InlineData("<ID>11</ID><Color>red</Color><X>1</X><Y>0</Y>", "<Color> holds \"red\"")]
    public void ADuplicateUnknownOrUnreadableTileIsSkipped(string second, string problem)
    {
        string text = $"<Level><Rows>2</Rows><Columns>11</Columns><Tiles><Tile><ID>11</ID><Color>1</Color><X>0</X><Y>0</Y></Tile><Tile>{second}</Tile></Tiles></Level>";

        // The first tile holds cell 0-0, so a second tile there is the one dropped. An unreadable
        // colour also costs the whole tile and does not fall back to a default.
        XMLLevel level = XMLLevelReader.Read(text, "Levels/Level6", errors.Add)!;

        Assert.Single(level.Tiles);
        Assert.Contains(problem, Assert.Single(errors), StringComparison.Ordinal);
    }

    [Fact]
    public void LoadingAFileThatDoesNotExistGivesNothingSilently()
    {
        // An absent file gives null like a rejected one, so only the untouched error list tells
        // the two apart.
        Assert.Null(XMLLevel.Load(Path.Combine(folder, "nothing.xml"), errors.Add));
        Assert.Empty(errors);
    }
}
