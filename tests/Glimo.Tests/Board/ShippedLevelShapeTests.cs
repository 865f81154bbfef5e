/*
 * Checks the shape of shipped levels straight from their files, without running the game.
 * LoadCells turns a level into a map from row and column to tile, and Hanging walks outward from
 * row 0 to find what is held up. ColourGroups splits the same map into joined groups of one
 * colour, and the guarded test removes each group in turn and walks again to see what would be
 * lost. Both walks find adjacent cells through Neighbours, which uses the game's own pattern for
 * the row.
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
    public static TheoryData<int> AllLevels => ShippedLevelBoardTests.ShippedLevels();

    public static TheoryData<int> GuardedLevels()
    {
        var data = new TheoryData<int>();
        foreach (int level in ShippedLevelBoardTests.ShippedLevels())
        {
            if (level >= 3) data.Add(level);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllLevels))]
    public void EveryBubbleHangsFromRowZeroThroughItsNeighbours(int level)
    {
        Dictionary<(int Row, int Column), XMLTile> cells = LoadCells(level);

        HashSet<(int, int)> hanging = Hanging(cells, removed: []);

        // A rubber block holds nothing up; it stays while a bubble touches it.
        Assert.All(cells.Where(c => c.Value.ID != (int)BubbleType.Rubber).Select(c => c.Key), cell => Assert.Contains(cell, hanging));
        // Rubber is left out of the walk, so it is checked separately: at least one neighbour must
        // be a hanging bubble.
        Assert.All(
            cells.Where(c => c.Value.ID == (int)BubbleType.Rubber).Select(c => c.Key),
            cell => Assert.Contains(Neighbours(cell), n => hanging.Contains(n)));
    }

    // Level 2 is the lesson in dropping a hanging branch; from level 3 on, popping any one colour group
    // (it takes two same-coloured neighbours to pop) must leave at least three quarters of the board up.
    [Theory]
    [MemberData(nameof(GuardedLevels))]
    public void NoSingleColourGroupBringsDownMoreThanAQuarterOfTheBoard(int level)
    {
        Dictionary<(int Row, int Column), XMLTile> cells = LoadCells(level);
        int poppable = cells.Values.Count(Counts);

        // Single bubbles are skipped, since the shot needs two of its colour already joined.
        foreach (HashSet<(int, int)> group in ColourGroups(cells).Where(g => g.Count >= 2))
        {
            HashSet<(int, int)> hanging = Hanging(cells, group);
            // The removed group is not in the hanging set, so this counts the popped bubbles
            // together with those that fall.
            int gone = cells.Count(c => !hanging.Contains(c.Key) && Counts(c.Value));
            // Multiplying avoids the rounding of a division: of 40 counted bubbles 10 may go,
            // because 40 is not above 40, but 11 give 44 and fail.
            Assert.True(gone * 4 <= poppable, $"level {level}: popping the group at {group.First()} clears {gone} of {poppable}");
        }
    }

    /// <summary>
    /// Rocks, glass and rubber are left out of both sides of the ratio, so they neither excuse a
    /// large drop nor add to one.
    /// </summary>
    private static bool Counts(XMLTile tile) => tile.ID is not ((int)BubbleType.Rock or (int)BubbleType.Glass or (int)BubbleType.Rubber);

    // Kinds that pop with a matching colour group and leave the board when they do.
    private static bool PopsWithItsColour(XMLTile tile) =>
        tile.Color != 0 && tile.ID is (int)BubbleType.Normal or (int)BubbleType.Ghost or (int)BubbleType.PaperPlane;

    private static Dictionary<(int Row, int Column), XMLTile> LoadCells(int level)
    {
        string path = Path.Combine(ContentStore.FindDefaultRoot(), "Levels", $"Level{level}.xml");
        XMLLevel? data = XMLLevel.Load(path);
        Assert.NotNull(data);
        // ToDictionary throws when two tiles share a cell, so a doubled cell fails the test at
        // loading.
        return data.Tiles.ToDictionary(t => (t.X, t.Y));
    }

    /// <summary>
    /// The pattern depends on the row, and the results may lie outside the board or on empty cells.
    /// Callers look them up among known cells, which drops those.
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
        var reached = new HashSet<(int, int)>(cells.Keys.Where(c => c.Row == 0 && !removed.Contains(c) && cells[c].ID != (int)BubbleType.Rubber));
        var frontier = new Queue<(int, int)>(reached);
        while (frontier.TryDequeue(out (int, int) cell))
        {
            foreach ((int, int) next in Neighbours(cell))
            {
                // Add must stay last: it marks the cell only after the other conditions hold, and
                // returns false for one already reached, so no cell is queued twice and the walk
                // ends.
                if (cells.TryGetValue(next, out XMLTile? held) && held.ID != (int)BubbleType.Rubber && !removed.Contains(next) && reached.Add(next))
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
        // Shared by all groups, so that a bubble placed in one group cannot start or join another.
        var seen = new HashSet<(int, int)>();
        foreach (((int, int) start, XMLTile tile) in cells)
        {
            if (!PopsWithItsColour(tile) || !seen.Add(start))
            {
                continue;
            }

            var group = new HashSet<(int, int)> { start };
            var frontier = new Queue<(int, int)>(group);
            while (frontier.TryDequeue(out (int, int) cell))
            {
                foreach ((int, int) next in Neighbours(cell))
                {
                    // Colour is tested before the cell is marked as seen. In the other order, a
                    // blue neighbour met while walking a red group would be marked and could never
                    // start its own group.
                    if (cells.TryGetValue(next, out XMLTile? other) && PopsWithItsColour(other) && other.Color == tile.Color && seen.Add(next))
                    {
                        group.Add(next);
                        frontier.Enqueue(next);
                    }
                }
            }

            // Groups of one are kept here; the caller decides which sizes matter.
            groups.Add(group);
        }

        return groups;
    }
}
