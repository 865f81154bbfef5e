/*
 * Builds the three outcomes of a read, so that a value comes only with success and a reason only
 * with failure.
 */
namespace Glimo.Engine.Storage;

/// <summary>Makes the outcomes of a bounded read (<see cref="FileRead{T}"/>).</summary>
public static class FileRead
{
    public static FileRead<T> Read<T>(T value)
        where T : class => new(FileReadStatus.Read, value, null);

    public static FileRead<T> Missing<T>()
        where T : class => new(FileReadStatus.Missing, null, "not found");

    public static FileRead<T> Unreadable<T>(string reason)
        where T : class => new(FileReadStatus.Unreadable, null, reason);
}
