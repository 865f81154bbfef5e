/*
 * Converts an event's parameter list to and from a MessagePack array, leaving the elements to
 * ParameterFormatter; null and an empty list stay distinct, as nil and a zero-length array.
 */
using MessagePack;
using MessagePack.Formatters;

namespace Glimo.Backend.Wire;

/// <summary>A list of <see cref="Parameter"/> as an array of their arrays; an absent list is nil.</summary>
public sealed class ParameterListFormatter : IMessagePackFormatter<List<Parameter>?>
{
    public static readonly ParameterListFormatter Instance = new();

    public void Serialize(ref MessagePackWriter writer, List<Parameter>? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(value.Count);
        foreach (Parameter parameter in value)
        {
            ParameterFormatter.Instance.Serialize(ref writer, parameter, options);
        }
    }

    public List<Parameter>? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        int count = reader.ReadArrayHeader();
        options.Security.DepthStep(ref reader);
        // The count comes from the data, so it only sizes the list up to 64: a header of 10
        // reserves 10, one of 5000 reserves 64 and the list grows as elements are read.
        var result = new List<Parameter>(Math.Min(count, 64));
        for (int i = 0; i < count; i++)
        {
            // A nil element becomes a blank Parameter, so the list holds no nulls and keeps its
            // length.
            result.Add(ParameterFormatter.Instance.Deserialize(ref reader, options) ?? new Parameter());
        }

        reader.Depth--;
        return result;
    }
}
