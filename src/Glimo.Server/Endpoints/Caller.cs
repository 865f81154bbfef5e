using Glimo.Server.Tokens;
using Microsoft.AspNetCore.Http;

namespace Glimo.Server.Endpoints;

/// <summary>The user a request's bearer token was issued to; the only user id a request is trusted with.</summary>
public static class Caller
{
    public static string? UserOf(HttpContext context, TokenService tokens)
    {
        ArgumentNullException.ThrowIfNull(context);
        ArgumentNullException.ThrowIfNull(tokens);
        string header = context.Request.Headers.Authorization.ToString();
        const string scheme = "Bearer ";
        return header.StartsWith(scheme, StringComparison.OrdinalIgnoreCase) ? tokens.Validate(header[scheme.Length..].Trim()) : null;
    }
}
