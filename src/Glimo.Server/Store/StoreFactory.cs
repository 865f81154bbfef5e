/*
 * Turns a connection string, file path or URL into a SqlBackendStore with the matching dialect and
 * way of opening connections. PostgreSQL gets a data source that the store owns and no write gate;
 * SQLite gets a single-writer store whose connections are set up on each open. Creating the store
 * opens no connection.
 */
using System.Data.Common;
using Microsoft.Data.Sqlite;
using Npgsql;

namespace Glimo.Server.Store;

/// <summary>Chooses the database by its connection string: PostgreSQL for "Host=..." or a postgres URL, SQLite otherwise.</summary>
public static class StoreFactory
{
    /// <summary>
    /// "Host=" is looked for anywhere in the text and in any case, because the keys of a connection
    /// string have no fixed order.
    /// </summary>
    public static bool IsPostgres(string connectionString)
    {
        ArgumentNullException.ThrowIfNull(connectionString);
        string text = connectionString.TrimStart();
        return text.StartsWith("postgres://", StringComparison.OrdinalIgnoreCase)
            || text.StartsWith("postgresql://", StringComparison.OrdinalIgnoreCase)
            || text.Contains("Host=", StringComparison.OrdinalIgnoreCase);
    }

    public static SqlBackendStore Create(string connectionString)
    {
        if (IsPostgres(connectionString))
        {
            NpgsqlDataSource source = NpgsqlDataSource.Create(ToNpgsql(connectionString));
            // The data source is passed as owner too, so disposing the store closes its pool.
            return new SqlBackendStore(async cancel => await source.OpenConnectionAsync(cancel).ConfigureAwait(false), SqlDialect.Postgres, singleWriter: false, source);
        }

        // Text without "=" is taken as a file path: "glimo-server.db" becomes "Data
        // Source=glimo-server.db".
        var builder = new SqliteConnectionStringBuilder(connectionString.Contains('=', StringComparison.Ordinal) ? connectionString : "Data Source=" + connectionString)
        {
            Pooling = true,
        };
        // SQLite creates a missing file but not a missing folder, so the folder is made first;
        // in-memory databases have none.
        if (builder.Mode != SqliteOpenMode.Memory && !string.IsNullOrEmpty(builder.DataSource) && builder.DataSource != ":memory:")
        {
            string? folder = Path.GetDirectoryName(Path.GetFullPath(builder.DataSource));
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }
        }

        string sqlite = builder.ToString();
        return new SqlBackendStore(cancel => OpenSqliteAsync(sqlite, cancel), SqlDialect.Sqlite, singleWriter: true);
    }

    private static async ValueTask<DbConnection> OpenSqliteAsync(string connectionString, CancellationToken cancel)
    {
        var connection = new SqliteConnection(connectionString);
        await connection.OpenAsync(cancel).ConfigureAwait(false);
        // Runs on each open because foreign_keys and synchronous are settings of the connection,
        // not of the file.
        await using (SqliteCommand pragma = connection.CreateCommand())
        {
            // WAL lets readers go on while one writer commits; NORMAL sync is safe with WAL.
            pragma.CommandText = "PRAGMA journal_mode = WAL; PRAGMA synchronous = NORMAL; PRAGMA foreign_keys = ON";
            await pragma.ExecuteNonQueryAsync(cancel).ConfigureAwait(false);
        }

        return connection;
    }

    private static string ToNpgsql(string connectionString)
    {
        // Only URLs need converting; key=value text passes unchanged.
        if (!connectionString.Contains("://", StringComparison.Ordinal))
        {
            return connectionString;
        }

        var uri = new Uri(connectionString);
        // Splitting into at most two parts keeps colons in the password: "user:p%3Aq" gives "user"
        // and "p:q".
        string[] user = Uri.UnescapeDataString(uri.UserInfo).Split(':', 2);
        var builder = new NpgsqlConnectionStringBuilder
        {
            Host = uri.Host,
            Port = uri.Port > 0 ? uri.Port : 5432,
            Database = uri.AbsolutePath.Trim('/'),
            Username = user[0],
            Password = user.Length > 1 ? user[1] : null,
        };
        return builder.ConnectionString;
    }
}
