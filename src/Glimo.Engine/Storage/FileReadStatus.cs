namespace Glimo.Engine.Storage;

public enum FileReadStatus
{
    /// <summary>The file was read whole.</summary>
    Read,

    /// <summary>Nothing is at the path.</summary>
    Missing,

    /// <summary>Something is at the path that cannot be used: see the reason.</summary>
    Unreadable,
}
