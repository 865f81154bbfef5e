/*
 * Turns the text of a level document into an XMLLevel, or into null when the document as a whole
 * is unusable. Read parses the XML, checks the root name, fills the number fields and scores,
 * validates the grid and only then reads the tiles, because their column check depends on the
 * validated width. Unreadable numbers surface as a FormatException from ParseInt: in a level field
 * or a score they reject the level, in a tile they drop just that tile. Nothing is kept between
 * calls.
 */
using System.Globalization;
using System.Xml;
using System.Xml.Linq;
using Glimo.Play.Level;

namespace Glimo.Board.Levels;

/// <summary>
/// Reads the level document tolerantly: children of "Level" are taken by name and missing ones
/// keep their defaults. A document that is not a level yields null; a tile the board cannot
/// hold is skipped. Every problem is reported with the document's name.
/// </summary>
public static class XMLLevelReader
{
    /// <summary>
    /// Odd rows have one cell fewer than even ones, so two columns is the smallest width that
    /// leaves an odd row with a cell.
    /// </summary>
    public const int MinColumns = 2;
    public const int MaxColumns = 64;

    public static XMLLevel? Read(string text, string source, Action<string>? logError)
    {
        ArgumentNullException.ThrowIfNull(text);
        XElement root;
        try
        {
            var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
            // The XML parser does not accept a byte order mark at the start of a string, so it is
            // stripped first. A document type declaration raises XmlException under these settings
            // and ends in the same null result as broken markup.
            using var reader = XmlReader.Create(new StringReader(text.TrimStart('\uFEFF')), settings);
            // Load throws on a document without a root element, so Root is not null here.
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
            level.TotalBalls = ReadInt(root, "TotalBalls", 0);
            level.Mode = (GameMode)ReadInt(root, "Mode", 0);
            level.Difficulty = (Difficulty)ReadInt(root, "Difficulty", 0);
            level.PartnerCombo = ReadInt(root, "PartnerCombo", 1);
            level.RatingScores = ReadScores(root);
        }
        catch (FormatException e)
        {
            logError?.Invoke($"Level file {source}: {e.Message}");
            return null;
        }

        // Rows and Columns fall back to 0, so a document that lacks either one is rejected here.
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
        int index = 0;
        foreach (XElement element in container.Elements())
        {
            if (element.Name.LocalName != "Tile")
            {
                continue;
            }

            // Counts Tile elements from 1, skipped ones included, so the number in a message
            // matches the tile's place in the document.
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
                logError?.Invoke($"Level file {source}: skipped tile {index}: {e.Message}");
                continue;
            }

            string? problem = LevelTileRules.Problem(tile, columns);
            // Only a tile that passed the rules claims its cell. A rejected tile leaves the cell
            // free, and of two valid tiles on one cell the first in the document wins.
            if (problem is null && !occupied.Add((tile.X, tile.Y)))
            {
                problem = "another tile already holds that cell";
            }

            if (problem is not null)
            {
                logError?.Invoke($"Level file {source}: skipped tile {index} {tile}: {problem}");
                continue;
            }

            tiles.Add(tile);
        }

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
