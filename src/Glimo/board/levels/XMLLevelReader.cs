using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Glimo.Engine.Logging;
using Glimo.Play.Level;

namespace Glimo.Board.Levels;

/// <summary>
/// Reads the level document tolerantly: children of "Level" are taken by name and missing ones
/// keep their defaults. A document that is not a level yields null; a tile the board cannot
/// hold is skipped; a number outside its range becomes the nearest valid one. Every problem is
/// reported with the document's name and the field. Reading takes time in proportion to the
/// document's length: its size and nesting are bounded before it is built into a tree.
/// </summary>
public static class XMLLevelReader
{
    public const int MinColumns = 2;
    public const int MaxColumns = 64;
    public const int MaxShots = 999;

    /// <summary>Far above any real level (the largest shipped one is about 11,000 characters).</summary>
    public const int MaxCharacters = 4 * 1024 * 1024;

    /// <summary>A level nests four deep (Level, Tiles, Tile, X); anything far deeper is not a level.</summary>
    public const int MaxDepth = 16;

    public static XMLLevel? Read(string text, string source, Action<string>? logError)
    {
        ArgumentNullException.ThrowIfNull(text);
        if (text.Length > MaxCharacters)
        {
            logError?.Invoke($"Level file {source} has {text.Length:N0} characters; a level file may have at most {MaxCharacters:N0}");
            return null;
        }

        XElement root;
        try
        {
            text = text.TrimStart('\uFEFF');
            if (!IsShallow(text))
            {
                logError?.Invoke($"Level file {source} nests elements deeper than {MaxDepth} levels; it is not a level");
                return null;
            }

            using var reader = XmlReader.Create(new StringReader(text), Settings());
            root = XDocument.Load(reader).Root!;
        }
        catch (XmlException e)
        {
            logError?.Invoke($"Level file {source} is not well-formed XML: {e.Message}");
            return null;
        }

        if (root.Name.LocalName != "Level")
        {
            logError?.Invoke($"Level file {source} has the root element <{root.Name.LocalName}>, not <Level>");
            return null;
        }

        var level = new XMLLevel();
        try
        {
            level.Rows = ReadInt(root, "Rows", 0);
            level.Columns = ReadInt(root, "Columns", 0);
            var ranges = new LevelRanges(source, logError);
            level.TotalBalls = ranges.Shots(ReadInt(root, "TotalBalls", 0), Child(root, "TotalBalls") is not null);
            level.Mode = ranges.Mode(ReadInt(root, "Mode", 0));
            level.Difficulty = ranges.Difficulty(ReadInt(root, "Difficulty", 0));
            level.PartnerCombo = ranges.PartnerCombo(ReadInt(root, "PartnerCombo", 1));
            level.RatingScores = ReadScores(root);
        }
        catch (FormatException e)
        {
            logError?.Invoke($"Level file {source}: {e.Message}");
            return null;
        }

        if (level.Rows < 1 || level.Rows > LevelTileRules.RowLimit || level.Columns < MinColumns || level.Columns > MaxColumns)
        {
            logError?.Invoke(
                $"Level file {source} has a grid of {level.Rows} rows by {level.Columns} columns; "
                + $"a level needs 1 to {LevelTileRules.RowLimit} rows and {MinColumns} to {MaxColumns} columns");
            return null;
        }

        level.Tiles = ReadTiles(root, level.Columns, source, logError);
        return level;
    }

    private static XMLTile[] ReadTiles(XElement root, int columns, string source, Action<string>? logError)
    {
        XElement? container = Child(root, "Tiles");
        if (container is null)
        {
            return [];
        }

        var tiles = new List<XMLTile>();
        var occupied = new HashSet<(int Row, int Column)>();
        var skipped = new LogFold(logError, "skipped tiles");
        int index = 0;
        foreach (XElement element in container.Elements())
        {
            if (element.Name.LocalName != "Tile")
            {
                continue;
            }

            index++;
            XMLTile tile;
            try
            {
                tile = new XMLTile
                {
                    ID = ReadInt(element, "ID", 0),
                    Color = ReadInt(element, "Color", 0),
                    SubColor = ReadInt(element, "SubColor", 0),
                    X = ReadInt(element, "X", 0),
                    Y = ReadInt(element, "Y", 0),
                };
            }
            catch (FormatException e)
            {
                skipped.Add($"Level file {source}: skipped tile {index}: {e.Message}");
                continue;
            }

            string? problem = LevelTileRules.Problem(tile, columns);
            if (problem is null && !occupied.Add((tile.X, tile.Y)))
            {
                problem = "another tile already holds that cell";
            }

            if (problem is not null)
            {
                skipped.Add($"Level file {source}: skipped tile {index} {tile}: {problem}");
                continue;
            }

            tiles.Add(tile);
        }

        skipped.Finish();
        return [.. tiles];
    }

    /// <summary>
    /// The container and its entries share one name. No container gives null, while a container
    /// without entries gives an empty array.
    /// </summary>
    private static int[]? ReadScores(XElement root)
    {
        XElement? container = Child(root, "RatingScores");
        if (container is null)
        {
            return null;
        }

        var scores = new List<int>();
        foreach (XElement element in container.Elements())
        {
            if (element.Name.LocalName == "RatingScores")
            {
                scores.Add(ParseInt(element));
            }
        }

        return [.. scores];
    }

    private static XmlReaderSettings Settings() => new()
    {
        DtdProcessing = DtdProcessing.Prohibit,
        XmlResolver = null,
        MaxCharactersInDocument = MaxCharacters,
        IgnoreComments = true,
    };

    // One streaming pass over the document before any tree is built, so a document of a million nested
    // elements is refused in linear time.
    private static bool IsShallow(string text)
    {
        using var reader = XmlReader.Create(new StringReader(text), Settings());
        while (reader.Read())
        {
            if (reader.Depth > MaxDepth)
            {
                return false;
            }
        }

        return true;
    }

    private static int ReadInt(XElement parent, string name, int fallback)
    {
        XElement? element = Child(parent, name);
        return element is null ? fallback : ParseInt(element);
    }

    /// <summary>
    /// Surrounding whitespace and a leading sign are accepted, so " -3 " gives -3. Empty text,
    /// "1.5", "1,000" and numbers too large for an int, such as 3000000000, throw; an empty element
    /// therefore does not get the fallback.
    /// </summary>
    private static int ParseInt(XElement element)
    {
        string text = element.Value.Trim();
        return int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value)
            ? value
            : throw new FormatException($"<{element.Name.LocalName}> holds \"{text}\", not an integer");
    }

    /// <summary>
    /// Looks at direct children only and ignores namespaces; when a name is repeated, the first
    /// element counts.
    /// </summary>
    private static XElement? Child(XElement parent, string name)
    {
        foreach (XElement element in parent.Elements())
        {
            if (element.Name.LocalName == name)
            {
                return element;
            }
        }

        return null;
    }
}
