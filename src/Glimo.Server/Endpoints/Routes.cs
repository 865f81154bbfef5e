/*
 * Maps the HTTP paths to handlers that join the token service, the body readers and the store.
 * Login exchanges a login record for a user id and a token; the event, property and invite
 * handlers take the user id from that token through Caller, not from the body. Bad input leaves a
 * handler as a BadRequestException, which the server's pipeline turns into an answer, while a
 * missing or refused token gives 401 directly.
 */
using System.Globalization;
using Glimo.Server.Store;
using Glimo.Server.Tokens;
using Glimo.Server.Wire;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Http;
using Microsoft.AspNetCore.Routing;
using Microsoft.Extensions.Logging;

namespace Glimo.Server.Endpoints;

/// <summary>The endpoints of the backend and what each accepts.</summary>
internal sealed class Routes(IBackendStore store, TokenService tokens, ServerOptions options, ILogger log)
{
    public void Map(IEndpointRouteBuilder app)
    {
        // Both login paths share one handler, as do the two batch paths below, so a change to a
        // handler affects both of its addresses.
        app.MapPost("/api/auth/sdk/login", (Func<HttpContext, Task<IResult>>)Login);
        app.MapPost("/api/auth/login", (Func<HttpContext, Task<IResult>>)Login);
        app.MapPost("/api/analytic/log/event/batch", (Func<HttpContext, Task<IResult>>)EventBatch);
        app.MapPost("/api/analytic/log/eventbatch", (Func<HttpContext, Task<IResult>>)EventBatch);
        // Answers with UTC ticks (100 ns units, 10,000,000 per second) as plain decimal text,
        // unlike the Unix seconds that Now gives the store.
        app.MapGet("/api/time/utctime", (HttpContext context) => Answers.Text(context, options.Clock.GetUtcNow().UtcTicks.ToString(CultureInfo.InvariantCulture)));
        app.MapPost("/api/user/set", (Func<HttpContext, Task<IResult>>)SetUser);
        app.MapGet("/api/user/inviteCount", (Func<HttpContext, Task<IResult>>)InviteCount);
    }

    /// <summary>
    /// Whole seconds since 1970 from the configured clock, so replacing the clock in the options
    /// moves the stored times too.
    /// </summary>
    private long Now => options.Clock.GetUtcNow().ToUnixTimeSeconds();

    private async Task<IResult> Login(HttpContext context)
    {
        // The encoding of the request also decides the encoding of the answer at the end.
        bool binary = RequestBody.IsMessagePack(context.Request);
        byte[] body = await RequestBody.ReadAsync(context.Request, ServerLimits.LoginBodyBytes).ConfigureAwait(false);
        LoginRecord login = binary ? MessagePackBodies.ReadLogin(body) : JsonBodies.ReadLogin(body);
        // An empty AppIds list switches the check off and lets any app id in; otherwise an
        // unlisted one is refused before the store is touched.
        if (options.AppIds.Count > 0 && !options.AppIds.Contains(login.AppId))
        {
            throw new BadRequestException("Unknown app");
        }

        string userId = await store.LoginAsync(login, Now, context.RequestAborted).ConfigureAwait(false);
        string token = tokens.Issue(userId);
        long ticks = options.Clock.GetUtcNow().UtcTicks;
        if (log.IsEnabled(LogLevel.Information))
        {
            log.LogInformation("Login of user {User} (app {App}, version {Version}, os {Os})", userId, login.AppId, login.Version, login.Os);
        }

        return binary
            ? Answers.Bytes(context, MessagePackBodies.WriteLoginResponse(token, ticks, userId, options.LogBatchSize), RequestBody.MessagePack)
            : Answers.Bytes(context, JsonBodies.WriteLoginResponse(token, ticks, userId, options.LogBatchSize), RequestBody.Json);
    }

    private async Task<IResult> EventBatch(HttpContext context)
    {
        // Checked before the body is read, so a caller without a valid token costs no parsing and
        // no store work.
        if (Caller.UserOf(context, tokens) is not { } userId)
        {
            return Results.Unauthorized();
        }

        bool binary = RequestBody.IsMessagePack(context.Request);
        byte[] body = await RequestBody.ReadAsync(context.Request, ServerLimits.BatchBodyBytes).ConfigureAwait(false);
        List<EventRecord> events = binary ? MessagePackBodies.ReadBatch(body) : JsonBodies.ReadBatch(body);
        await store.AddEventsAsync(userId, events, Now, context.RequestAborted).ConfigureAwait(false);
        return Results.Ok();
    }

    private async Task<IResult> SetUser(HttpContext context)
    {
        if (Caller.UserOf(context, tokens) is not { } userId)
        {
            return Results.Unauthorized();
        }

        // Content types other than the two known ones already throw inside IsMessagePack; this
        // refuses the remaining one that is not JSON.
        if (RequestBody.IsMessagePack(context.Request))
        {
            throw new BadRequestException("User properties are a JSON object");
        }

        byte[] body = await RequestBody.ReadAsync(context.Request, ServerLimits.PropertiesBodyBytes).ConfigureAwait(false);
        List<KeyValuePair<string, string>> properties = JsonBodies.ReadProperties(body);
        await store.SetPropertiesAsync(userId, properties, Now, context.RequestAborted).ConfigureAwait(false);
        return Results.Ok();
    }

    private async Task<IResult> InviteCount(HttpContext context)
    {
        if (Caller.UserOf(context, tokens) is not { } userId)
        {
            return Results.Unauthorized();
        }

        int count = await store.InviteCountAsync(userId, context.RequestAborted).ConfigureAwait(false);
        // Sent as bare decimal text, culture-independent, through Answers so that a body fault can
        // apply to it.
        return Answers.Text(context, count.ToString(CultureInfo.InvariantCulture));
    }
}
