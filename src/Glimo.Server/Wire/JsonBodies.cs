/*
 * Reads login, event batch and property bodies from JSON into the store's records, and writes the
 * login answer. Each reader parses the body, checks the shape of its elements, pulls out strings
 * and passes the result through BodyRules. Bad input ends in a BadRequestException, whether the
 * JSON, a type or a bound is wrong. The strings are copied out, so the results outlive the
 * JsonDocument, which is disposed on return.
 */
using System.Text.Json;
using Glimo.Server.Store;

namespace Glimo.Server.Wire;

/// <summary>
/// The same records in JSON (public fields by name), and the flat object of user properties. Every member is
/// type-checked: a property value must be a string, a count a number.
/// </summary>
public static class JsonBodies
{
    /// <summary>
    /// The deepest body read here, a batch, nests four levels: array, event, parameters array,
    /// parameter. Anything past eight fails in Parse.
    /// </summary>
    private static readonly JsonDocumentOptions Options = new() { MaxDepth = 8 };

    public static LoginRecord ReadLogin(ReadOnlyMemory<byte> body)
    {
        using JsonDocument document = Parse(body);
        JsonElement root = Object(document.RootElement, "login record");
        // An os that is missing, not a number or not a 32-bit integer becomes 0, which CheckLogin
        // refuses as outside 1 to 3.
        return BodyRules.CheckLogin(new LoginRecord(
            Text(root, "appId", ServerLimits.AppIdChars),
            Text(root, "deviceId", ServerLimits.DeviceIdChars),
            Text(root, "version", ServerLimits.VersionChars),
            root.TryGetProperty("os", out JsonElement os) && os.ValueKind == JsonValueKind.Number && os.TryGetInt32(out int value) ? value : 0,
            Text(root, "pkName", ServerLimits.PackageChars)));
    }

    public static List<EventRecord> ReadBatch(ReadOnlyMemory<byte> body)
    {
        using JsonDocument document = Parse(body);
        if (document.RootElement.ValueKind != JsonValueKind.Array)
        {
            throw new BadRequestException("An event batch is an array");
        }

        // Checked before an event is read, so an oversized batch costs no further work.
        BodyRules.CheckBatchSize(document.RootElement.GetArrayLength());
        var events = new List<EventRecord>();
        foreach (JsonElement item in document.RootElement.EnumerateArray())
        {
            JsonElement record = Object(item, "event");
            var parameters = new List<KeyValuePair<string, string>>();
            // Parameters that are missing or not an array count as none; the event is still
            // accepted.
            if (record.TryGetProperty("parameters", out JsonElement list) && list.ValueKind == JsonValueKind.Array)
            {
                // Counted before copying; CheckEvent would only see the finished list.
                if (list.GetArrayLength() > ServerLimits.ParametersPerEvent)
                {
                    throw new BadRequestException("Too many parameters");
                }

                foreach (JsonElement parameter in list.EnumerateArray())
                {
                    JsonElement pair = Object(parameter, "parameter");
                    // A missing name becomes empty and is refused by CheckEvent, while a missing
                    // value is kept as an empty string.
                    parameters.Add(new(Text(pair, "name", ServerLimits.ParameterNameChars), Text(pair, "value", ServerLimits.ParameterValueChars)));
                }
            }

            events.Add(BodyRules.CheckEvent(new EventRecord(Text(record, "eventName", ServerLimits.EventNameChars), parameters)));
        }

        return events;
    }

    /// <summary>The properties object: string values only, at most the bounded number of keys, a later key winning.</summary>
    public static List<KeyValuePair<string, string>> ReadProperties(ReadOnlyMemory<byte> body)
    {
        using JsonDocument document = Parse(body);
        JsonElement root = Object(document.RootElement, "properties");
        // Keyed by exact, case-sensitive name: {"a":"1","a":"2"} gives one property a=2, while "A"
        // and "a" stay two.
        var byName = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (JsonProperty property in root.EnumerateObject())
        {
            if (property.Value.ValueKind != JsonValueKind.String)
            {
                throw new BadRequestException($"Property '{Clip(property.Name)}' is not a string");
            }

            string value = property.Value.GetString()!;
            BodyRules.CheckProperty(property.Name, value);
            byName[property.Name] = value;
            // Tested after the insert so that distinct names are counted: a repeated name adds
            // nothing, and the 65th different one throws.
            if (byName.Count > ServerLimits.PropertiesPerRequest)
            {
                throw new BadRequestException($"More than {ServerLimits.PropertiesPerRequest} properties");
            }
        }

        return [.. byName];
    }

    public static byte[] WriteLoginResponse(string token, long utcTicks, string userId, int logBatchSize) =>
        JsonSerializer.SerializeToUtf8Bytes(new LoginAnswer(token, utcTicks, userId, logBatchSize), WireJsonContext.Default.LoginAnswer);

    /// <summary>
    /// Turns the parser's JsonException into a BadRequestException whose message carries the
    /// parser's own reason. The caller disposes the document.
    /// </summary>
    private static JsonDocument Parse(ReadOnlyMemory<byte> body)
    {
        try
        {
            return JsonDocument.Parse(body, Options);
        }
        catch (JsonException ex)
        {
            throw new BadRequestException("Unreadable JSON", ex);
        }
    }

    private static JsonElement Object(JsonElement element, string what) =>
        element.ValueKind == JsonValueKind.Object ? element : throw new BadRequestException(what + " is not an object");

    /// <summary>
    /// A missing or null member gives an empty string, leaving BodyRules to decide whether the
    /// field may be empty. Another type, or text over maxChars, throws with the member's name: a
    /// 65-character appId fails here, before CheckLogin runs.
    /// </summary>
    private static string Text(JsonElement record, string name, int maxChars)
    {
        if (!record.TryGetProperty(name, out JsonElement value) || value.ValueKind == JsonValueKind.Null)
        {
            return string.Empty;
        }

        if (value.ValueKind != JsonValueKind.String)
        {
            throw new BadRequestException(name + " is not a string");
        }

        string text = value.GetString()!;
        return text.Length <= maxChars ? text : throw new BadRequestException($"{name} is longer than {maxChars} characters");
    }

    /// <summary>
    /// Keeps a long property name from the request from filling the error message: only its first
    /// 32 characters are quoted.
    /// </summary>
    private static string Clip(string text) => text.Length <= 32 ? text : text[..32];
}
