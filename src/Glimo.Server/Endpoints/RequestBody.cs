/*
 * Guards the endpoints against oversized bodies and unknown encodings: handlers ask for the
 * encoding first, then read the bytes under their own limit, and a violation of either surfaces as
 * a BadRequestException.
 */
using Microsoft.AspNetCore.Http;
using Glimo.Server.Wire;

namespace Glimo.Server.Endpoints;

/// <summary>Reads a request body up to a bound and tells which of the two encodings it is in.</summary>
public static class RequestBody
{
    public const string MessagePack = "application/x-msgpack";
    public const string Json = "application/json";

    public static async Task<byte[]> ReadAsync(HttpRequest request, int maxBytes)
    {
        ArgumentNullException.ThrowIfNull(request);
        // A chunked request has no length, so this comparison with null is false and the loop
        // below enforces the limit.
        if (request.ContentLength > maxBytes)
        {
            throw BadRequestException.TooLarge(maxBytes);
        }

        using var buffer = new MemoryStream();
        byte[] chunk = new byte[8192];
        int read;
        while ((read = await request.Body.ReadAsync(chunk, request.HttpContext.RequestAborted).ConfigureAwait(false)) > 0)
        {
            // Checked before the write, so the buffer never exceeds maxBytes; a body of exactly
            // maxBytes passes.
            if (buffer.Length + read > maxBytes)
            {
                throw BadRequestException.TooLarge(maxBytes);
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }

    /// <summary>True for MessagePack, false for JSON; any other content type is refused.</summary>
    public static bool IsMessagePack(HttpRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        // Parameters are dropped: "application/json; charset=utf-8" becomes "application/json". A
        // missing header becomes an empty string and is refused below.
        string type = (request.ContentType ?? string.Empty).Split(';', 2)[0].Trim();
        if (type.Equals(MessagePack, StringComparison.OrdinalIgnoreCase))
        {
            return true;
        }

        return type.Equals(Json, StringComparison.OrdinalIgnoreCase) ? false : throw new BadRequestException("Content-Type must be " + MessagePack + " or " + Json);
    }
}
