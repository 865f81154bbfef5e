/*
 * Turns the command line into a ServerOptions, starts the backend with it and waits until the
 * server shuts down. With --help it prints the usage and returns before a key file is read or
 * made. Single options go through Value, which takes the first occurrence of a name, while
 * --app-id is gathered in its own loop because it may repeat.
 */
using System.Globalization;
using Glimo.Server;

// Starts the reference backend: dotnet run --project src/Glimo.Server -- --port 5080 [--db FILE-OR-CONNECTION] ...
string? Value(string name)
{
    int at = Array.IndexOf(args, name);
    // A name that is absent, or last with nothing after it, gives null, so the caller's default
    // applies.
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

if (args.Contains("--help"))
{
    Console.WriteLine("""
        Glimo reference backend
          --port N            port to listen on (default 5080; 0 picks a free one)
          --bind ADDRESS      address to listen on (default 127.0.0.1)
          --db VALUE          SQLite file or connection string (default glimo-server.db), or a PostgreSQL
                              connection string ("Host=...;Database=...") or postgres:// URL
          --key-file FILE     token signing key, made on the first start (default glimo-server.key);
                              GLIMO_SERVER_KEY (base64, 32+ bytes) takes precedence
          --batch-size N      analytics events per batch the login hands out (default 10)
          --app-id ID         allow only this app id (repeatable; default: any)
          --token-hours H     token lifetime (default 12)
          --allow-fault-header  honour X-Glimo-Fault (tests and load runs only)
        """);
    return 0;
}

var appIds = new List<string>();
// Stopping one short of the end keeps args[i + 1] in range.
for (int i = 0; i + 1 < args.Length; i++)
{
    if (args[i] == "--app-id")
    {
        appIds.Add(args[i + 1]);
    }
}

// Numbers are parsed in the invariant culture, so "1.5" hours means the same on every machine;
// text that doesn't parse throws before the server starts.
var options = new ServerOptions
{
    Port = int.Parse(Value("--port") ?? "5080", CultureInfo.InvariantCulture),
    BindAddress = Value("--bind") ?? "127.0.0.1",
    ConnectionString = Value("--db") ?? "glimo-server.db",
    SigningKey = SigningKey.Load(Value("--key-file") ?? "glimo-server.key"),
    LogBatchSize = int.Parse(Value("--batch-size") ?? "10", CultureInfo.InvariantCulture),
    TokenLifetime = TimeSpan.FromHours(double.Parse(Value("--token-hours") ?? "12", CultureInfo.InvariantCulture)),
    AppIds = appIds,
    AllowFaultHeader = args.Contains("--allow-fault-header"),
};

await using BackendServer server = await BackendServer.StartAsync(options);
await server.WaitForShutdownAsync();
return 0;
