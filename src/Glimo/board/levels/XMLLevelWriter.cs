/*
 * Serialises an XMLLevel to indented XML text using the element names that XMLLevelReader looks
 * up, so a written level can be read again. Write builds the whole document in memory and returns
 * it as a string, leaving storage to the caller; it does not validate the level.
 */
using System.Globalization;
using System.Text;
using System.Xml;

namespace Glimo.Board.Levels;

/// <summary>Writes the level document with its elements in the fixed order the editor reads back.</summary>
public static class XMLLevelWriter
{
    public static string Write(XMLLevel level)
    {
        ArgumentNullException.ThrowIfNull(level);
        var settings = new XmlWriterSettings { Indent = true, IndentChars = "  ", Encoding = new UTF8Encoding(false) };
        using var stream = new MemoryStream();
        // Writing to a byte stream makes the XML declaration name UTF-8; a string target would
        // declare UTF-16. The inner using ends before the stream is read, because disposing the
        // writer flushes its buffer.
        using (var writer = XmlWriter.Create(stream, settings))
        {
            writer.WriteStartDocument();
            writer.WriteStartElement("Level");
            WriteInt(writer, "Rows", level.Rows);
            WriteInt(writer, "Columns", level.Columns);
            WriteInt(writer, "TotalBalls", level.TotalBalls);
            // Null scores leave the element out and an empty array writes an empty one, which
            // keeps the two apart when read back.
            if (level.RatingScores is { } scores)
            {
                writer.WriteStartElement("RatingScores");
                foreach (int score in scores)
                {
                    WriteInt(writer, "RatingScores", score);
                }

                writer.WriteEndElement();
            }

            writer.WriteStartElement("Tiles");
            foreach (XMLTile tile in level.Tiles)
            {
                writer.WriteStartElement("Tile");
                WriteInt(writer, "ID", tile.ID);
                WriteInt(writer, "Color", tile.Color);
                WriteInt(writer, "SubColor", tile.SubColor);
                WriteInt(writer, "X", tile.X);
                WriteInt(writer, "Y", tile.Y);
                writer.WriteEndElement();
            }

            writer.WriteEndElement();
            // Enums are stored as their numbers, which the reader casts back, so renumbering a
            // member changes the meaning of saved levels.
            WriteInt(writer, "Mode", (int)level.Mode);
            WriteInt(writer, "Difficulty", (int)level.Difficulty);
            WriteInt(writer, "PartnerCombo", level.PartnerCombo);
            writer.WriteEndElement();
            writer.WriteEndDocument();
        }

        return Encoding.UTF8.GetString(stream.ToArray()) + "\n";
    }

    private static void WriteInt(XmlWriter writer, string name, int value) =>
        writer.WriteElementString(name, value.ToString(CultureInfo.InvariantCulture));
}
