/*
 * Keeps users, properties and events in SQL tables, opening a connection for each call and
 * disposing it before the call ends. InitializeAsync must have created the tables before the other
 * methods run. Writers first pass EnterWriteAsync, which queues them when the database takes a
 * single writer, and release the gate in a finally block; readers don't touch the gate. Properties
 * and events are written in one transaction per call, so a batch is stored whole or not at all.
 * Statements are built by Command, which binds values as parameters.
 */
using System.Data.Common;
using System.Security.Cryptography;
using System.Text.Json;

namespace Glimo.Server.Store;

/// <summary>
/// The store over any ADO.NET connection, one schema for SQLite and PostgreSQL, parameterised SQL only. Writes go
/// one at a time where the database allows only one writer.
/// </summary>
public sealed class SqlBackendStore : IBackendStore
{
    /// <summary>
    /// Must hand back a connection that is already open, since the methods here use it at once and
    /// dispose it themselves.
    /// </summary>
    private readonly Func<CancellationToken, ValueTask<DbConnection>> open;
    private readonly SqlDialect dialect;
    /// <summary>
    /// Null when the database accepts concurrent writers; entering then completes at once and
    /// releasing does nothing.
    /// </summary>
    private readonly SemaphoreSlim? writeGate;
    /// <summary>
    /// Something that must live as long as the store, such as the data source that open draws from;
    /// disposed with the store.
    /// </summary>
    private readonly IAsyncDisposable? owner;

    public SqlBackendStore(Func<CancellationToken, ValueTask<DbConnection>> open, SqlDialect dialect, bool singleWriter, IAsyncDisposable? owner = null)
    {
        this.open = open;
        this.dialect = dialect;
        this.owner = owner;
        writeGate = singleWriter ? new SemaphoreSlim(1, 1) : null;
    }

    public string DialectName => dialect.Name;

    /// <summary>
    /// Runs the schema statements in their given order. Each uses IF NOT EXISTS, so starting again
    /// on an existing database leaves its tables and rows alone.
    /// </summary>
    public async Task InitializeAsync(CancellationToken cancel)
    {
        await using DbConnection connection = await open(cancel).ConfigureAwait(false);
        foreach (string statement in dialect.Schema)
        {
            await ExecuteAsync(connection, null, statement, cancel).ConfigureAwait(false);
        }
    }

    public async Task<string> LoginAsync(LoginRecord login, long now, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(login);
        // Waits outside the try block: a cancelled wait has not taken the slot, so the finally
        // block must not give one back.
        await EnterWriteAsync(cancel).ConfigureAwait(false);
        try
        {
            await using DbConnection connection = await open(cancel).ConfigureAwait(false);
            // 16 random bytes make an id of 32 hex digits. It is used only if the insert below
            // creates a row.
            string newId = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
            // On a repeated app and device the unique constraint turns the insert into an update
            // that leaves id and created_at as they were, so a user keeps one id across logins.
            await ExecuteAsync(
                connection,
                null,
                "INSERT INTO users (id, app_id, device_id, version, os, package, created_at, last_login) VALUES (@id, @app, @device, @version, @os, @package, @now, @now) "
                    + "ON CONFLICT (app_id, device_id) DO UPDATE SET version = excluded.version, os = excluded.os, package = excluded.package, last_login = excluded.last_login",
                cancel,
                ("id", newId),
                ("app", login.AppId),
                ("device", login.DeviceId),
                ("version", login.Version),
                ("os", login.Os),
                ("package", login.PackageName),
                ("now", now)).ConfigureAwait(false);
            // Reads the id back because newId is dropped when the row already existed: a second
            // login from the same device gets the id made at the first.
            await using DbCommand select = Command(connection, null, "SELECT id FROM users WHERE app_id = @app AND device_id = @device", ("app", login.AppId), ("device", login.DeviceId));
            return (string)(await select.ExecuteScalarAsync(cancel).ConfigureAwait(false))!;
        }
        finally
        {
            // The connection is scoped to the try block, so it is already disposed when the next
            // writer gets in.
            writeGate?.Release();
        }
    }

    public async Task SetPropertiesAsync(string userId, IReadOnlyList<KeyValuePair<string, string>> properties, long now, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(properties);
        await EnterWriteAsync(cancel).ConfigureAwait(false);
        try
        {
            await using DbConnection connection = await open(cancel).ConfigureAwait(false);
            // If a statement fails or is cancelled, the transaction is disposed without a commit
            // and rolls back, so no part of the request stays behind.
            await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
            foreach ((string name, string value) in properties)
            {
                // The key is (user_id, name): a new name adds a row, a known one gets the new
                // value and time. Names not in the list stay untouched.
                await ExecuteAsync(
                    connection,
                    transaction,
                    "INSERT INTO user_properties (user_id, name, value, updated_at) VALUES (@user, @name, @value, @now) "
                        + "ON CONFLICT (user_id, name) DO UPDATE SET value = excluded.value, updated_at = excluded.updated_at",
                    cancel,
                    ("user", userId),
                    ("name", name),
                    ("value", value),
                    ("now", now)).ConfigureAwait(false);
            }

            await transaction.CommitAsync(cancel).ConfigureAwait(false);
        }
        finally
        {
            writeGate?.Release();
        }
    }

    public async Task AddEventsAsync(string userId, IReadOnlyList<EventRecord> events, long now, CancellationToken cancel)
    {
        ArgumentNullException.ThrowIfNull(events);
        await EnterWriteAsync(cancel).ConfigureAwait(false);
        try
        {
            await using DbConnection connection = await open(cancel).ConfigureAwait(false);
            await using DbTransaction transaction = await connection.BeginTransactionAsync(cancel).ConfigureAwait(false);
            // One command serves the whole batch. User and time are bound once and shared by its
            // events; name and parameters start as placeholders that the loop overwrites before
            // each execution.
            await using DbCommand insert = Command(
                connection,
                transaction,
                "INSERT INTO events (user_id, received_at, name, parameters) VALUES (@user, @now, @name, @parameters)",
                ("user", userId),
                ("now", now),
                ("name", string.Empty),
                ("parameters", string.Empty));
            // Rows go in one by one in list order, so their growing ids keep the order of the
            // batch for ReadEventsAsync.
            foreach (EventRecord item in events)
            {
                // Looked up with the "@" that Command puts before each name.
                insert.Parameters["@name"].Value = item.Name;
                insert.Parameters["@parameters"].Value = EncodeParameters(item.Parameters);
                await insert.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
            }

            await transaction.CommitAsync(cancel).ConfigureAwait(false);
        }
        finally
        {
            writeGate?.Release();
        }
    }

    /// <summary>
    /// A user has at most one row per property name, so counting rows counts users. The index on
    /// (name, value) serves this lookup.
    /// </summary>
    public async Task<int> InviteCountAsync(string userId, CancellationToken cancel)
    {
        await using DbConnection connection = await open(cancel).ConfigureAwait(false);
        await using DbCommand count = Command(connection, null, "SELECT COUNT(*) FROM user_properties WHERE name = 'invitedBy' AND value = @user", ("user", userId));
        // COUNT(*) arrives as a boxed 64-bit number, so it is converted rather than cast; a count
        // beyond the int range would throw.
        return Convert.ToInt32(await count.ExecuteScalarAsync(cancel).ConfigureAwait(false), System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// An unknown user, like one without properties, gives an empty dictionary.
    /// </summary>
    public async Task<IReadOnlyDictionary<string, string>> ReadPropertiesAsync(string userId, CancellationToken cancel)
    {
        await using DbConnection connection = await open(cancel).ConfigureAwait(false);
        await using DbCommand select = Command(connection, null, "SELECT name, value FROM user_properties WHERE user_id = @user", ("user", userId));
        await using DbDataReader reader = await select.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        while (await reader.ReadAsync(cancel).ConfigureAwait(false))
        {
            result[reader.GetString(0)] = reader.GetString(1);
        }

        return result;
    }

    public async Task<IReadOnlyList<StoredEvent>> ReadEventsAsync(string? userId, CancellationToken cancel)
    {
        await using DbConnection connection = await open(cancel).ConfigureAwait(false);
        // Ordering by id, not received_at, keeps events apart that share one timestamp, as those
        // of a batch do.
        await using DbCommand select = userId is null
            ? Command(connection, null, "SELECT id, user_id, received_at, name, parameters FROM events ORDER BY id")
            : Command(connection, null, "SELECT id, user_id, received_at, name, parameters FROM events WHERE user_id = @user ORDER BY id", ("user", userId));
        await using DbDataReader reader = await select.ExecuteReaderAsync(cancel).ConfigureAwait(false);
        var result = new List<StoredEvent>();
        while (await reader.ReadAsync(cancel).ConfigureAwait(false))
        {
            // The ordinals follow the column list of both SELECT statements above; change them
            // together.
            result.Add(new StoredEvent(reader.GetInt64(0), reader.GetString(1), reader.GetInt64(2), reader.GetString(3), DecodeParameters(reader.GetString(4))));
        }

        return result;
    }

    /// <summary>
    /// Call it only once writes have finished: a writer that releases the gate after this would get
    /// an ObjectDisposedException.
    /// </summary>
    public async ValueTask DisposeAsync()
    {
        writeGate?.Dispose();
        if (owner is not null)
        {
            await owner.DisposeAsync().ConfigureAwait(false);
        }
    }

    /// <summary>
    /// Pairs are stored as arrays rather than as one object, so order and repeated names survive:
    /// a=1 then a=2 becomes [["a","1"],["a","2"]].
    /// </summary>
    private static string EncodeParameters(IReadOnlyList<KeyValuePair<string, string>> parameters)
    {
        var pairs = new string[parameters.Count][];
        for (int i = 0; i < parameters.Count; i++)
        {
            pairs[i] = [parameters[i].Key, parameters[i].Value];
        }

        return JsonSerializer.Serialize(pairs, StoreJsonContext.Default.StringArrayArray);
    }

    /// <summary>
    /// Reverses EncodeParameters and relies on its format, in which each inner array holds a name
    /// and a value.
    /// </summary>
    private static List<KeyValuePair<string, string>> DecodeParameters(string json)
    {
        string[][] pairs = JsonSerializer.Deserialize(json, StoreJsonContext.Default.StringArrayArray) ?? [];
        var result = new List<KeyValuePair<string, string>>(pairs.Length);
        foreach (string[] pair in pairs)
        {
            result.Add(new KeyValuePair<string, string>(pair[0], pair[1]));
        }

        return result;
    }

    /// <summary>
    /// Builds a command without running it; the caller disposes it. Names are passed without "@",
    /// which is added here. With a null transaction the statement commits by itself.
    /// </summary>
    private static DbCommand Command(DbConnection connection, DbTransaction? transaction, string sql, params (string Name, object Value)[] parameters)
    {
        DbCommand command = connection.CreateCommand();
        command.CommandText = sql;
        command.Transaction = transaction;
        foreach ((string name, object value) in parameters)
        {
            DbParameter parameter = command.CreateParameter();
            parameter.ParameterName = "@" + name;
            parameter.Value = value;
            command.Parameters.Add(parameter);
        }

        return command;
    }

    private static async Task ExecuteAsync(DbConnection connection, DbTransaction? transaction, string sql, CancellationToken cancel, params (string Name, object Value)[] parameters)
    {
        await using DbCommand command = Command(connection, transaction, sql, parameters);
        await command.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
    }

    private Task EnterWriteAsync(CancellationToken cancel) => writeGate?.WaitAsync(cancel) ?? Task.CompletedTask;
}
