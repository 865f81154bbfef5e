/*
 * Turns request bodies into checked records and builds the login reply. ReadLogin and ReadBatch
 * each put one forward-only reader over the body, walk it item by item, then call EnsureEnd so
 * that nothing may follow the record. A batch goes down through ReadEvent to ReadParameter, and
 * strings in both records pass through Text. The helpers share the reader by ref, so each must
 * consume exactly its own items or the next read starts in the wrong place. BodyRules has the last
 * word on a login and on each event.
 */
using System.Buffers;
using Glimo.Server.Store;
using MessagePack;

namespace Glimo.Server.Wire;

/// <summary>
/// Reads and writes the client's MessagePack records: each an array of its fields in a fixed order; extra items are
/// skipped, missing trailing ones take their defaults. Every type and bound is checked.
/// </summary>
public static class MessagePackBodies
{
    public static LoginRecord ReadLogin(ReadOnlyMemory<byte> body)
    {
        var reader = new MessagePackReader(body);
        try
        {
            int count = reader.ReadArrayHeader();
            string appId = string.Empty, deviceId = string.Empty, version = string.Empty, package = string.Empty;
            int os = 0;
            // The index picks the field, so the cases must keep the wire order. With a count of 2
            // only appId and deviceId are read; the other strings stay empty and os stays 0.
            for (int i = 0; i < count; i++)
            {
                switch (i)
                {
                    case 0: appId = Text(ref reader, ServerLimits.AppIdChars, "appId"); break;
                    case 1: deviceId = Text(ref reader, ServerLimits.DeviceIdChars, "deviceId"); break;
                    case 2: version = Text(ref reader, ServerLimits.VersionChars, "version"); break;
                    case 3: os = reader.ReadInt32(); break;
                    case 4: package = Text(ref reader, ServerLimits.PackageChars, "pkName"); break;
                    default: reader.Skip(); break;
                }
            }

            EnsureEnd(ref reader);
            return BodyRules.CheckLogin(new LoginRecord(appId, deviceId, version, os, package));
        }
        catch (Exception ex) when (ex is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            // Decoding failures, including a body that stops early or a number too big for an int,
            // surface as a bad request with the cause kept inside.
            throw new BadRequestException("Unreadable login record", ex);
        }
    }

    public static List<EventRecord> ReadBatch(ReadOnlyMemory<byte> body)
    {
        var reader = new MessagePackReader(body);
        try
        {
            int count = reader.ReadArrayHeader();
            // Comes before the list is created, because count is the sender's figure and sets the
            // list's capacity.
            BodyRules.CheckBatchSize(count);
            var events = new List<EventRecord>(count);
            for (int i = 0; i < count; i++)
            {
                events.Add(ReadEvent(ref reader));
            }

            EnsureEnd(ref reader);
            return events;
        }
        catch (Exception ex) when (ex is MessagePackSerializationException or EndOfStreamException or OverflowException)
        {
            throw new BadRequestException("Unreadable event batch", ex);
        }
    }

    public static byte[] WriteLoginResponse(string token, long utcTicks, string userId, int logBatchSize)
    {
        var buffer = new ArrayBufferWriter<byte>(256);
        var writer = new MessagePackWriter(buffer);
        // The header must equal the number of writes below it, and their order is the field order
        // the reader of the reply relies on.
        writer.WriteArrayHeader(4);
        writer.Write(token);
        writer.Write(utcTicks);
        writer.Write(userId);
        writer.Write(logBatchSize);
        // Hands the writer's pending bytes to the buffer; without it WrittenSpan could miss them.
        writer.Flush();
        return buffer.WrittenSpan.ToArray();
    }

    private static EventRecord ReadEvent(ref MessagePackReader reader)
    {
        int count = reader.ReadArrayHeader();
        string name = string.Empty;
        var parameters = new List<KeyValuePair<string, string>>();
        for (int i = 0; i < count; i++)
        {
            // A nil at index 1 is consumed by TryReadNil, so no branch runs and the event keeps an
            // empty parameter list.
            if (i == 0)
            {
                name = Text(ref reader, ServerLimits.EventNameChars, "eventName");
            }
            else if (i == 1 && !reader.TryReadNil())
            {
                int items = reader.ReadArrayHeader();
                // Stops an oversized list before any of its parameters is read.
                if (items > ServerLimits.ParametersPerEvent)
                {
                    throw new BadRequestException($"More than {ServerLimits.ParametersPerEvent} parameters in one event");
                }

                for (int p = 0; p < items; p++)
                {
                    parameters.Add(ReadParameter(ref reader));
                }
            }
            else if (i > 1)
            {
                reader.Skip();
            }
        }

        return BodyRules.CheckEvent(new EventRecord(name, parameters));
    }

    private static KeyValuePair<string, string> ReadParameter(ref MessagePackReader reader)
    {
        // An array of one item gives a name with an empty value.
        int count = reader.ReadArrayHeader();
        string name = string.Empty, value = string.Empty;
        for (int i = 0; i < count; i++)
        {
            switch (i)
            {
                case 0: name = Text(ref reader, ServerLimits.ParameterNameChars, "parameter name"); break;
                case 1: value = Text(ref reader, ServerLimits.ParameterValueChars, "parameter value"); break;
                default: reader.Skip(); break;
            }
        }

        return new KeyValuePair<string, string>(name, value);
    }

    /// <summary>A str or nil item, within its bound.</summary>
    private static string Text(ref MessagePackReader reader, int maxChars, string field)
    {
        // Peeks at the type without consuming it, so the error can name the field.
        if (reader.NextMessagePackType != MessagePackType.String && reader.NextMessagePackType != MessagePackType.Nil)
        {
            throw new BadRequestException(field + " is not a string");
        }

        string text = reader.ReadString() ?? string.Empty;
        // Length counts UTF-16 units, so a character stored as a surrogate pair uses two; exactly
        // maxChars still passes.
        return text.Length <= maxChars ? text : throw new BadRequestException($"{field} is longer than {maxChars} characters");
    }

    private static void EnsureEnd(ref MessagePackReader reader)
    {
        if (!reader.End)
        {
            throw new BadRequestException("Extra bytes after the record");
        }
    }
}
