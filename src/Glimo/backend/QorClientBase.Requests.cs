/*
 * Carries requests over HTTP and turns each answer into a callback, a log line or a new login. The
 * frame-loop paths, JSON and form, are routines: they read the token and timeout, run the exchange
 * on the thread pool, wait for it without blocking the frame, then share one answer handler. The
 * background path awaits its exchange directly and never touches login state itself; on a 401 it
 * only raises a flag that the relogin watcher polls. Both kinds share the volatile token, which a
 * login must have filled before requests that need it can go out.
 */
using System.Collections;
using System.Globalization;
using System.Net.Http.Headers;
using Glimo.Backend.Transport;
using Glimo.Backend.Wire;
using Glimo.Engine.Routines;

namespace Glimo.Backend;

public abstract partial class QorClientBase
{
    /// <summary>
    /// Sends a request off the frame loop; the callbacks run on the main thread once it has ended. Without a token a
    /// request that needs one is dropped, no callback called. A refused token (401) starts a new login instead.
    /// </summary>
    public RoutineHandle SendRequest<T>(RequestInfo requestInfo, Action<T?>? successCallback, Action<string>? errorCallback, bool forceAuthen) =>
        StartRoutine(SendRequestRoutine(requestInfo, successCallback, errorCallback, forceAuthen));

    /// <summary>A form POST: the same answer handling, the form's own content type.</summary>
    public RoutineHandle SendMultiPartFormData<T>(MultipartFormDataContent formData, RequestInfo requestInfo, bool forceAuthen, Action<T?>? successCallback, Action<string>? errorCallback)
    {
        ArgumentNullException.ThrowIfNull(formData);
        ArgumentNullException.ThrowIfNull(requestInfo);
        return StartRoutine(SendFormRoutine(formData, requestInfo, forceAuthen, successCallback, errorCallback));
    }

    /// <summary>Sends on the calling (background) thread; used for analytics batches. Never throws.</summary>
    public async Task SendRequestAsync(RequestInfo requestInfo)
    {
        ArgumentNullException.ThrowIfNull(requestInfo);
        // One read of the volatile field, so the emptiness check and the send use the same value
        // even if a login or a 401 changes it meanwhile.
        string token = qorToken;
        if (token.Length == 0)
        {
            return;
        }

        HttpResult result = await HttpExchange.SendAsync(requestInfo, token, contentTypeAlways: false, backgroundTimeout).ConfigureAwait(false);
        LogRequestInfo(requestInfo, result.Code);
        if (result.IsSuccess)
        {
            requestInfo.callback?.Invoke((string)new StringFormatter().Deserialize(result.Body)!);
            return;
        }

        if (result.Code == 401)
        {
            // Starting a routine belongs to the main thread, so this only requests a login; the
            // token stays in place until the watcher's login replaces it.
            RaiseRelogin();
            return;
        }

        LogError(result.Error ?? "Request failed");
    }

    /// <summary>Logs the address, status and body size; the body only when it is JSON; never a header.</summary>
    public void LogRequestInfo(RequestInfo requestInfo, long responseCode)
    {
        ArgumentNullException.ThrowIfNull(requestInfo);
        Log(string.Format(CultureInfo.InvariantCulture, "{0}: {1} send {2} bytes \n{3}", requestInfo.uri, responseCode, requestInfo.bodyRaw.Length, requestInfo.GetDataString()));
    }

    private IEnumerator SendRequestRoutine<T>(RequestInfo requestInfo, Action<T?>? successCallback, Action<string>? errorCallback, bool forceAuthen)
    {
        // The login request passes false here, since it has to go out while no token is held.
        if (forceAuthen && !IsLoggedIn)
        {
            yield break;
        }

        // Started on the thread pool: even the first request's set-up (connection pool, handler) stays off the frame.
        string token = qorToken;
        TimeSpan timeout = requestTimeout;
        Task<HttpResult> send = Task.Run(() => HttpExchange.SendAsync(requestInfo, token, contentTypeAlways: true, timeout));
        yield return new TaskWait(send);
        // Reading Result blocks on an unfinished task, so it must stay behind the wait above.
        HandleAnswer(requestInfo, send.Result, successCallback, errorCallback, logEmpty: true);
    }

    private IEnumerator SendFormRoutine<T>(MultipartFormDataContent formData, RequestInfo requestInfo, bool forceAuthen, Action<T?>? successCallback, Action<string>? errorCallback)
    {
        if (forceAuthen && !IsLoggedIn)
        {
            yield break;
        }

        string token = qorToken;
        TimeSpan timeout = requestTimeout;
        Task<HttpResult> send = Task.Run(() => SendFormAsync(formData, requestInfo.uri, token, timeout));
        yield return new TaskWait(send);
        HandleAnswer(requestInfo, send.Result, successCallback, errorCallback, logEmpty: false);
    }

    private void HandleAnswer<T>(RequestInfo requestInfo, HttpResult result, Action<T?>? successCallback, Action<string>? errorCallback, bool logEmpty)
    {
        // The component can be destroyed while the request is in flight; its callbacks are then
        // skipped.
        if (IsDestroyed)
        {
            return;
        }

        LogRequestInfo(requestInfo, result.Code);
        if (result.IsSuccess)
        {
            if (successCallback is null)
            {
                return;
            }

            // An empty body is a valid answer only for string. A 200 with 0 bytes for
            // LoginResponse ends in the error callback with "Server error!".
            if (result.Body.Length > 0 || typeof(T) == typeof(string))
            {
                successCallback(QorSerializer.Deserialize<T>(result.Body, responseResolver!, LogError));
                return;
            }

            if (logEmpty)
            {
                Log("response is null");
            }

            errorCallback?.Invoke("Server error!");
            return;
        }

        if (result.Code == 401)
        {
            // Emptying the token makes IsLoggedIn false, so requests that force authentication are
            // dropped until a login succeeds. A refused login lands here too, and Login's
            // retryCount ends the loop: with loginRetry 3, Init's call leaves 2, two 401s bring it
            // to 0, and the third 401 sends nothing.
            qorToken = string.Empty;
            Login();
            return;
        }

        string error = result.Error ?? "Request failed";
        LogError(error);
        errorCallback?.Invoke(error);
    }

    private static async Task<HttpResult> SendFormAsync(MultipartFormDataContent formData, Uri uri, string token, TimeSpan timeout)
    {
        // One timer spans both the send and the reading of the body.
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            // Disposing the message also disposes the form, so a caller cannot send the same form
            // twice.
            using var message = new HttpRequestMessage(HttpMethod.Post, uri) { Content = formData };
            if (token.Length > 0)
            {
                message.Headers.Authorization = new AuthenticationHeaderValue("Bearer", token);
            }

            using HttpResponseMessage response = await HttpExchange.Client.SendAsync(message, cancel.Token).ConfigureAwait(false);
            byte[] body = await response.Content.ReadAsByteArrayAsync(cancel.Token).ConfigureAwait(false);
            int code = (int)response.StatusCode;
            // Statuses from 400 up get a text such as "HTTP/1.1 404 Not Found"; lower ones carry
            // no error.
            return new HttpResult(code, body, code >= 400 ? $"HTTP/1.1 {code} {response.ReasonPhrase}" : null);
        }
        catch (OperationCanceledException)
        {
            // Code 0 stands for no HTTP status, so a timeout is never taken for a 401.
            return new HttpResult(0, [], "Request timeout");
        }
        catch (HttpRequestException ex)
        {
            return new HttpResult(0, [], ex.Message);
        }
    }
}
