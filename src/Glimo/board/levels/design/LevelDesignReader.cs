/*
 * Turns design text into LevelDesign objects in a single pass over the lines. Read is a small
 * state machine: a header line opens a Draft, setting lines fill it, and a board line switches to
 * collecting token rows until "end". Finish then checks the collected rows, turns their tokens
 * into tiles and adds a design only if nothing went wrong. Text errors do not throw; they go into
 * the caller's problems list, and reading carries on so that one run can report several.
 */
using System.Globalization;
using Glimo.Play.Level;

namespace Glimo.Board.Levels.Design;

/// <summary>
/// Reads a chapter's level designs from text. A design starts with "level N Name", may set "mode", "difficulty",
/// "partner" and "about", and holds its board between "board" and "end": one line per row, whitespace-separated
/// cell tokens (<see cref="LevelDesignTokens"/>). Outside a board, lines starting with '#' are comments (inside, # is a rock). Every problem is reported
/// with its file and line; a design with a problem is left out.
/// </summary>
public static class LevelDesignReader
{
    /// <summary>
    /// Used both for a draft without a "partner" line and as the initial value in LevelDesign, so
    /// the two agree.
    /// </summary>
    public const int DefaultPartnerCombo = 16;

    /// <summary>
    /// Returns the sound designs in text order and appends to problems without clearing it, so one
    /// list can serve several calls.
    /// </summary>
    public static List<LevelDesign> Read(string text, string source, List<string> problems)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(problems);
        var designs = new List<LevelDesign>();
        string[] lines = text.Replace("\r\n", "\n", StringComparison.Ordinal).Split('\n');
        Draft? draft = null;
        // A non-null board means the current line is inside a board. It is only set while a draft
        // is open and both are cleared together, which is why the draft! below holds.
        List<string[]>? board = null;
        for (int i = 0; i < lines.Length; i++)
        {
            string line = lines[i].Trim();
            string where = $"{source}:{i + 1}";
            if (board is not null)
            {
                if (line == "end")
                {
                    Finish(draft!, board, designs, problems);
                    draft = null;
                    board = null;
                }
                else if (line.Length > 0)
                {
                    // Blank lines add no row, so they do not shift the even and odd row lengths
                    // checked in Finish.
                    board.Add(line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries));
                }

                continue;
            }

            if (line.Length == 0 || line[0] == '#')
            {
                continue;
            }

            (string word, string rest) = Split(line);
            if (word == "level")
            {
                if (draft is not null)
                {
                    problems.Add($"{draft.Source}: level {draft.Number} has no board");
                }

                (string number, string name) = Split(rest);
                // NumberStyles.None admits digits only, so "-3" and "+3" are refused, as is 0.
                // After a bad header the draft is null, and the lines up to the next header are
                // reported as outside a level.
                draft = int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n > 0
                    ? new Draft { Number = n, Name = name, Source = where }
                    : null;
                if (draft is null)
                {
                    problems.Add($"{where}: \"{rest}\" does not start with a level number");
                }

                continue;
            }

            if (draft is null)
            {
                problems.Add($"{where}: \"{word}\" outside a level");
                continue;
            }

            // Each arm yields null on success or the problem text. Enum.TryParse also accepts
            // numbers, so "mode 2" is turned away by the digit test; an empty value fails TryParse
            // first, so rest[0] is not reached.
            string? problem = word switch
            {
                "mode" => Enum.TryParse(rest, out GameMode mode) && Enum.IsDefined(mode) && !char.IsDigit(rest[0]) ? Set(() => draft.Mode = mode) : $"mode \"{rest}\" is none of ClearBubble, CollectCake, CatchMouse",
                "difficulty" => Enum.TryParse(rest, out Difficulty difficulty) && Enum.IsDefined(difficulty) && !char.IsDigit(rest[0]) ? Set(() => draft.Difficulty = difficulty) : $"difficulty \"{rest}\" is none of Easy, Hard, VeryHard",
                "partner" => int.TryParse(rest, NumberStyles.None, CultureInfo.InvariantCulture, out int combo) && combo > 0 ? Set(() => draft.PartnerCombo = combo) : $"partner \"{rest}\" is not a positive number",
                "about" => Set(() => draft.About = rest),
                "board" => Set(() => board = []),
                _ => $"\"{word}\" is not a level setting",
            };
            if (problem is not null)
            {
                problems.Add($"{where}: {problem}");
                // The draft stays open so its later lines and board are still checked; Finish then
                // leaves it out.
                draft.Broken = true;
            }
        }

        if (draft is not null)
        {
            // Without "end", following lines, even "level" headers, are taken as board rows, so
            // the message names the last draft opened.
            problems.Add($"{draft.Source}: level {draft.Number} has {(board is null ? "no board" : "no \"end\" after its board")}");
        }

        return designs;
    }

    /// <summary>
    /// Lets an assignment stand as a switch arm: it runs at once and reports no problem.
    /// </summary>
    private static string? Set(Action apply)
    {
        apply();
        return null;
    }

    /// <summary>
    /// "level 12 Two Moons" gives "level" and "12 Two Moons"; splitting that tail again gives "12"
    /// and "Two Moons".
    /// </summary>
    private static (string Word, string Tail) Split(string line)
    {
        int space = line.IndexOfAny([' ', '\t']);
        return space < 0 ? (line, string.Empty) : (line[..space], line[(space + 1)..].Trim());
    }

    private static void Finish(Draft draft, List<string[]> board, List<LevelDesign> designs, List<string> problems)
    {
        string level = $"{draft.Source}: level {draft.Number}";
        if (board.Count == 0)
        {
            problems.Add($"{level}: the board is empty");
            return;
        }

        // Row 0 sets the width: with 8 cells there, row 1 needs 7 and row 2 needs 8.
        int columns = board[0].Length;
        var tiles = new List<XMLTile>();
        var cells = new HashSet<(int, int)>();
        bool sound = true;
        for (int row = 0; row < board.Count; row++)
        {
            int expected = row % 2 == 0 ? columns : columns - 1;
            if (board[row].Length != expected)
            {
                problems.Add($"{level}: row {row} has {board[row].Length} cells, not {expected}");
                sound = false;
                // A row of the wrong length is not parsed, but the remaining rows still are, so
                // their problems show too.
                continue;
            }

            for (int column = 0; column < board[row].Length; column++)
            {
                string token = board[row][column];
                if (token == LevelDesignTokens.Empty)
                {
                    continue;
                }

                XMLTile? tile = LevelDesignTokens.Parse(token, row, column, out string? problem);
                if (tile is null)
                {
                    problems.Add($"{level}: row {row} column {column}: {problem}");
                    sound = false;
                    continue;
                }

                cells.Add((row, column));
                tiles.Add(tile);
            }
        }

        if (sound && !draft.Broken)
        {
            designs.Add(new LevelDesign
            {
                Number = draft.Number,
                Name = draft.Name,
                About = draft.About,
                Mode = draft.Mode,
                Difficulty = draft.Difficulty,
                PartnerCombo = draft.PartnerCombo,
                Columns = columns,
                Rows = board.Count,
                Tiles = tiles,
                Source = draft.Source,
            });
        }
    }

    /// <summary>
    /// Mutable counterpart of LevelDesign, whose properties can only be set at construction.
    /// </summary>
    private sealed class Draft
    {
        public int Number;
        public string Name = string.Empty;
        public string About = string.Empty;
        public GameMode Mode = GameMode.ClearBubble;
        public Difficulty Difficulty = Difficulty.Easy;
        public int PartnerCombo = DefaultPartnerCombo;
        public string Source = string.Empty;
        public bool Broken;
    }
}
