/*
 * Converts one name and value pair to and from a two-element MessagePack array, called by
 * ParameterListFormatter for the elements of its list.
 */
using MessagePack;
using MessagePack.Formatters;

namespace Glimo.Backend.Wire;

/// <summary><see cref="Parameter"/> as the array [name, value].</summary>
public sealed class ParameterFormatter : IMessagePackFormatter<Parameter?>
{
    public static readonly ParameterFormatter Instance = new();

    public void Serialize(ref MessagePackWriter writer, Parameter? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(2);
        // A null string is written as nil and read back as empty, so null and empty are not told
        // apart after a round trip.
        writer.Write(value.name);
        writer.Write(value.value);
    }

    public Parameter? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        var result = new Parameter();
        int count = reader.ReadArrayHeader();
        // Reads whatever count the header gives: with 1 the value stays as a new Parameter has it,
        // with 3 the last element is skipped.
        for (int i = 0; i < count; i++)
        {
            switch (i)
            {
                case 0:
                    result.name = reader.ReadString() ?? string.Empty;
                    break;
                case 1:
                    result.value = reader.ReadString() ?? string.Empty;
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return result;
    }
}
