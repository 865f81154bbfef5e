/*
 * Converts the login record to and from a five-element MessagePack array in which position alone
 * identifies a field. QorRequestResolver reaches Serialize through QorSerializer, whose options
 * find this formatter by way of QorFormatterResolver. A new field belongs at the end of both
 * methods, with the header count raised to match.
 */
using MessagePack;
using MessagePack.Formatters;

namespace Glimo.Backend.Wire;

/// <summary><see cref="LoginInfo"/> as the array [appId, deviceId, version, os, pkName].</summary>
public sealed class LoginInfoFormatter : IMessagePackFormatter<LoginInfo?>
{
    public static readonly LoginInfoFormatter Instance = new();

    public void Serialize(ref MessagePackWriter writer, LoginInfo? value, MessagePackSerializerOptions options)
    {
        if (value is null)
        {
            writer.WriteNil();
            return;
        }

        writer.WriteArrayHeader(5);
        writer.Write(value.appId);
        writer.Write(value.deviceId);
        writer.Write(value.version);
        writer.Write(value.os);
        writer.Write(value.pkName);
    }

    public LoginInfo? Deserialize(ref MessagePackReader reader, MessagePackSerializerOptions options)
    {
        if (reader.TryReadNil())
        {
            return null;
        }

        var result = new LoginInfo();
        int count = reader.ReadArrayHeader();
        // The sender's count drives the loop: with 3, appId, deviceId and version are read, and os
        // and pkName keep the values a new LoginInfo has.
        for (int i = 0; i < count; i++)
        {
            switch (i)
            {
                case 0:
                    result.appId = reader.ReadString() ?? string.Empty;
                    break;
                case 1:
                    result.deviceId = reader.ReadString() ?? string.Empty;
                    break;
                case 2:
                    result.version = reader.ReadString() ?? string.Empty;
                    break;
                case 3:
                    // Unlike the strings, where nil becomes empty, a nil here makes ReadInt32
                    // throw.
                    result.os = reader.ReadInt32();
                    break;
                case 4:
                    result.pkName = reader.ReadString() ?? string.Empty;
                    break;
                default:
                    reader.Skip();
                    break;
            }
        }

        return result;
    }
}
