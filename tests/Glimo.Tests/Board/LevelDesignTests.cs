/*
 * Follows a level design from text to shipped file. Single tokens are parsed and written back,
 * whole texts go through LevelDesignReader, and the resulting designs become levels that
 * LevelDesignRules examines. The reader and the rules report by adding or returning message
 * strings, so the tests compare text and an empty list means success. The last test joins these
 * steps over the real design files and compares each design with its level file.
 */
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Board.Levels.Design;
using Glimo.Engine.Content;
using Glimo.Play.Level;

namespace Glimo.Tests.Board;

/// <summary>Level designs: their tokens, the reader's messages, the rules a board must keep, and that the shipped files are their designs.</summary>
public sealed class LevelDesignTests
{
    [Theory]
    [InlineData("R", BubbleType.Normal, BubbleColor.Red, BubbleColor.None)]
    [InlineData("p", BubbleType.Ghost, BubbleColor.Purple, BubbleColor.None)]
    [InlineData("Y>", BubbleType.PaperPlane, BubbleColor.Yellow, BubbleColor.None)]
    [InlineData("GB", BubbleType.DuoColor, BubbleColor.Green, BubbleColor.Blue)]
    [InlineData("#", BubbleType.Rock, BubbleColor.None, BubbleColor.None)]
    [InlineData("$", BubbleType.Target, BubbleColor.None, BubbleColor.None)]
    [InlineData("u", BubbleType.Rubber, BubbleColor.Red, BubbleColor.None)]
    [InlineData("n", BubbleType.Rubber, BubbleColor.Blue, BubbleColor.None)]
    public void ATokenReadsAsItsTileAndWritesBackTheSame(string token, BubbleType kind, BubbleColor color, BubbleColor sub)
    {
        XMLTile? tile = LevelDesignTokens.Parse(token, 3, 4, out string? problem);

        Assert.Null(problem);
        // X holds the row and Y the column, in the order they were passed to Parse: row 3, column
        // 4.
        Assert.Equal(((int)kind, (int)color, (int)sub, 3, 4), (tile!.ID, tile.Color, tile.SubColor, tile.X, tile.Y));
        Assert.Equal(token, LevelDesignTokens.Format(tile));
    }

    /// <summary>
    /// Problems inside a board carry the line of the level heading, while a bad mode carries its
    /// own line. The second row is expected to hold one cell fewer than the first, so three cells
    /// above mean two below. A mode must be given by name; the number 2 is refused.
    /// </summary>
    [Theory]
    [InlineData("level 5 A\nboard\nR R R\n R X\nend\n", "t:1: level 5: row 1 column 1: \"X\" is not a cell token")]
    [InlineData("level 5 A\nboard\nR R R\n R\nend\n", "t:1: level 5: row 1 has 1 cells, not 2")]
    [InlineData("level 5 A\nmode Chase\nboard\nR R\nend\n", "t:2: mode \"Chase\" is none of ClearBubble, CollectCake, CatchMouse")]
    [InlineData("level 5 A\nmode 2\nboard\nR R\nend\n", "t:2: mode \"2\" is none of ClearBubble, CollectCake, CatchMouse")]
    [InlineData("level 5 A\nboard\nR R\n", "t:1: level 5 has no \"end\" after its board")]
    [InlineData("level x\n", "t:1: \"x\" does not start with a level number")]
    public void ABrokenDesignIsReportedWithItsLineAndLeftOut(string text, string expected)
    {
        var problems = new List<string>();

        List<LevelDesign> designs = LevelDesignReader.Read(text, "t", problems);

        // One problem drops the whole design, so no half-read board is returned.
        Assert.Empty(designs);
        Assert.Contains(expected, problems);
    }

    [Fact]
    public void ADesignReadsItsSettingsAndBoardInDocumentOrder()
    {
        const string Text = "# garden\nlevel 12 Snail\nmode CatchMouse\ndifficulty Hard\npartner 9\nabout A slow one.\nboard\nR . B\n # Y\nend\n";
        var problems = new List<string>();

        LevelDesign design = Assert.Single(LevelDesignReader.Read(Text, "t", problems));

        Assert.Empty(problems);
        Assert.Equal((12, "Snail", GameMode.CatchMouse, Difficulty.Hard, 9, "A slow one.", 3, 2), (design.Number, design.Name, design.Mode, design.Difficulty, design.PartnerCombo, design.About, design.Columns, design.Rows));
        // The dot in the first row makes no tile but still uses up column 1, which puts the blue
        // one at column 2. Tiles come row by row, left to right.
        Assert.Equal([(0, 0), (0, 2), (1, 0), (1, 1)], design.Tiles.Select(t => (t.X, t.Y)));
    }

    // Each board breaks one rule (or none); 11 columns, level 20 so the one-pop rule applies.
    [Theory]
    [InlineData("R R B B Y Y R R B B Y\n B B Y Y R R B B Y Y\n", GameMode.ClearBubble, null)]
    [InlineData("R R B B Y Y R R B B Y\n . . . . . . . . . .\n. . . . . G G . . . .\n", GameMode.ClearBubble, "hangs from nothing")]
    [InlineData("R R R R R R R R R R R\n B Y B Y B Y B Y B Y\n", GameMode.ClearBubble, "popping the colour group at (0, 0) brings down 21 of 21 bubbles")]
    [InlineData("R R B B Y Y R R B B Y\n B B Y Y R R B B Y Y\n", GameMode.CollectCake, "a cake level without cake slices")]
    [InlineData("R R B B Y Y R R B B Y\n # # # # # # # # # #\n", GameMode.CatchMouse, "rocks wall off the kitty's way to row 0")]
    [InlineData("R R B B Y Y R R B B Y\n B B Y Y # # B B Y Y\n", GameMode.CatchMouse, null)]
    [InlineData("R B = Y R B Y R B Y R\n B Y R B Y R B Y R B\n", GameMode.ClearBubble, "the Slash at row 0 column 2 brings down more than half the board")]
    [InlineData("R R B B Y Y R R B B Y\n B B Y Y R R B B Y Y\n. . . . . u . . . . .\n", GameMode.ClearBubble, null)]
    [InlineData("R R B B Y Y R R B B Y\n B B Y Y R R B B Y Y\n. . . . . u . . . . .\n . . . . G . . . . .\n", GameMode.ClearBubble, "the rubber block at row 2 column 5 covers row 3 column 4, which holds a tile")]
    public void TheRulesCatchABoardThatFloatsFallsToOnePopOrHasNoGoal(string board, GameMode mode, string? expected)
    {
        // Each board string ends with its own line break, so the closing "end" can follow
        // directly.
        string text = $"level 20 T\nmode {mode}\nboard\n{board}end\n";
        LevelDesign design = Assert.Single(LevelDesignReader.Read(text, "t", []));

        // Shots and star thresholds are not part of a design and have to be supplied here. In the
        // all-red case the 11 reds of row 0 are one group and the 10 below hang from them, which
        // gives the 21 of 21 in the message. The kitty's way is shut by a full row of ten rocks
        // but open with two.
        List<string> problems = LevelDesignRules.Problems(20, design.ToLevel(30, [1, 2, 3]));

        if (expected is null)
        {
            Assert.Empty(problems);
        }
        else
        {
            // Other problems may be reported beside the expected one; only the boards expecting
            // null must be free of them.
            Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
        }
    }

    // The designs are the source of the level files: a file edited by hand, or a design never generated, shows here.
    [Fact]
    public void EveryShippedLevelIsItsDesignAndEveryDesignIsShipped()
    {
        string root = ContentStore.FindDefaultRoot();
        string designs = Path.Combine(root, "..", "tools", "Glimo.LevelGen", "designs");
        var problems = new List<string>();
        var byNumber = new Dictionary<int, LevelDesign>();
        foreach (string file in Directory.GetFiles(designs, "chapter*.txt"))
        {
            foreach (LevelDesign design in LevelDesignReader.Read(File.ReadAllText(file), Path.GetFileName(file), problems))
            {
                // The dictionary spans all chapter files, so a number used in two chapters is
                // caught as well as a repeat within one.
                Assert.True(byNumber.TryAdd(design.Number, design), $"level {design.Number} is designed twice");
            }
        }

        Assert.Empty(problems);
        string[] files = Directory.GetFiles(Path.Combine(root, "Levels"), "Level*.xml");
        // Equal counts, together with the loop below finding a level file for each design, leave
        // no room for a level file without a design.
        Assert.Equal(files.Length, byNumber.Count);
        foreach ((int number, LevelDesign design) in byNumber)
        {
            XMLLevel? shipped = XMLLevel.Load(Path.Combine(root, "Levels", $"Level{number}.xml"));
            Assert.True(shipped is not null, $"level {number} is designed but has no level file");
            // Shots and thresholds are taken from the shipped file, so the comparison is about
            // everything else. Both sides pass through the same writer, which keeps differences in
            // the file's layout from mattering.
            Assert.Equal(XMLLevelWriter.Write(design.ToLevel(shipped.TotalBalls, shipped.RatingScores!)), XMLLevelWriter.Write(shipped));
            Assert.Empty(LevelDesignRules.Problems(number, shipped).Select(p => $"level {number}: {p}"));
            // The comparison above takes these values from the shipped file and so cannot find
            // them wrong; they need their own check. Thresholds must be exactly three, positive
            // and strictly rising: 1, 2, 3 passes, 1, 1, 3 does not.
            Assert.True(shipped.TotalBalls > 0 && shipped.RatingScores is [> 0, _, _] r && r[0] < r[1] && r[1] < r[2], $"level {number}: shots or star thresholds unset");
        }
    }
}
