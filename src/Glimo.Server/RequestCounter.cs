using System.Collections.Concurrent;

namespace Glimo.Server;

/// <summary>Requests received per path since the server started, faults included.</summary>
public sealed class RequestCounter
{
    private readonly ConcurrentDictionary<string, int> counts = new(StringComparer.Ordinal);

    public int this[string path] => counts.TryGetValue(path, out int count) ? count : 0;

    internal void Count(string path) => counts.AddOrUpdate(path, 1, static (_, n) => n + 1);
}
