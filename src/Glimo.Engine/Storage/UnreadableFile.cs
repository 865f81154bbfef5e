using System.Globalization;
using Glimo.Engine.Logging;

namespace Glimo.Engine.Storage;

/// <summary>
/// What happens to a file of the data folder that cannot be used: one log line, and the file moved aside under a
/// name with the time in it, so the next write does not destroy it and an earlier damaged copy stays too.
/// </summary>
public static class UnreadableFile
{
    /// <summary>Logs the failure and keeps the file aside; returns where it went, or null when nothing was moved.</summary>
    public static string? Report(string path, string what, string reason, Log log, string? then = null)
    {
        ArgumentNullException.ThrowIfNull(log);
        string suffix = then is null ? string.Empty : "; " + then;
        try
        {
            string? aside = KeepAside(path);
            log.Error(aside is null
                ? $"{what} {path} is unreadable ({reason}){suffix}."
                : $"{what} {path} is unreadable ({reason}); kept aside as {Path.GetFileName(aside)}{suffix}.");
            return aside;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"{what} {path} is unreadable ({reason}) and could not be kept aside ({e.Message}){suffix}.");
            return null;
        }
    }

    /// <summary>Moves the file (or whatever is at the path) to NAME.TIME.bad; null when nothing is there.</summary>
    public static string? KeepAside(string path)
    {
        var info = new FileInfo(path);
        bool isFolder = Directory.Exists(path);
        if (!info.Exists && !isFolder && info.LinkTarget is null)
        {
            return null;
        }

        string stamp = DateTime.Now.ToString("yyyy-MM-dd'T'HH-mm-ss", CultureInfo.InvariantCulture);
        string aside = $"{path}.{stamp}{AtomicFile.BadSuffix}";
        for (int n = 2; File.Exists(aside) || Directory.Exists(aside); n++)
        {
            aside = $"{path}.{stamp}-{n.ToString(CultureInfo.InvariantCulture)}{AtomicFile.BadSuffix}";
        }

        if (isFolder)
        {
            Directory.Move(path, aside);
        }
        else
        {
            File.Move(path, aside);
        }

        return aside;
    }

    /// <summary>The copies kept aside for a path, by name.</summary>
    public static string[] KeptCopies(string path)
    {
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        if (!Directory.Exists(folder))
        {
            return [];
        }

        string prefix = Path.GetFileName(path) + ".";
        var copies = new List<string>();
        foreach (string entry in Directory.GetFileSystemEntries(folder, prefix + "*" + AtomicFile.BadSuffix))
        {
            string name = Path.GetFileName(entry);
            if (name.Length > prefix.Length && char.IsAsciiDigit(name[prefix.Length]))
            {
                copies.Add(entry);
            }
        }

        copies.Sort(StringComparer.Ordinal);
        return [.. copies];
    }
}
