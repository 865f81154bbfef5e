using Glimo.Server.Faults;
using Microsoft.AspNetCore.Http;

namespace Glimo.Server.Endpoints;

/// <summary>Writes answers, letting a body fault of the request spoil them.</summary>
public static class Answers
{
    public static IResult Bytes(HttpContext context, byte[] body, string contentType) => Results.Bytes(FaultMiddleware.Spoil(context, body), contentType);

    public static IResult Text(HttpContext context, string text) => Bytes(context, System.Text.Encoding.UTF8.GetBytes(text), "text/plain; charset=utf-8");
}
