/*
 * Supplies the schema for both databases; only the definition of the events id column differs,
 * filled in from IdentityColumn. SqlBackendStore runs the statements at start.
 */
namespace Glimo.Server.Store;

/// <summary>The few words in which SQLite and PostgreSQL differ for this schema.</summary>
public sealed record SqlDialect(string Name, string IdentityColumn)
{
    public static readonly SqlDialect Sqlite = new("SQLite", "INTEGER PRIMARY KEY AUTOINCREMENT");
    public static readonly SqlDialect Postgres = new("PostgreSQL", "BIGINT GENERATED ALWAYS AS IDENTITY PRIMARY KEY");

    /// <summary>
    /// The order matters: users comes before the tables that reference it, and each index after its
    /// table. UNIQUE (app_id, device_id) and PRIMARY KEY (user_id, name) are also the conflict
    /// targets of the store's upserts, so changing either breaks those statements.
    /// </summary>
    public string[] Schema =>
    [
        "CREATE TABLE IF NOT EXISTS users (id TEXT PRIMARY KEY, app_id TEXT NOT NULL, device_id TEXT NOT NULL, version TEXT NOT NULL, os INTEGER NOT NULL, "
            + "package TEXT NOT NULL, created_at BIGINT NOT NULL, last_login BIGINT NOT NULL, UNIQUE (app_id, device_id))",
        "CREATE TABLE IF NOT EXISTS user_properties (user_id TEXT NOT NULL REFERENCES users (id), name TEXT NOT NULL, value TEXT NOT NULL, "
            + "updated_at BIGINT NOT NULL, PRIMARY KEY (user_id, name))",
        "CREATE INDEX IF NOT EXISTS user_properties_by_value ON user_properties (name, value)",
        $"CREATE TABLE IF NOT EXISTS events (id {IdentityColumn}, user_id TEXT NOT NULL REFERENCES users (id), received_at BIGINT NOT NULL, "
            + "name TEXT NOT NULL, parameters TEXT NOT NULL)",
        "CREATE INDEX IF NOT EXISTS events_by_user ON events (user_id, id)",
    ];
}
