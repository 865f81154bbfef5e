namespace Glimo.Engine.Storage;

/// <summary>The outcome of one bounded read: the content, or why there is none.</summary>
public readonly record struct FileRead<T>(FileReadStatus Status, T? Value, string? Reason)
    where T : class
{
    public bool IsRead => Status == FileReadStatus.Read;

    /// <summary>The same failure, for a reader that turns the content into something else.</summary>
    public FileRead<TOther> Fail<TOther>()
        where TOther : class => new(Status, null, Reason);
}
