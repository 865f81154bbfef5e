using System.Text;

namespace Glimo.Backend;

/// <summary>One backend request: where, how, with which body and content type.</summary>
public sealed class RequestInfo
{
    public const string JsonContentType = "application/json";
    public const string MessagePackContentType = "application/x-msgpack";

    public Uri uri;
    public string method;

    /// <summary>Called with the response text by the background sender only, on its thread.</summary>
    public Action<string>? callback;
    public byte[] bodyRaw = [];
    public string contentType = JsonContentType;

    public RequestInfo(string url, string method, Action<string>? callback = null)
    {
        uri = new Uri(url, UriKind.Absolute);
        this.method = method;
        this.callback = callback;
    }

    public void SetMessagePackContentType() => contentType = MessagePackContentType;

    public void SetContentType(string type) => contentType = type;

    public void SetBodyRaw(byte[] bytes) => bodyRaw = bytes ?? [];

    /// <summary>The body as text when it is JSON, else empty: binary bodies are never logged.</summary>
    public string GetDataString() =>
        bodyRaw.Length > 0 && string.Equals(contentType, JsonContentType, StringComparison.Ordinal) ? Encoding.UTF8.GetString(bodyRaw) : string.Empty;
}
