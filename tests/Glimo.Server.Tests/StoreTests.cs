/*
 * Checks the store behind the server on both of its databases, SQLite and PostgreSQL. StoreFactory
 * picks the database from the connection string, and RoundTripAsync runs the same writes and reads
 * on whichever it gets. The SQLite test opens the file a second time to show that data survives,
 * while the PostgreSQL test also sends a property through a real client and server.
 */
using Glimo.Server.Store;
using Glimo.Server.Tests.Support;

namespace Glimo.Server.Tests;

public class StoreTests
{
    [Theory]
    [InlineData("Data Source=/tmp/x.db", false)]
    [InlineData("/var/lib/glimo/backend.db", false)]
    [InlineData("Host=db;Database=glimo;Username=g", true)]
    [InlineData("postgres://g:pw@db:5432/glimo", true)]
    public void TheConnectionStringChoosesTheDatabase(string connectionString, bool postgres) =>
        Assert.Equal(postgres, StoreFactory.IsPostgres(connectionString));

    [Fact]
    public async Task SqliteFileIsCreatedOnFirstStartAndKeepsItsDataAcrossRestarts()
    {
        // Neither the random folder nor "nested" exists yet, so the store has to create the whole
        // path and not just the file.
        string folder = Path.Combine(Path.GetTempPath(), "glimo-store-" + Guid.NewGuid().ToString("N"), "nested");
        string file = Path.Combine(folder, "backend.db");
        try
        {
            await RoundTripAsync(file);
            Assert.True(File.Exists(file));
            await using SqlBackendStore again = StoreFactory.Create(file);
            await again.InitializeAsync(default);
            // The two events are those written by RoundTripAsync, read here through a new store
            // and without naming a user.
            Assert.Equal(2, (await again.ReadEventsAsync(null, default)).Count);
        }
        finally
        {
            // Pooled connections can keep the file open after the stores are disposed, and on
            // Windows an open file would make the delete fail.
            Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
            // The parent of "nested" is deleted, so the random folder goes too.
            Directory.Delete(Path.GetDirectoryName(folder)!, recursive: true);
        }
    }

    [PostgresFact]
    public async Task PostgresHoldsTheSameData()
    {
        string connection = System.Environment.GetEnvironmentVariable(PostgresFactAttribute.Variable)!;
        await using TestBackend backend = await TestBackend.StartAsync(connectionString: connection);
        using var rig = new ClientRig(backend.Address);
        Assert.True(rig.StepUntil(() => rig.Client.IsLoggedIn), rig.LogText);
        Backend.QorUser.SetUserProperties(new Backend.Parameter("lang", "pt"));
        Assert.True(rig.StepUntil(() => backend.Server.Requests["/api/user/set"] == 1));
        // The extra steps give the write time to finish, because the store is read directly and
        // not through another request.
        rig.StepFor(0.3);
        Assert.Equal("pt", (await backend.Server.Store.ReadPropertiesAsync(rig.Client.UserId!, default))["lang"]);
        await RoundTripAsync(connection);
    }

    /// <summary>A user, a property written twice, and two events keep what was stored and their order.</summary>
    private static async Task RoundTripAsync(string connectionString)
    {
        await using SqlBackendStore store = StoreFactory.Create(connectionString);
        await store.InitializeAsync(default);
        // A new device id for each run gives a new user, so the exact counts below also hold in a
        // database that keeps rows from earlier runs.
        string device = "store-test-" + Guid.NewGuid().ToString("N");
        string user = await store.LoginAsync(new LoginRecord("app", device, "1", 1, "pk"), 100, default);
        // App and device decide the user: a later login with version "2" must return the same id.
        Assert.Equal(user, await store.LoginAsync(new LoginRecord("app", device, "2", 1, "pk"), 200, default));
        await store.SetPropertiesAsync(user, [new("lang", "en")], 100, default);
        // The second write replaces "en" with "de" and adds "name", so two properties remain, not
        // three.
        await store.SetPropertiesAsync(user, [new("lang", "de"), new("name", "Ann")], 200, default);
        // Both events share one time, so the order read back cannot come from the time alone. The
        // empty value of "x" has to be kept as an empty text and not dropped.
        await store.AddEventsAsync(user, [new EventRecord("start", [new("name", "1")]), new EventRecord("win", [new("name", "1"), new("x", "")])], 300, default);

        Assert.Equal(new Dictionary<string, string> { ["lang"] = "de", ["name"] = "Ann" }, await store.ReadPropertiesAsync(user, default));
        IReadOnlyList<StoredEvent> events = await store.ReadEventsAsync(user, default);
        Assert.Equal(["start", "win"], events.Select(e => e.Name));
        Assert.Equal([new("name", "1"), new("x", "")], events[1].Parameters);
        Assert.Equal(0, await store.InviteCountAsync(user, default));
    }
}
