using System.Net;
using System.Net.Http.Headers;

namespace Glimo.Backend.Transport;

/// <summary>
/// Sends one <see cref="RequestInfo"/> and reads its answer, never throwing: every failure becomes an error text.
/// The answer is read up to a bound, so a runaway body cannot take the game's memory.
/// </summary>
public static class HttpExchange
{
    public const int MaxResponseBytes = 1 << 20;

    public static readonly HttpClient Client = new(new SocketsHttpHandler
    {
        PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        ConnectTimeout = TimeSpan.FromSeconds(5),
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        Timeout = Timeout.InfiniteTimeSpan,
    };

    /// <summary>Runs the serializer and builds a request once, so that their start-up work is done off the frame loop.</summary>
    public static void WarmUp()
    {
        _ = Wire.QorSerializer.Serialize(new LoginInfo("warm-up", "device", "1", 1, "pk"));
        using var message = new HttpRequestMessage(HttpMethod.Post, new Uri("http://127.0.0.1/")) { Content = new ByteArrayContent([]) };
        message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(RequestInfo.MessagePackContentType);
        message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", "x");
        _ = Client.DefaultRequestHeaders;
    }

    /// <summary>
    /// Sends the request with the bearer token when one is given. With <paramref name="contentTypeAlways"/> the
    /// Content-Type header goes even on a request without a body.
    /// </summary>
    public static async Task<HttpResult> SendAsync(RequestInfo request, string token, bool contentTypeAlways, TimeSpan timeout)
    {
        ArgumentNullException.ThrowIfNull(request);
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            using var message = new HttpRequestMessage(new HttpMethod(request.method), request.uri);
            if (request.bodyRaw.Length > 0 || contentTypeAlways)
            {
                message.Content = new ByteArrayContent(request.bodyRaw);
                message.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(request.contentType);
            }

            if (token.Length > 0)
            {
                message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            }

            using HttpResponseMessage response = await Client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            byte[] body = await ReadBoundedAsync(response.Content, cancel.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            string? error = code >= 400 ? $"HTTP/1.1 {code} {response.ReasonPhrase}" : null;
            return new HttpResult(code, body, error);
        }
        catch (OperationCanceledException)
        {
            return new HttpResult(0, [], "Request timeout");
        }
        catch (HttpRequestException ex)
        {
            return new HttpResult(0, [], ex.HttpRequestError == HttpRequestError.ConnectionError ? "Cannot connect to destination host" : ex.Message);
        }
        catch (IOException ex)
        {
            return new HttpResult(0, [], ex.Message);
        }
        catch (Exception ex) when (ex is InvalidDataException or FormatException or ArgumentException or InvalidOperationException)
        {
            return new HttpResult(0, [], ex.Message);
        }
    }

    private static async Task<byte[]> ReadBoundedAsync(HttpContent content, CancellationToken cancel)
    {
        if (content.Headers.ContentLength is > MaxResponseBytes)
        {
            throw new InvalidDataException("Response too large");
        }

        await using Stream stream = await content.ReadAsStreamAsync(cancel).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        byte[] chunk = new byte[8192];
        int read;
        while ((read = await stream.ReadAsync(chunk, cancel).ConfigureAwait(false)) > 0)
        {
            if (buffer.Length + read > MaxResponseBytes)
            {
                throw new InvalidDataException("Response too large");
            }

            buffer.Write(chunk, 0, read);
        }

        return buffer.ToArray();
    }
}
