/*
 * Treats the level files 1 to 10 as graphs of cells and checks their shape without running a game.
 * LoadCells maps a level's tiles by cell, Neighbours supplies the edges, and two breadth-first
 * searches build on them: Hanging finds what stays joined to row 0, and ColourGroups splits the
 * non-rock tiles into clusters of one colour. The first test needs the whole board to hang; the
 * second passes one cluster at a time to Hanging as the removed set and measures the loss.
 */
using System.Numerics;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine.Content;

namespace Glimo.Tests.Board;

/// <summary>The shipped boards hang together, and none of them falls apart at one lucky pop.</summary>
public sealed class ShippedLevelShapeTests
{
    public static TheoryData<int> FirstLevels => [1, 2, 3, 4, 5, 6, 7, 8, 9, 10];

    [Theory]
    [MemberData(nameof(FirstLevels))]
    public void EveryBubbleHangsFromRowZeroThroughItsNeighbours(int level)
    {
        Dictionary<(int Row, int Column), XMLTile> cells = LoadCells(level);

        HashSet<(int, int)> hanging = Hanging(cells, removed: []);

        Assert.All(cells.Keys, cell => Assert.Contains(cell, hanging));
    }

    // Level 2 is the lesson in dropping a hanging branch; from level 3 on, popping any one colour group
    // (it takes two same-coloured neighbours to pop) must leave at least three quarters of the board up.
    [Theory]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    [InlineData(7)]
    [InlineData(8)]
    [InlineData(9)]
    [InlineData(10)]
    public void NoSingleColourGroupBringsDownMoreThanAQuarterOfTheBoard(int level)
    {
        Dictionary<(int Row, int Column), XMLTile> cells = LoadCells(level);
        // Rocks are left out here and in the loss below, so the quarter is a share of the non-rock
        // bubbles alone.
        int poppable = cells.Values.Count(t => t.ID != (int)BubbleType.Rock);

        foreach (HashSet<(int, int)> group in ColourGroups(cells).Where(g => g.Count >= 2))
        {
            HashSet<(int, int)> hanging = Hanging(cells, group);
            // Hanging never returns a removed cell, so this counts the popped group itself as well
            // as what falls with it. With 40 poppable bubbles, 10 gone passes (40 <= 40) and 11
            // fails (44 > 40).
            int gone = cells.Count(c => !hanging.Contains(c.Key) && c.Value.ID != (int)BubbleType.Rock);
            Assert.True(gone * 4 <= poppable, $"level {level}: popping the group at {group.First()} clears {gone} of {poppable}");
        }
    }

    private static Dictionary<(int Row, int Column), XMLTile> LoadCells(int level)
    {
        string path = Path.Combine(ContentStore.FindDefaultRoot(), "Levels", $"Level{level}.xml");
        XMLLevel? data = XMLLevel.Load(path);
        Assert.NotNull(data);
        // A tile's X is its row and its Y is its column. ToDictionary throws on a repeated key, so
        // two tiles in one cell fail the test here.
        return data.Tiles.ToDictionary(t => (t.X, t.Y));
    }

    /// <summary>
    /// The offsets depend on the row, so the cell's own row must choose the pattern. A result may
    /// lie off the board or on an empty cell; callers look it up in the map before using it.
    /// </summary>
    private static IEnumerable<(int, int)> Neighbours((int Row, int Column) cell)
    {
        foreach (Vector2 step in BubbleMatrixControllerHelper.PatternFor(cell.Row))
        {
            yield return (cell.Row + (int)step.X, cell.Column + (int)step.Y);
        }
    }

    // Cells still joined to row 0 once `removed` is gone.
    private static HashSet<(int, int)> Hanging(Dictionary<(int Row, int Column), XMLTile> cells, HashSet<(int, int)> removed)
    {
        // Removed cells must not seed the search, or a popped bubble in row 0 would still hold up
        // its branch.
        var reached = new HashSet<(int, int)>(cells.Keys.Where(c => c.Row == 0 && !removed.Contains(c)));
        var frontier = new Queue<(int, int)>(reached);
        while (frontier.TryDequeue(out (int, int) cell))
        {
            foreach ((int, int) next in Neighbours(cell))
            {
                // Add comes last because it both tests and marks: a cell enters the queue once,
                // which is what ends the loop.
                if (cells.ContainsKey(next) && !removed.Contains(next) && reached.Add(next))
                {
                    frontier.Enqueue(next);
                }
            }
        }

        return reached;
    }

    private static List<HashSet<(int, int)>> ColourGroups(Dictionary<(int Row, int Column), XMLTile> cells)
    {
        var groups = new List<HashSet<(int, int)>>();
        var seen = new HashSet<(int, int)>();
        foreach (((int, int) start, XMLTile tile) in cells)
        {
            // The seen set is shared by all groups, so a tile claimed by an earlier group does not
            // start a second one.
            if (tile.ID == (int)BubbleType.Rock || !seen.Add(start))
            {
                continue;
            }

            var group = new HashSet<(int, int)> { start };
            var frontier = new Queue<(int, int)>(group);
            while (frontier.TryDequeue(out (int, int) cell))
            {
                foreach ((int, int) next in Neighbours(cell))
                {
                    // The colour test must run before seen.Add. Otherwise a neighbour of another
                    // colour would be marked as seen and never start its own group.
                    if (cells.TryGetValue(next, out XMLTile? other) && other.ID != (int)BubbleType.Rock && other.Color == tile.Color && seen.Add(next))
                    {
                        group.Add(next);
                        frontier.Enqueue(next);
                    }
                }
            }

            groups.Add(group);
        }

        return groups;
    }
}
