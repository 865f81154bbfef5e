/*
 * Converts one event to and from MessagePack, passing the parameters on to ParameterListFormatter.
 * Position alone identifies a field, so the write order and the switch in Deserialize must change
 * together.
 */
using MessagePack;
using MessagePack.Formatters;

namespace Glimo.Backend.Wire;

/// <summary><see cref="EventItem"/> as the array [eventName, parameters].</summary>
public sealed class EventItemFormatter : IMessagePackFormatter<EventItem?>
{
    public static readonly EventItemFormatter Instance = new();

    public void Serialize(ref MessagePackWriter writer, EventItem? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(2);
        writer.Write(value.eventName);
        ParameterListFormatter.Instance.Serialize(ref writer, value.parameters, options);
    }

    public EventItem? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        var result = new EventItem();
        int count = reader.ReadArrayHeader();
        // Counts one nesting level and throws past the limit in options.Security; the Depth-- at
        // the end undoes it, or values read afterwards would count as nested deeper.
        options.Security.DepthStep(ref reader);
        for (int i = 0; i < count; i++)
        {
            switch (i)
            {
                case 0:
                    result.eventName = reader.ReadString() ?? string.Empty;
                    break;
                case 1:
                    result.parameters = ParameterListFormatter.Instance.Deserialize(ref reader, options);
                    break;
                default:
                    // Elements past index 1 are still consumed, so the reader ends exactly at the
                    // next value.
                    reader.Skip();
                    break;
            }
        }

        reader.Depth--;
        return result;
    }
}
