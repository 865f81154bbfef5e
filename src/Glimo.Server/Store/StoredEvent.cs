namespace Glimo.Server.Store;

/// <summary>One analytics event as stored: who sent it, when it arrived, its name and its parameters in order.</summary>
public sealed record StoredEvent(long Id, string UserId, long ReceivedAt, string Name, IReadOnlyList<KeyValuePair<string, string>> Parameters);
