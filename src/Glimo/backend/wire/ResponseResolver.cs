using System.Collections.Concurrent;

namespace Glimo.Backend.Wire;

/// <summary>
/// Chooses the decoder by the requested result type: text for strings, the client's binary decoders for its own
/// records, JSON for every other type.
/// </summary>
public sealed class ResponseResolver
{
    private readonly ConcurrentDictionary<Type, IResponseFormatter> formatters = new();

    public ResponseResolver(IQorResponseResolver resolver)
    {
        ArgumentNullException.ThrowIfNull(resolver);
        formatters[typeof(string)] = new StringFormatter();
        formatters[typeof(LoginResponse)] = resolver.GetLoginResponseFormatter();
    }

    public IResponseFormatter GetFormatter<T>() => formatters.GetOrAdd(typeof(T), static _ => new JsonResponseFormatter<T>());
}
