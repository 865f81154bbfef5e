/*
 * Fills request bodies, choosing the encoding by overload: QorSerializer for event batches and
 * logins, System.Text.Json for the rest.
 */
using System.Text.Json;

namespace Glimo.Backend.Wire;

/// <summary>Event batches and the login record go as MessagePack; every other request record as compact JSON.</summary>
public sealed class QorRequestResolver : IQorRequestResolver
{
    public void Encode(RequestInfo request, List<EventItem> batch)
    {
        ArgumentNullException.ThrowIfNull(request);
        request.SetBodyRaw(QorSerializer.Serialize(batch));
        // Must accompany the MessagePack body, since SetBodyRaw is given only bytes.
        request.SetMessagePackContentType();
    }

    public void Encode(RequestInfo request, LoginInfo loginInfo)
    {
        ArgumentNullException.ThrowIfNull(request);
        request.SetBodyRaw(QorSerializer.Serialize(loginInfo));
        request.SetMessagePackContentType();
    }

    public void Encode<T>(RequestInfo request, T record)
        where T : ISerializableObject
    {
        ArgumentNullException.ThrowIfNull(request);
        // Shares its options with JsonResponseFormatter, so public fields are written too; the
        // content type is left as the request has it.
        request.SetBodyRaw(JsonSerializer.SerializeToUtf8Bytes(record, JsonResponseFormatter<T>.Options));
    }
}
