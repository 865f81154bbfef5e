/*
 * Sends hand-made requests through one HttpClient, so a test can act as other devices or choose
 * its own method, body, content type and token. LoginAsync speaks the game's MessagePack format
 * and yields the token that SendAsync then takes as its bearer.
 */
using System.Net.Http.Headers;
using Glimo.Backend;
using Glimo.Backend.Wire;

namespace Glimo.Server.Tests.Support;

/// <summary>Plain HTTP against the test backend, for what the game's client never sends.</summary>
public sealed class RawClient(string address) : IDisposable
{
    private readonly HttpClient http = new() { BaseAddress = new Uri(address) };

    /// <summary>Logs a device in and gives its token and user id.</summary>
    public async Task<(string Token, string UserId)> LoginAsync(string deviceId)
    {
        // The app id equals ClientRig's default, so devices logged in here share an app with the
        // rig's player.
        using var content = new ByteArrayContent(QorSerializer.Serialize(new LoginInfo("glimo-test", deviceId, "1.0", 1, "pk")));
        content.Headers.ContentType = new MediaTypeHeaderValue(RequestInfo.MessagePackContentType);
        using HttpResponseMessage response = await http.PostAsync(new Uri("/api/auth/sdk/login", UriKind.Relative), content);
        // A refused login throws here, so a test does not go on without a token.
        response.EnsureSuccessStatusCode();
        LoginResponse answer = QorSerializer.Deserialize<LoginResponse>(await response.Content.ReadAsByteArrayAsync(), new ResponseResolver(new QorResponseResolver()), _ => { })!;
        return (answer.accessToken, answer.userId);
    }

    /// <summary>
    /// Returns error statuses instead of throwing, so refusals can be asserted.
    /// </summary>
    public async Task<(int Status, string Body)> SendAsync(string method, string path, string? contentType, byte[]? body, string? token)
    {
        using var request = new HttpRequestMessage(new HttpMethod(method), new Uri(path, UriKind.Relative));
        // The content type counts only alongside a body; a body with a null content type goes out
        // without that header.
        if (body is not null)
        {
            request.Content = new ByteArrayContent(body);
            if (contentType is not null)
            {
                // Parse accepts parameters such as a charset, which the constructor used for the
                // login does not.
                request.Content.Headers.ContentType = MediaTypeHeaderValue.Parse(contentType);
            }
        }

        if (token is not null)
        {
            request.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
        }

        using HttpResponseMessage response = await http.SendAsync(request);
        return ((int)response.StatusCode, await response.Content.ReadAsStringAsync());
    }

    public void Dispose() => http.Dispose();
}
