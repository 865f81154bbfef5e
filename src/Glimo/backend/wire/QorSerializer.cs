using MessagePack;
using MessagePack.Resolvers;

namespace Glimo.Backend.Wire;

/// <summary>
/// MessagePack options of the backend records (their formatters first, then the library's standard ones, reading
/// untrusted data) and the guarded decoding of response bodies.
/// </summary>
public static class QorSerializer
{
    public static readonly MessagePackSerializerOptions Options = MessagePackSerializerOptions.Standard
        .WithResolver(CompositeResolver.Create(QorFormatterResolver.Instance, StandardResolver.Instance))
        .WithSecurity(MessagePackSecurity.UntrustedData);

    public static byte[] Serialize<T>(T value) => MessagePackSerializer.Serialize(value, Options);

    /// <summary>Decodes with the formatter the resolver gives for <typeparamref name="T"/>; a failure is logged and gives no record.</summary>
    public static T? Deserialize<T>(byte[] buffer, ResponseResolver resolver, Action<string> logError)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        ArgumentNullException.ThrowIfNull(logError);
        try
        {
            return (T?)resolver.GetFormatter<T>().Deserialize(buffer);
        }
        catch (Exception ex) when (ex is MessagePackSerializationException or EndOfStreamException or System.Text.Json.JsonException
            or InvalidCastException or NotSupportedException or InvalidOperationException or OverflowException)
        {
            logError("Failed to QorSerializer Deserialize " + typeof(T).FullName + " error: $" + ex.Message);
            return default;
        }
    }
}
