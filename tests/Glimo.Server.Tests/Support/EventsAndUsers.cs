/*
 * Opens its own SQLite connection with the backend's connection string and returns the stored rows
 * as tuples, so a test checks the database itself rather than an endpoint's answer.
 */
using Microsoft.Data.Sqlite;

namespace Glimo.Server.Tests.Support;

/// <summary>Reads the test backend's database directly, to check what the server stored.</summary>
public static class EventsAndUsers
{
    public static async Task<List<(string Id, string AppId, string DeviceId)>> UsersAsync(TestBackend backend)
    {
        var users = new List<(string, string, string)>();
        await using var connection = new SqliteConnection(backend.ConnectionString);
        await connection.OpenAsync();
        await using SqliteCommand select = connection.CreateCommand();
        // Oldest first, so rows can be matched to logins by position; rows with equal created_at
        // have no fixed order.
        select.CommandText = "SELECT id, app_id, device_id FROM users ORDER BY created_at";
        await using SqliteDataReader reader = await select.ExecuteReaderAsync();
        while (await reader.ReadAsync())
        {
            users.Add((reader.GetString(0), reader.GetString(1), reader.GetString(2)));
        }

        return users;
    }
}
