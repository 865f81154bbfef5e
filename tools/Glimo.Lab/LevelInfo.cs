using System.Globalization;
using Glimo.Board.Levels;
using Glimo.Engine.Content;
using Glimo.Play.Level;

namespace Glimo.Lab;

/// <summary>What the lab's report says of a level beside its runs: from its level file and its design's name.</summary>
internal sealed record LevelInfo(int Level, string Name, string File, XMLLevel Data)
{
    public static string LevelFolder => Path.Combine(ContentStore.FindDefaultRoot(), "Levels");

    public static string FileOf(int level) => Path.Combine(LevelFolder, string.Create(CultureInfo.InvariantCulture, $"Level{level}.xml"));

    /// <summary>Every level number with a file in the content's level folder, in order.</summary>
    public static List<int> Shipped()
    {
        var levels = new List<int>();
        foreach (string file in Directory.EnumerateFiles(LevelFolder, "Level*.xml"))
        {
            string digits = Path.GetFileNameWithoutExtension(file)["Level".Length..];
            if (int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int level) && level >= 1)
            {
                levels.Add(level);
            }
        }

        levels.Sort();
        return levels;
    }

    public static LevelInfo? Load(int level, IReadOnlyDictionary<int, string> names)
    {
        string file = FileOf(level);
        XMLLevel? data = XMLLevel.Load(file, message => Console.Error.WriteLine(message));
        return data is null ? null : new LevelInfo(level, names.GetValueOrDefault(level, string.Empty), file, data);
    }

    /// <summary>Level names from the designs ("level N Name" lines in tools/Glimo.LevelGen/designs/*.txt); empty when there are none.</summary>
    public static Dictionary<int, string> DesignNames()
    {
        var names = new Dictionary<int, string>();
        string folder = Path.Combine(ContentStore.FindDefaultRoot(), "..", "tools", "Glimo.LevelGen", "designs");
        if (!Directory.Exists(folder))
        {
            return names;
        }

        foreach (string file in Directory.EnumerateFiles(folder, "*.txt"))
        {
            foreach (string line in System.IO.File.ReadLines(file))
            {
                string[] parts = line.Trim().Split(' ', 3, StringSplitOptions.RemoveEmptyEntries);
                if (parts.Length == 3 && parts[0] == "level" && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int level))
                {
                    names[level] = parts[2].Trim();
                }
            }
        }

        return names;
    }

    /// <summary>Number of tiles on the starting board.</summary>
    public int Bubbles => Data.Tiles.Length;

    /// <summary>Distinct colours among the board's normal bubbles.</summary>
    public int Colours
    {
        get
        {
            var seen = new HashSet<int>();
            foreach (XMLTile tile in Data.Tiles)
            {
                if (tile.Color > 0)
                {
                    seen.Add(tile.Color);
                }

                if (tile.SubColor > 0)
                {
                    seen.Add(tile.SubColor);
                }
            }

            return seen.Count;
        }
    }

    public string Stars => Data.RatingScores is { Length: 3 } s
        ? string.Create(CultureInfo.InvariantCulture, $"{s[0]} / {s[1]} / {s[2]}")
        : "-";

    public GameMode Mode => Data.Mode;

    public Difficulty Difficulty => Data.Difficulty;
}
