/*
 * Plays one level in the real game against a backend started inside the test, then follows the
 * player from the game's log to the server's log and its event store. The game must exit first,
 * because the user id is cut out of its log.txt; that id then selects the login line and the
 * stored events. Server log lines arrive through ListLoggerProvider in a list shared with the
 * server's threads, so each access to it takes the same lock.
 */
using System.Diagnostics;
using System.Security.Cryptography;
using Glimo.Backend;
using Glimo.Server;
using Glimo.Server.Store;
using Microsoft.Extensions.Logging;

namespace Glimo.WindowTests;

/// <summary>The real game against the reference backend started here on loopback.</summary>
[Collection(DisplayCollection.Name)]
public sealed class BackendWindowTests(VirtualDisplay display)
{
    [Fact]
    public async Task APlayedLevelLogsInAndItsLevelEventsAreStored()
    {
        string folder = Path.Combine(Path.GetTempPath(), "glimo-window-backend-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var serverLog = new List<string>();
        // Port 0 lets the system choose a free port, so the game must be given server.Address and
        // not a fixed one.
        await using BackendServer server = await BackendServer.StartAsync(
            new ServerOptions { Port = 0, ConnectionString = Path.Combine(folder, "backend.db"), SigningKey = RandomNumberGenerator.GetBytes(32), LogBatchSize = 1 },
            logging => logging.AddProvider(new ListLoggerProvider(serverLog)).AddFilter("Microsoft", LogLevel.Warning));

        string userId;
        using (var run = new GameRun(display, GameRun.TwoGroupsLevel + " --autoplay --quit-after 900", new Dictionary<string, string> { [BackendSettings.AddressVariable] = server.Address }))
        {
            Assert.Equal(0, run.WaitForExit(90));
            string gameLog = File.ReadAllText(Path.Combine(run.Folder, "log.txt"));
            int at = gameLog.IndexOf("Login succeeded as user ", StringComparison.Ordinal);
            // IndexOf gives -1 when the login line is missing; the whole log then becomes the
            // failure message.
            Assert.True(at >= 0, gameLog);
            userId = gameLog.Substring(at + "Login succeeded as user ".Length, 32);
        }

        lock (serverLog)
        {
            Assert.Contains(serverLog, line => line.StartsWith("Login of user " + userId, StringComparison.Ordinal));
        }

        // The game's exit does not prove that its events are stored yet, so the store is polled.
        IReadOnlyList<StoredEvent> events = await WaitForEventsAsync(server, userId);
        // Joining the names checks order and number at once: a sixth event would fail just as a
        // missing one does.
        Assert.Equal("start,win,Resource_used,firstwin,Resource_used", string.Join(",", events.Select(e => e.Name)));
        foreach (StoredEvent stored in events)
        {
            Assert.Equal("utcTime", stored.Parameters[0].Key);
            // The second parameter's key depends on the event: Resource_used names the level under
            // "Level", the others under "name".
            Assert.Equal(stored.Name == "Resource_used" ? new KeyValuePair<string, string>("Level", "1") : new("name", "1"), stored.Parameters[1]);
        }
        // Pooled SQLite connections would otherwise keep backend.db open after their use.
        Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    }

    /// <summary>
    /// Returns as soon as five events are there, or whatever was read when five seconds are over.
    /// It does not fail itself, so the caller's comparison shows which events are missing.
    /// </summary>
    private static async Task<IReadOnlyList<StoredEvent>> WaitForEventsAsync(BackendServer server, string userId)
    {
        var clock = Stopwatch.StartNew();
        IReadOnlyList<StoredEvent> events = [];
        while (events.Count < 5 && clock.Elapsed < TimeSpan.FromSeconds(5))
        {
            events = await server.Store.ReadEventsAsync(userId, default);
            await Task.Delay(100);
        }

        return events;
    }

    /// <summary>
    /// Loggers of all categories write to the one list given here, which the caller keeps and
    /// reads.
    /// </summary>
    private sealed class ListLoggerProvider(List<string> lines) : ILoggerProvider
    {
        public ILogger CreateLogger(string categoryName) => new ListLogger(lines);

        public void Dispose()
        {
        }

        private sealed class ListLogger(List<string> lines) : ILogger
        {
            public IDisposable? BeginScope<TState>(TState state)
                where TState : notnull => null;

            public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

            public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
            {
                // Requests are logged from server threads while the test may be reading, and List
                // is not thread-safe; the test locks this same list object.
                lock (lines)
                {
                    lines.Add(formatter(state, exception));
                }
            }
        }
    }
}
