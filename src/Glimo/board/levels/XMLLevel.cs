using Glimo.Engine.Content;
using Glimo.Engine.Logging;
using Glimo.Engine.Storage;
using Glimo.Play.Level;

namespace Glimo.Board.Levels;

/// <summary>
/// One level: its grid size, shots, star thresholds, starting tiles and goal. Read from and
/// written to the level XML document (root "Level").
/// </summary>
public sealed class XMLLevel
{
    public const string Path = "Levels/Level";

    public int Rows { get; set; }

    /// <summary>Cells in an even row; odd rows have one fewer.</summary>
    public int Columns { get; set; }

    /// <summary>Shots the player has.</summary>
    public int TotalBalls { get; set; }

    /// <summary>Score thresholds for one, two and three stars; null when the document has none.</summary>
    public int[]? RatingScores { get; set; }

    public XMLTile[] Tiles { get; set; } = [];

    public GameMode Mode { get; set; }

    public Difficulty Difficulty { get; set; }

    /// <summary>Combos that fill the partner gauge.</summary>
    public int PartnerCombo { get; set; } = 1;

    /// <summary>The resource name of level <paramref name="level"/>.</summary>
    public static string ResourceName(int level) => Path + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Reads a level file; null when it does not exist or cannot be read as a level (reported to <paramref name="logError"/>).</summary>
    public static XMLLevel? Load(string path, Action<string>? logError = null)
    {
        FileRead<string> read = SafeFileReader.ReadText(path, FileKind.Level);
        if (read.Status == FileReadStatus.Missing)
        {
            return null;
        }

        if (!read.IsRead)
        {
            logError?.Invoke($"File {path} could not be read: {read.Reason}");
            return null;
        }

        return XMLLevelReader.Read(read.Value!, path, logError);
    }

    /// <summary>
    /// Reads a level file someone named (a development option): as <see cref="Load"/>, but a missing file is
    /// reported too, since it is a mistake and not an empty slot.
    /// </summary>
    public static XMLLevel? LoadNamedFile(string path, Action<string> logError)
    {
        ArgumentNullException.ThrowIfNull(logError);
        if (!System.IO.Path.Exists(path))
        {
            logError($"Level file {path} not found");
            return null;
        }

        return Load(path, logError);
    }

    /// <summary>
    /// Reads the level from the text resource <paramref name="path"/>: null without a message when
    /// there is no such resource, null with a logged error when it is not a readable level.
    /// </summary>
    public static XMLLevel? LoadFromResources(ContentStore content, Log log, string path)
    {
        ArgumentNullException.ThrowIfNull(content);
        ArgumentNullException.ThrowIfNull(log);
        if (!content.HasText(path))
        {
            return null;
        }

        string? text;
        try
        {
            text = content.LoadText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            log.Error("File " + path + " not found");
            return null;
        }

        return text is null ? null : XMLLevelReader.Read(text, path, log.Error);
    }

    /// <summary>
    /// Writes the level to <paramref name="path"/> through a temporary file, so a failed write
    /// never leaves half a level. False on a file-not-found error; other failures propagate.
    /// </summary>
    public bool Save(string path)
    {
        try
        {
            AtomicFile.WriteAllText(path, XMLLevelWriter.Write(this));
            return true;
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return false;
        }
    }
}
