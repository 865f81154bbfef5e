/*
 * Converts the login reply to and from a four-element MessagePack array in which position alone
 * identifies a field. A reply body arrives here from MessagePackResponseFormatter, through the
 * resolver chain in QorSerializer.Options. A failed read surfaces as an exception, which
 * QorSerializer.Deserialize logs and turns into a default result.
 */
using MessagePack;
using MessagePack.Formatters;

namespace Glimo.Backend.Wire;

/// <summary><see cref="LoginResponse"/> as the array [accessToken, utcTime, userId, logBatchSize].</summary>
public sealed class LoginResponseFormatter : IMessagePackFormatter<LoginResponse?>
{
    public static readonly LoginResponseFormatter Instance = new();

    public void Serialize(ref MessagePackWriter writer, LoginResponse? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(4);
        writer.Write(value.accessToken);
        writer.Write(value.utcTime);
        writer.Write(value.userId);
        writer.Write(value.logBatchSize);
    }

    public LoginResponse? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        var result = new LoginResponse();
        int count = reader.ReadArrayHeader();
        // An array shorter than four leaves the remaining fields as a new LoginResponse has them;
        // a longer one has its extra elements skipped.
        for (int i = 0; i < count; i++)
        {
            switch (i)
            {
                case 0:
                    result.accessToken = reader.ReadString() ?? string.Empty;
                    break;
                case 1:
                    result.utcTime = reader.ReadInt64();
                    break;
                case 2:
                    result.userId = reader.ReadString() ?? string.Empty;
                    break;
                case 3:
                    // The number must fit in 32 bits: 3000000000 throws here, though utcTime would
                    // accept it.
                    result.logBatchSize = reader.ReadInt32();
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return result;
    }
}
