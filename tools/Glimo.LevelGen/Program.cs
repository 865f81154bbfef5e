/*
 * Converts levels in both directions between design text and level XML. Main parses the arguments
 * and hands over to one path: Generate, from designs to level files, or Export, from level files
 * to design text on standard output. Generate builds each level from its design plus the shots and
 * stars already on disk, has LevelDesignRules check it, and saves it only when its content
 * changes. Reader, loader, rules and save all report into one problem list, which is printed at
 * the end and decides the exit code.
 */
using System.Globalization;
using Glimo.Board.Levels;
using Glimo.Board.Levels.Design;
using Glimo.Engine.Content;

namespace Glimo.LevelGen;

/// <summary>
/// Turns the level designs (designs/chapterNN.txt) into the level documents the game ships
/// (content/Levels/LevelN.xml). Shots and star thresholds belong to the level lab: an existing level file keeps
/// its own, a new level gets a first guess until the lab calibrates it. A design that breaks a rule is reported
/// and not written; the exit code is 1 when any design had a problem.
/// </summary>
internal static class Program
{
    private const string Usage =
        "usage: Glimo.LevelGen [--designs DIR] [--levels DIR] [--only N | --only A-B] [--check]\n" +
        "       Glimo.LevelGen export A-B [--levels DIR]   (prints levels A-B as designs)";

    private static int Main(string[] args)
    {
        string designs = Path.Combine(AppContext.BaseDirectory, "designs");
        string levels = Path.Combine(ContentStore.FindDefaultRoot(), "Levels");
        (int From, int To) only = (1, int.MaxValue);
        bool check = false;
        string? export = null;
        for (int i = 0; i < args.Length; i++)
        {
            // Null for the last argument, so an option without its value fails its guard below and
            // ends in the usage text with exit code 2.
            string? value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--designs" when value is not null:
                    designs = value;
                    i++;
                    break;
                case "--levels" when value is not null:
                    levels = value;
                    i++;
                    break;
                // A range that does not parse fails the guard too, so "--only 9-3" prints the
                // usage instead of running over every level.
                case "--only" when value is not null && ParseRange(value) is { } range:
                    only = range;
                    i++;
                    break;
                case "--check":
                    check = true;
                    break;
                // Once set, export takes precedence: the designs folder, --only and --check are
                // then ignored.
                case "export" when value is not null && ParseRange(value) is not null:
                    export = value;
                    i++;
                    break;
                default:
                    Console.Error.WriteLine(Usage);
                    return 2;
            }
        }

        return export is not null ? Export(ParseRange(export)!.Value, levels) : Generate(designs, levels, only, check);
    }

    private static int Generate(string designFolder, string levelFolder, (int From, int To) only, bool check)
    {
        string source = FindDesigns(designFolder);
        var problems = new List<string>();
        // Level number to the place of its first design, across all chapter files, so that a
        // duplicate can name the other one.
        var seen = new Dictionary<int, string>();
        int written = 0;
        // Ordinal order does not depend on the machine's culture, so the same design of a
        // duplicated number wins everywhere: the first one read.
        foreach (string file in Directory.GetFiles(source, "chapter*.txt").Order(StringComparer.Ordinal))
        {
            foreach (LevelDesign design in LevelDesignReader.Read(File.ReadAllText(file), Path.GetFileName(file), problems))
            {
                if (!seen.TryAdd(design.Number, design.Source))
                {
                    problems.Add($"{design.Source}: level {design.Number} is designed twice (also {seen[design.Number]})");
                    continue;
                }

                // Tested after the number is recorded, so duplicates outside the range are still
                // reported and the final count covers them.
                if (design.Number < only.From || design.Number > only.To)
                {
                    continue;
                }

                string path = Path.Combine(levelFolder, $"Level{design.Number}.xml");
                XMLLevel? old = File.Exists(path) ? XMLLevel.Load(path, problems.Add) : null;
                // Shots and stars fall back separately: a file without exactly three ratings keeps
                // its shots but gets guessed stars.
                XMLLevel level = design.ToLevel(
                    old?.TotalBalls ?? FirstGuessShots(design),
                    old?.RatingScores is { Length: 3 } kept ? kept : FirstGuessStars(design));
                List<string> broken = LevelDesignRules.Problems(design.Number, level);
                foreach (string problem in broken)
                {
                    problems.Add($"{design.Source}: level {design.Number} {design.Name}: {problem}");
                }

                // Both sides are compared as the writer would print them, so an unchanged level is
                // left untouched on disk. With --check the problems are still gathered, but
                // nothing is saved.
                if (broken.Count == 0 && !check && (old is null || XMLLevelWriter.Write(old) != XMLLevelWriter.Write(level)))
                {
                    if (!level.Save(path))
                    {
                        problems.Add($"{path}: could not be written");
                        continue;
                    }

                    written++;
                }
            }
        }

        foreach (string problem in problems)
        {
            Console.Error.WriteLine(problem);
        }

        Console.WriteLine($"{seen.Count} designs read, {written} level files written, {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }

    // The designs beside the tool's sources when run from the repository, else beside the executable.
    private static string FindDesigns(string given)
    {
        // A given folder wins only if it holds a chapter file; when the repository folder is
        // missing too, the given path comes back unchanged.
        if (Directory.Exists(given) && Directory.GetFiles(given, "chapter*.txt").Length > 0)
        {
            return given;
        }

        string inRepository = Path.Combine(ContentStore.FindDefaultRoot(), "..", "tools", "Glimo.LevelGen", "designs");
        return Directory.Exists(inRepository) ? Path.GetFullPath(inRepository) : given;
    }

    // Until the lab measures it: ample, so a first try shows whether the board can be won at all.
    private static int FirstGuessShots(LevelDesign design) => 10 + design.Tiles.Count;

    /// <summary>
    /// Scales with the number of tiles: 40 tiles give 6000, 10000 and 12800.
    /// </summary>
    private static int[] FirstGuessStars(LevelDesign design)
    {
        int bubbles = design.Tiles.Count;
        return [bubbles * 150, bubbles * 250, bubbles * 320];
    }

    private static int Export((int From, int To) range, string levelFolder)
    {
        // Stops at the first level that does not load; the levels before it have already been
        // printed.
        for (int n = range.From; n <= range.To; n++)
        {
            XMLLevel? level = XMLLevel.Load(Path.Combine(levelFolder, $"Level{n}.xml"), Console.Error.WriteLine);
            if (level is null)
            {
                Console.Error.WriteLine($"level {n}: no level file");
                return 1;
            }

            Console.Write(LevelDesignWriter.Write(n, string.Empty, string.Empty, level));
            Console.WriteLine();
        }

        return 0;
    }

    /// <summary>
    /// Accepts "7" as (7, 7), because first and last part are then the same, and "3-9" as (3, 9).
    /// Signs and spaces are refused by NumberStyles.None; "0", "9-3" and "1-2-3" give null.
    /// </summary>
    private static (int From, int To)? ParseRange(string text)
    {
        string[] parts = text.Split('-');
        if (parts.Length is 1 or 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int from)
            && int.TryParse(parts[^1], NumberStyles.None, CultureInfo.InvariantCulture, out int to)
            && from >= 1 && to >= from)
        {
            return (from, to);
        }

        return null;
    }
}
