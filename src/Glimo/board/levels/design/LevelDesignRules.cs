using System.Numerics;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Play.Level;

namespace Glimo.Board.Levels.Design;

/// <summary>
/// What a shipped level must satisfy beyond a readable file: every bubble hangs from row 0 through its neighbours;
/// from <see cref="FirstGuardedLevel"/> on no single colour group, and no single bomb, rocket or blades, brings
/// down a large part of the board (no level falls to one pop); the goal exists (cake slices to collect, a way for
/// the kitty to climb to row 0 that no rock walls off).
/// </summary>
public static class LevelDesignRules
{
    /// <summary>Levels before this one are lessons in dropping and may fall to one good pop.</summary>
    public const int FirstGuardedLevel = 3;

    public static List<string> Problems(int number, XMLLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var problems = new List<string>();
        var cells = new Dictionary<(int Row, int Column), XMLTile>();
        foreach (XMLTile tile in level.Tiles)
        {
            if (LevelTileRules.Problem(tile, level.Columns) is { } problem)
            {
                problems.Add($"tile at row {tile.X} column {tile.Y}: {problem}");
            }
            else if (!cells.TryAdd((tile.X, tile.Y), tile))
            {
                problems.Add($"two tiles in row {tile.X} column {tile.Y}");
            }
        }

        if (problems.Count > 0)
        {
            return problems;
        }

        if (!cells.Keys.Any(c => c.Row == 0 && !IsRubber(cells[c])))
        {
            problems.Add("row 0 holds no bubble, so nothing hangs");
            return problems;
        }

        HashSet<(int, int)> hanging = Hanging(cells, []);
        foreach (((int row, int column), XMLTile tile) in cells)
        {
            if (IsRubber(tile))
            {
                CheckRubber(cells, row, column, tile, problems);
            }
            else if (!hanging.Contains((row, column)))
            {
                problems.Add($"row {row} column {column} hangs from nothing");
            }
        }

        if (problems.Count > 0)
        {
            return problems;
        }

        if (number >= FirstGuardedLevel)
        {
            CheckSinglePops(cells, problems);
        }

        switch (level.Mode)
        {
            case GameMode.CollectCake when !cells.Values.Any(t => t.ID == (int)BubbleType.Target):
                problems.Add("a cake level without cake slices");
                break;
            case GameMode.CatchMouse when !KittyCanClimb(cells, level.Columns):
                problems.Add("rocks wall off the kitty's way to row 0");
                break;
            case GameMode.ClearBubble when !cells.Values.Any(Counts):
                problems.Add("nothing to clear");
                break;
        }

        return problems;
    }

    private static void CheckSinglePops(Dictionary<(int Row, int Column), XMLTile> cells, List<string> problems)
    {
        int poppable = cells.Values.Count(Counts);
        foreach (HashSet<(int, int)> group in ColourGroups(cells))
        {
            int gone = Dropped(cells, group);
            if (gone * 4 > poppable)
            {
                problems.Add($"popping the colour group at {group.Min()} brings down {gone} of {poppable} bubbles");
            }
        }

        foreach (((int row, int column), XMLTile tile) in cells)
        {
            HashSet<(int, int)>? blast = (BubbleType)tile.ID switch
            {
                BubbleType.Bomb => [(row, column), .. Neighbours((row, column))],
                BubbleType.Rocket => [.. Enumerable.Range(0, 6).Select(k => (row - k, column))],
                BubbleType.Slash => [.. cells.Keys.Where(c => c.Row == row)],
                _ => null,
            };
            if (blast is not null && Dropped(cells, blast) * 2 > poppable)
            {
                problems.Add($"the {(BubbleType)tile.ID} at row {row} column {column} brings down more than half the board");
            }
        }
    }

    // A block covers its cell and two of the row it faces: those must be free, and a bubble must touch one of
    // them, or the block falls at the first pop.
    private static void CheckRubber(Dictionary<(int Row, int Column), XMLTile> cells, int row, int column, XMLTile tile, List<string> problems)
    {
        var covered = new List<Vector2>();
        Bullets.Rubber.CellsOf(new Vector2(row, column), (BubbleColor)tile.Color, covered);
        bool touched = false;
        for (int i = 0; i < covered.Count; i++)
        {
            var cell = ((int)covered[i].X, (int)covered[i].Y);
            if (i > 0 && cells.ContainsKey(cell))
            {
                problems.Add($"the rubber block at row {row} column {column} covers row {cell.Item1} column {cell.Item2}, which holds a tile");
            }

            touched |= Neighbours(cell).Any(n => cells.TryGetValue(n, out XMLTile? t) && !IsRubber(t));
        }

        if (!touched)
        {
            problems.Add($"the rubber block at row {row} column {column} touches no bubble");
        }
    }

    // Bubbles that count towards clearing the board: not rocks, glass or rubber.
    private static bool Counts(XMLTile tile) =>
        tile.ID != (int)BubbleType.Rock && tile.ID != (int)BubbleType.Glass && !IsRubber(tile);

    private static bool IsRubber(XMLTile tile) => tile.ID == (int)BubbleType.Rubber;

    // Counted bubbles that fall or go once `removed` is gone.
    private static int Dropped(Dictionary<(int Row, int Column), XMLTile> cells, HashSet<(int, int)> removed)
    {
        HashSet<(int, int)> hanging = Hanging(cells, removed);
        return cells.Count(c => Counts(c.Value) && !hanging.Contains(c.Key));
    }

    // Plain, ghost and paper-plane bubbles of one colour that touch; a two-coloured bubble joins the group of
    // either colour but stays (a match takes one colour only).
    private static List<HashSet<(int, int)>> ColourGroups(Dictionary<(int Row, int Column), XMLTile> cells)
    {
        var groups = new List<HashSet<(int, int)>>();
        for (int color = 1; color <= 5; color++)
        {
            var seen = new HashSet<(int, int)>();
            foreach (((int, int) start, XMLTile tile) in cells)
            {
                if (!Matches(tile, color) || !seen.Add(start))
                {
                    continue;
                }

                var members = new HashSet<(int, int)>();
                var frontier = new Queue<(int, int)>([start]);
                while (frontier.TryDequeue(out (int, int) cell))
                {
                    if (cells[cell].ID != (int)BubbleType.DuoColor)
                    {
                        members.Add(cell);
                    }

                    foreach ((int, int) next in Neighbours(cell))
                    {
                        if (cells.TryGetValue(next, out XMLTile? other) && Matches(other, color) && seen.Add(next))
                        {
                            frontier.Enqueue(next);
                        }
                    }
                }

                if (members.Count >= 2)
                {
                    groups.Add(members);
                }
            }
        }

        return groups;
    }

    private static bool Matches(XMLTile tile, int color) => (BubbleType)tile.ID switch
    {
        BubbleType.Normal or BubbleType.Ghost or BubbleType.PaperPlane => tile.Color == color,
        BubbleType.DuoColor => tile.Color == color || tile.SubColor == color,
        _ => false,
    };

    // The kitty starts below the lowest row in the middle column and climbs through cells without rocks.
    private static bool KittyCanClimb(Dictionary<(int Row, int Column), XMLTile> cells, int columns)
    {
        int lowest = cells.Keys.Max(c => c.Row);
        var start = (lowest + 1, columns / 2);
        var reached = new HashSet<(int, int)> { start };
        var frontier = new Queue<(int Row, int Column)>([start]);
        while (frontier.TryDequeue(out (int Row, int Column) cell))
        {
            if (cell.Row == 0)
            {
                return true;
            }

            foreach ((int Row, int Column) next in Neighbours(cell))
            {
                bool inside = next.Row >= 0 && next.Row <= lowest + 1 && next.Column >= 0 && next.Column < (next.Row % 2 == 0 ? columns : columns - 1);
                bool open = !cells.TryGetValue(next, out XMLTile? tile) || tile.ID != (int)BubbleType.Rock;
                if (inside && open && reached.Add(next))
                {
                    frontier.Enqueue(next);
                }
            }
        }

        return false;
    }

    private static IEnumerable<(int, int)> Neighbours((int Row, int Column) cell)
    {
        foreach (Vector2 step in BubbleMatrixControllerHelper.PatternFor(cell.Row))
        {
            yield return (cell.Row + (int)step.X, cell.Column + (int)step.Y);
        }
    }

    // Cells joined to row 0 through bubbles once `removed` is gone (rubber holds nothing up).
    private static HashSet<(int, int)> Hanging(Dictionary<(int Row, int Column), XMLTile> cells, HashSet<(int, int)> removed)
    {
        var reached = new HashSet<(int, int)>(cells.Keys.Where(c => c.Row == 0 && !removed.Contains(c) && !IsRubber(cells[c])));
        var frontier = new Queue<(int, int)>(reached);
        while (frontier.TryDequeue(out (int, int) cell))
        {
            foreach ((int, int) next in Neighbours(cell))
            {
                if (cells.TryGetValue(next, out XMLTile? tile) && !IsRubber(tile) && !removed.Contains(next) && reached.Add(next))
                {
                    frontier.Enqueue(next);
                }
            }
        }

        return reached;
    }
}
