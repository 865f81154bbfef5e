/*
 * Starts a real server on its own temporary folder and bundles it with its captured log and
 * optional hand-moved clock. Tests get it from StartAsync, pass Address to a ClientRig or
 * RawClient, and release it with await using, which stops the server before its folder is deleted.
 */
using System.Security.Cryptography;
using Microsoft.Extensions.Logging;

namespace Glimo.Server.Tests.Support;

/// <summary>The reference backend on a free loopback port with a fresh SQLite file, for one test.</summary>
public sealed class TestBackend : IAsyncDisposable
{
    private readonly string folder;

    private TestBackend(BackendServer server, string folder, LineLoggerProvider log, ManualClock? clock)
    {
        Server = server;
        this.folder = folder;
        Log = log;
        Clock = clock;
    }

    public BackendServer Server { get; }

    public LineLoggerProvider Log { get; }

    /// <summary>
    /// Null when the backend runs on the system clock.
    /// </summary>
    public ManualClock? Clock { get; }

    public string Address => Server.Address;

    public string ConnectionString { get; private init; } = string.Empty;

    /// <summary>
    /// A given connection string replaces the SQLite file, though the folder is still created and
    /// removed. Port 0 lets the system pick a free port, which is why Address is read from the
    /// started server.
    /// </summary>
    public static async Task<TestBackend> StartAsync(int logBatchSize = 10, ManualClock? clock = null, string? connectionString = null)
    {
        string folder = Path.Combine(Path.GetTempPath(), "glimo-server-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var log = new LineLoggerProvider();
        BackendServer server = await BackendServer.StartAsync(
            new ServerOptions
            {
                Port = 0,
                ConnectionString = connectionString ?? "Data Source=" + Path.Combine(folder, "backend.db"),
                SigningKey = RandomNumberGenerator.GetBytes(32),
                LogBatchSize = logBatchSize,
                AllowFaultHeader = true,
                Clock = clock ?? (TimeProvider)TimeProvider.System,
            },
            logging => logging.AddProvider(log).SetMinimumLevel(LogLevel.Information).AddFilter("Microsoft", LogLevel.Warning));
        // Shorter than the three-second timeouts ClientRig sets, so this delay alone does not
        // reach them; keep that relation when changing either.
        server.Faults.Delay = TimeSpan.FromSeconds(1.5);
        return new TestBackend(server, folder, log, clock) { ConnectionString = connectionString ?? "Data Source=" + Path.Combine(folder, "backend.db") };
    }

    public async ValueTask DisposeAsync()
    {
        await Server.DisposeAsync();
        // Pooled connections keep the database file open after the server has stopped, which can
        // block the delete below.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
        try
        {
            Directory.Delete(folder, recursive: true);
        }
        catch (IOException)
        {
            // A file still held open is left to the temp cleaner.
        }
    }
}
