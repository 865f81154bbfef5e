/*
 * Measures login and batch latency and overall throughput of a backend. After the arguments are
 * read, a server is started in this process or the given address is used; RunClient then runs once
 * as a warm-up and afterwards once per simulated client, all at the same time over one HttpClient.
 * Each client adds its times to two shared lists, which Describe turns into percentiles. A shared
 * failure count decides the exit code.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net.Http.Headers;
using System.Security.Cryptography;
using Glimo.Backend;
using Glimo.Backend.Wire;
using Glimo.Server;
using Microsoft.Extensions.Logging;

// Load benchmark of the reference backend: N simulated game clients each log in and send analytics batches, as the
// game does, against a backend started here on loopback (SQLite in a temp folder) unless --url names a local one.
// dotnet run -c Release --project tools/Glimo.LoadBench -- --clients 50 --batches 20 [--batch-size 10] [--db CONNECTION] [--url http://127.0.0.1:5080]
string? Value(string name)
{
    // The first occurrence counts; a name that is missing or stands last gives null, so the
    // caller's default applies.
    int at = Array.IndexOf(args, name);
    return at >= 0 && at + 1 < args.Length ? args[at + 1] : null;
}

int clients = int.Parse(Value("--clients") ?? "50", CultureInfo.InvariantCulture);
int batches = int.Parse(Value("--batches") ?? "20", CultureInfo.InvariantCulture);
int batchSize = int.Parse(Value("--batch-size") ?? "10", CultureInfo.InvariantCulture);
string? url = Value("--url");
string? database = Value("--db");
// Checked before a folder or server exists, so this exit has nothing to clean up. A relative
// address fails too, since TryCreate asks for an absolute one.
if (url is not null && !(Uri.TryCreate(url, UriKind.Absolute, out Uri? target) && target.IsLoopback))
{
    Console.Error.WriteLine("--url must be a loopback address.");
    return 2;
}

string folder = Path.Combine(Path.GetTempPath(), "glimo-loadbench-" + Guid.NewGuid().ToString("N"));
BackendServer? server = null;
if (url is null)
{
    Directory.CreateDirectory(folder);
    // Port 0 lets the system pick a free port, so the address is known only after the start. The
    // batch size is set here because clients take theirs from the login answer.
    server = await BackendServer.StartAsync(
        new ServerOptions { Port = 0, ConnectionString = database ?? Path.Combine(folder, "bench.db"), SigningKey = RandomNumberGenerator.GetBytes(32), LogBatchSize = batchSize },
        logging => logging.SetMinimumLevel(LogLevel.Warning));
    url = server.Address;
}

// One connection per client: each has a single request open at a time, so none waits for a
// connection and inflates its own time.
using var http = new HttpClient(new SocketsHttpHandler { MaxConnectionsPerServer = clients }) { BaseAddress = new Uri(url), Timeout = TimeSpan.FromSeconds(30) };
var loginTimes = new List<double>();
var batchTimes = new List<double>();
int failures = 0;
var deadline = Stopwatch.StartNew();

async Task RunClient(int index)
{
    var times = new List<double>(batches);
    // The login time includes serialising the request and reading the answer; batch times start
    // only after their events are serialised.
    var watch = Stopwatch.StartNew();
    using var login = new ByteArrayContent(QorSerializer.Serialize(new LoginInfo("glimo-bench", "bench-device-" + index, "1.0.0.0", 1, "glimo.desktop")));
    login.Headers.ContentType = new MediaTypeHeaderValue(RequestInfo.MessagePackContentType);
    using HttpResponseMessage answer = await http.PostAsync(new Uri(QorApi.LoginMessagePack, UriKind.Relative), login);
    byte[] body = await answer.Content.ReadAsByteArrayAsync();
    double loginMs = watch.Elapsed.TotalMilliseconds;
    LoginResponse? response = answer.IsSuccessStatusCode ? QorSerializer.Deserialize<LoginResponse>(body, new ResponseResolver(new QorResponseResolver()), _ => { }) : null;
    if (response is null)
    {
        Interlocked.Increment(ref failures);
        return;
    }

    // All clients share this clock. After two minutes no new batch begins, but one already sent is
    // still awaited, so a slow run may send fewer batches than asked.
    for (int b = 0; b < batches && deadline.Elapsed < TimeSpan.FromMinutes(2); b++)
    {
        var events = new List<EventItem>(response.logBatchSize);
        for (int e = 0; e < response.logBatchSize; e++)
        {
            events.Add(new EventItem("Resource_used", [new Parameter("utcTime", DateTime.UtcNow.Ticks), new Parameter("Level", b), new Parameter("Star", 3), new Parameter("Bubble_used", e)]));
        }

        using var content = new ByteArrayContent(QorSerializer.Serialize(events));
        content.Headers.ContentType = new MediaTypeHeaderValue(RequestInfo.MessagePackContentType);
        using var request = new HttpRequestMessage(HttpMethod.Post, new Uri(QorApi.EventBatchMessagePack, UriKind.Relative)) { Content = content };
        request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", response.accessToken);
        watch.Restart();
        using HttpResponseMessage sent = await http.SendAsync(request);
        // Recorded before the status is checked, so refused batches count in the timings as well
        // as in the failures.
        times.Add(watch.Elapsed.TotalMilliseconds);
        if (!sent.IsSuccessStatusCode)
        {
            Interlocked.Increment(ref failures);
        }
    }

    // This one lock guards both lists. Times are collected locally and merged once at the end, so
    // clients do not contend for it while measuring.
    lock (batchTimes)
    {
        loginTimes.Add(loginMs);
        batchTimes.AddRange(times);
    }
}

// One client first, uncounted, so start-up costs (JIT, first connection, schema pages) stay out of the figures.
await RunClient(-1);
// Only the timings are reset; a failure of the warm-up client still counts towards the exit code.
loginTimes.Clear();
batchTimes.Clear();

var total = Stopwatch.StartNew();
// Task.Run puts each client's work before its first await on the thread pool, so clients need not
// start one after another.
await Task.WhenAll(Enumerable.Range(0, clients).Select(i => Task.Run(() => RunClient(i))));
double seconds = total.Elapsed.TotalSeconds;

int requests = loginTimes.Count + batchTimes.Count;
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"backend {url} ({(server is null ? "external" : database is not null && Glimo.Server.Store.StoreFactory.IsPostgres(database) ? "in-process, PostgreSQL" : "in-process, SQLite")}), {clients} clients x (1 login + {batches} batches of {batchSize} events)"));
Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{requests} requests in {seconds:0.00} s = {requests / seconds:0} requests/s, {batchTimes.Count * batchSize / seconds:0} events/s, {failures} failed"));
Console.WriteLine(Describe("login", loginTimes));
Console.WriteLine(Describe("batch", batchTimes));
if (server is not null)
{
    int stored = (await server.Store.ReadEventsAsync(null, default)).Count;
    Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"events stored: {stored} (warm-up client included)"));
    await server.DisposeAsync();
    // Pooled connections can keep the database file open after the server is disposed, which would
    // make the delete fail on Windows; hence this order.
    Microsoft.Data.Sqlite.SqliteConnection.ClearAllPools();
    Directory.Delete(folder, recursive: true);
}

return failures == 0 ? 0 : 1;

// Sorts the caller's list in place, which At and the maximum rely on.
static string Describe(string name, List<double> times)
{
    if (times.Count == 0)
    {
        return name + ": none";
    }

    times.Sort();
    // Nearest rank: with 50 times, p50 is index 24 and p99 is index 49, here also the maximum.
    double At(double q) => times[Math.Min(times.Count - 1, (int)Math.Ceiling(q * times.Count) - 1)];
    return string.Create(CultureInfo.InvariantCulture, $"{name}: n={times.Count} p50={At(0.50):0.00} ms p99={At(0.99):0.00} ms max={times[^1]:0.00} ms");
}
