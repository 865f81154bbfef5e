using Glimo.Engine.Logging;
using Glimo.Engine.Storage;

namespace Glimo.Engine.Content;

/// <summary>
/// The game's shipped content: text resources by name ("Levels/Level3", "collectible_data") and the paths of
/// binary assets (textures, sounds, fonts). Names use '/' and no extension.
/// </summary>
public sealed class ContentStore
{
    private static readonly string[] TextExtensions = [".xml", ".json", ".txt", string.Empty];
    private readonly Log log;

    public ContentStore(string root, Log log)
    {
        Root = Path.GetFullPath(root);
        this.log = log;
    }

    public string Root { get; }

    /// <summary>
    /// The text of a resource, or null when there is none (callers probe with it, so that is not logged) or when it
    /// cannot be read (logged).
    /// </summary>
    public string? LoadText(string name)
    {
        string? text = ReadText(name, out string? failure);
        if (failure is not null && HasText(name))
        {
            log.Error(failure);
        }

        return text;
    }

    /// <summary>
    /// The text of a resource, or null with the reason in <paramref name="failure"/>. Logs nothing and touches no
    /// state, so it is safe on a worker thread.
    /// </summary>
    public string? ReadText(string name, out string? failure)
    {
        ArgumentNullException.ThrowIfNull(name);
        failure = null;
        string? file = FindText(name);
        if (file is null)
        {
            failure = $"Resource {name} not found.";
            return null;
        }

        FileRead<string> read = SafeFileReader.ReadText(file, FileKind.Text);
        if (!read.IsRead)
        {
            failure = $"Resource {name} could not be read: {read.Reason}";
        }

        return read.Value;
    }

    public bool HasText(string name) => FindText(name) is not null;

    /// <summary>The full path of an asset file such as "Textures/bubble_red.png".</summary>
    public string PathOf(string relativePath) => Path.Combine(Root, relativePath.Replace('/', Path.DirectorySeparatorChar));

    public bool Exists(string relativePath) => File.Exists(PathOf(relativePath));

    /// <summary>
    /// The content folder next to the program, or else the one at the top of the source tree (tests and tools run
    /// from their build folders).
    /// </summary>
    public static string FindDefaultRoot()
    {
        string beside = Path.Combine(AppContext.BaseDirectory, "content");
        if (Directory.Exists(beside))
        {
            return beside;
        }

        for (DirectoryInfo? dir = new(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(candidate) && File.Exists(Path.Combine(dir.FullName, "Glimo.sln")))
            {
                return candidate;
            }
        }

        return beside;
    }

    private string? FindText(string name)
    {
        string basePath = PathOf(name);
        foreach (string extension in TextExtensions)
        {
            string candidate = basePath + extension;
            if (File.Exists(candidate))
            {
                return candidate;
            }
        }

        return null;
    }
}
