using Glimo.Engine.Logging;
using Glimo.Engine.Storage;

namespace Glimo.Progress.Data;

/// <summary>
/// The save file and the previous good save beside it (<c>data.dat.prev</c>). Every write first puts the last good
/// record in the previous file, then the new record in the save file, each whole and atomically; so at any moment
/// the save file holds the last record written or the one being written, and the previous file the one before.
/// A damaged save file falls back to the previous one before the player starts afresh.
/// </summary>
public sealed class PlayerSaveFile
{
    public const string PreviousSuffix = ".prev";

    private byte[]? lastGood;

    public PlayerSaveFile(string path)
    {
        ArgumentException.ThrowIfNullOrEmpty(path);
        FilePath = path;
    }

    public string FilePath { get; }

    public string PreviousPath => FilePath + PreviousSuffix;

    /// <summary>Where the last <see cref="Load"/> found the record.</summary>
    public SaveSource LoadedFrom { get; private set; } = SaveSource.Fresh;

    /// <summary>Writes the record; IO failures are thrown to the caller with the files as they were.</summary>
    public void Write(PlayerData player, string key)
    {
        var bytes = PlayerSaveCodec.Encode(player, key);
        if (lastGood is not null)
        {
            AtomicFile.WriteAllBytes(PreviousPath, lastGood);
        }

        AtomicFile.WriteAllBytes(FilePath, bytes);
        lastGood = bytes;
    }

    /// <summary>
    /// The saved record with its values in range, or null for a fresh player: no save file, or neither it nor the
    /// previous save could be read. Never throws; every unreadable file is logged and kept aside.
    /// </summary>
    public PlayerData? Load(string key, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        LoadedFrom = SaveSource.Fresh;
        var main = TryLoad(FilePath, key, out var problem);
        if (main is not null)
        {
            LoadedFrom = SaveSource.Save;
            return Checked(main, log);
        }

        if (problem is null)
        {
            return null;
        }

        UnreadableFile.Report(FilePath, "Save file", problem, log, "trying the previous save");
        var previous = TryLoad(PreviousPath, key, out var previousProblem);
        if (previous is not null)
        {
            log.Warning($"Save restored from the previous save {PreviousPath}; the last change before it may be lost.");
            LoadedFrom = SaveSource.Previous;
            Restore(log);
            return Checked(previous, log);
        }

        if (previousProblem is null)
        {
            log.Error("There is no previous save; starting a new player.");
        }
        else
        {
            UnreadableFile.Report(PreviousPath, "Previous save", previousProblem, log, "starting a new player");
        }

        return null;
    }

    // The damaged save was moved aside: put the restored record in its place at once, so a run that ends
    // without saving does not leave a missing save file (which would mean a new player next time).
    private void Restore(Log log)
    {
        try
        {
            AtomicFile.WriteAllBytes(FilePath, lastGood!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"The restored save could not be written back to {FilePath}: {e.Message}");
        }
    }

    private static PlayerData Checked(PlayerData player, Log log)
    {
        PlayerDataRanges.Apply(player, log.Warning);
        return player;
    }

    private PlayerData? TryLoad(string path, string key, out string? problem)
    {
        var read = SafeFileReader.ReadBytes(path, FileKind.Save);
        if (read.Status == FileReadStatus.Missing)
        {
            problem = null;
            return null;
        }

        if (!read.IsRead)
        {
            problem = read.Reason;
            return null;
        }

        if (!PlayerSaveCodec.TryDecode(read.Value!, key, out var player, out problem))
        {
            return null;
        }

        lastGood = read.Value;
        return player;
    }
}
