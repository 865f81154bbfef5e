using Microsoft.AspNetCore.Http;

namespace Glimo.Server.Faults;

/// <summary>Applies the fault of the moment to one request: refuses it, fails it, delays it, or marks its body to be spoilt.</summary>
public static class FaultMiddleware
{
    public const string BodyFaultItem = "glimo.body-fault";

    public static async Task InvokeAsync(HttpContext context, RequestDelegate next, FaultSwitch faults, bool allowHeader)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(next);
        FaultMode mode = faults.Take();
        if (mode == FaultMode.None && allowHeader && context.Request.Headers.TryGetValue(FaultSwitch.HeaderName, out var asked)
            && Enum.TryParse(asked.ToString(), ignoreCase: true, out FaultMode fromHeader))
        {
            mode = fromHeader;
        }

        switch (mode)
        {
            case FaultMode.Unauthorized when context.Request.Headers.Authorization.Count > 0 && !IsLogin(context.Request.Path):
                context.Response.StatusCode = StatusCodes.Status401Unauthorized;
                return;
            case FaultMode.ServerError:
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
                return;
            case FaultMode.Slow:
                try
                {
                    await Task.Delay(faults.Delay, context.RequestAborted).ConfigureAwait(false);
                }
                catch (OperationCanceledException)
                {
                    return;
                }

                break;
            case FaultMode.Truncated or FaultMode.Garbage:
                context.Items[BodyFaultItem] = mode;
                break;
        }

        await next(context).ConfigureAwait(false);
    }

    /// <summary>A login checks no token, so a storm of refused tokens leaves it alone.</summary>
    private static bool IsLogin(PathString path) => path.StartsWithSegments("/api/auth", StringComparison.Ordinal);

    /// <summary>The body as the fault of this request leaves it.</summary>
    public static byte[] Spoil(HttpContext context, byte[] body)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(body);
        if (!context.Items.TryGetValue(BodyFaultItem, out object? fault))
        {
            return body;
        }

        if ((FaultMode)fault! == FaultMode.Truncated)
        {
            return body[..(body.Length / 2)];
        }

        // 0xC1 is never used by MessagePack; the rest is neither JSON nor a number.
        byte[] garbage = new byte[Math.Max(body.Length, 8)];
        Random.Shared.NextBytes(garbage);
        garbage[0] = 0xC1;
        return garbage;
    }
}
