/*
 * Runs the backend as one Kestrel web application and owns both the host and the store behind it.
 * StartAsync prepares the store, builds the pipeline and hands back an instance once the host is
 * listening, so a caller doesn't see a half-started server. A request passes the counter, then the
 * fault step, then the handler for refused requests, and reaches the routes last. The FaultSwitch
 * and RequestCounter the pipeline captures are the same objects the instance exposes, so faults
 * can be switched and counts read while it runs.
 */
using Glimo.Server.Endpoints;
using Glimo.Server.Faults;
using Glimo.Server.Store;
using Glimo.Server.Tokens;
using Glimo.Server.Wire;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Hosting.Server;
using Microsoft.AspNetCore.Hosting.Server.Features;
using Microsoft.AspNetCore.Http;
using Microsoft.Extensions.DependencyInjection;
using Microsoft.Extensions.Logging;

namespace Glimo.Server;

/// <summary>
/// The reference backend: login, server time, user properties, invite count and analytics batches, over SQLite or
/// PostgreSQL. Every other path answers 404.
/// </summary>
public sealed class BackendServer : IAsyncDisposable
{
    private readonly WebApplication app;

    private BackendServer(WebApplication app, IBackendStore store, FaultSwitch faults, RequestCounter requests)
    {
        Requests = requests;
        this.app = app;
        Store = store;
        Faults = faults;
    }

    public IBackendStore Store { get; }

    public FaultSwitch Faults { get; }

    public RequestCounter Requests { get; }

    /// <summary>The base address the server listens on, such as http://127.0.0.1:5080.</summary>
    public string Address { get; private set; } = string.Empty;

    /// <summary>Builds the server, creates the schema and starts listening.</summary>
    public static async Task<BackendServer> StartAsync(ServerOptions options, Action<ILoggingBuilder>? logging = null, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(options);
        SqlBackendStore store = StoreFactory.Create(options.ConnectionString);
        // Awaited before the host starts, so no request can reach the store ahead of its schema.
        await store.InitializeAsync(cancel).ConfigureAwait(false);
        var faults = new FaultSwitch();
        var tokens = new TokenService(options.SigningKey, options.Clock, options.TokenLifetime);

        WebApplicationBuilder builder = WebApplication.CreateSlimBuilder();
        builder.WebHost.UseUrls($"http://{options.BindAddress}:{options.Port}");
        // Server-wide cap on a body; login and user properties pass their own limits to
        // RequestBody.ReadAsync.
        builder.WebHost.ConfigureKestrel(kestrel => kestrel.Limits.MaxRequestBodySize = ServerLimits.BatchBodyBytes);
        builder.Logging.ClearProviders();
        if (logging is null)
        {
            builder.Logging.AddSimpleConsole(console => console.SingleLine = true);
            builder.Logging.AddFilter("Microsoft", LogLevel.Warning);
        }
        else
        {
            logging(builder.Logging);
        }

        WebApplication app = builder.Build();
        ILogger log = app.Services.GetRequiredService<ILoggerFactory>().CreateLogger("Glimo.Server");
        var requests = new RequestCounter();
        // Registered first, so requests that the fault step answers by itself are counted too.
        app.Use((context, next) =>
        {
            requests.Count(context.Request.Path.Value ?? string.Empty);
            return next(context);
        });
        app.Use((context, next) => FaultMiddleware.InvokeAsync(context, next, faults, options.AllowFaultHeader));
        // Innermost of the three: it turns a BadRequestException from the endpoints into its
        // status code and message, and other exceptions pass through. The message is written
        // directly, not through Answers, so a body fault does not spoil it.
        app.Use(async (context, next) =>
        {
            try
            {
                await next(context).ConfigureAwait(false);
            }
            catch (BadRequestException ex)
            {
                if (log.IsEnabled(LogLevel.Information))
                {
                    log.LogInformation("Refused {Method} {Path}: {Reason}", context.Request.Method, context.Request.Path.Value, ex.Message);
                }

                context.Response.StatusCode = ex.StatusCode;
                await context.Response.WriteAsync(ex.Message, context.RequestAborted).ConfigureAwait(false);
            }
        });
        new Routes(store, tokens, options, log).Map(app);
        await app.StartAsync(cancel).ConfigureAwait(false);
        // The address is read after the start because with port 0 the real port is known only once
        // the socket is bound.
        var server = new BackendServer(app, store, faults, requests)
        {
            Address = app.Services.GetRequiredService<IServer>().Features.Get<IServerAddressesFeature>()!.Addresses.First(),
        };
        if (log.IsEnabled(LogLevel.Information))
        {
            log.LogInformation("Glimo backend listening on {Address}, store {Store}", server.Address, store.DialectName);
        }

        return server;
    }

    /// <summary>
    /// Completes when the host stops, whether by a shutdown signal or by DisposeAsync.
    /// </summary>
    public Task WaitForShutdownAsync() => app.WaitForShutdownAsync();

    public async ValueTask DisposeAsync()
    {
        // The order matters: stopping first lets running requests finish while the store they use
        // is still open, so the store goes last.
        await app.StopAsync().ConfigureAwait(false);
        await app.DisposeAsync().ConfigureAwait(false);
        await Store.DisposeAsync().ConfigureAwait(false);
    }
}
