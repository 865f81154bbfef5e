namespace Glimo.Engine.Storage;

/// <summary>
/// What a file read through <see cref="SafeFileReader"/> is, and the most bytes such a file may hold. The bounds are
/// far above any real file of the kind (a save is a few kilobytes) and far below what would hurt to hold in memory.
/// </summary>
public sealed record FileKind(string Name, long MaxBytes)
{
    public static readonly FileKind Save = new("save file", 256 * 1024);

    public static readonly FileKind TimeRecord = new("time file", 16 * 1024);

    public static readonly FileKind Settings = new("settings file", 1024 * 1024);

    public static readonly FileKind Level = new("level file", 4 * 1024 * 1024);

    public static readonly FileKind Text = new("text resource", 4 * 1024 * 1024);

    public static readonly FileKind Script = new("input script", 4 * 1024 * 1024);
}
