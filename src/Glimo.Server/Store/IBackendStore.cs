namespace Glimo.Server.Store;

/// <summary>Users, their properties and their analytics events.</summary>
public interface IBackendStore : IAsyncDisposable
{
    Task InitializeAsync(CancellationToken cancel);

    /// <summary>The user of this app and device, created on its first login.</summary>
    Task<string> LoginAsync(LoginRecord login, long now, CancellationToken cancel);

    Task SetPropertiesAsync(string userId, IReadOnlyList<KeyValuePair<string, string>> properties, long now, CancellationToken cancel);

    Task AddEventsAsync(string userId, IReadOnlyList<EventRecord> events, long now, CancellationToken cancel);

    /// <summary>How many users name this user as the one who invited them (property "invitedBy").</summary>
    Task<int> InviteCountAsync(string userId, CancellationToken cancel);

    Task<IReadOnlyDictionary<string, string>> ReadPropertiesAsync(string userId, CancellationToken cancel);

    /// <summary>Stored events in arrival order, of one user or of all when <paramref name="userId"/> is null.</summary>
    Task<IReadOnlyList<StoredEvent>> ReadEventsAsync(string? userId, CancellationToken cancel);
}
