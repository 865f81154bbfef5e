/*
 * Maps the backend's record types to their shared formatters, looked up once per type and then
 * kept in a static generic class.
 */
using MessagePack;
using MessagePack.Formatters;

namespace Glimo.Backend.Wire;

/// <summary>Hands out the formatters of the backend records; every other type is left to the resolvers after it.</summary>
public sealed class QorFormatterResolver : IFormatterResolver
{
    public static readonly QorFormatterResolver Instance = new();

    private QorFormatterResolver()
    {
    }

    /// <summary>
    /// A null result makes the composite resolver in QorSerializer.Options go on to the standard
    /// resolver.
    /// </summary>
    public IMessagePackFormatter<T>? GetFormatter<T>() => Cache<T>.Formatter;

    private static class Cache<T>
    {
        public static readonly IMessagePackFormatter<T>? Formatter = Find();

        private static IMessagePackFormatter<T>? Find()
        {
            // Types are compared exactly, so a derived class or IList<Parameter> falls through to
            // null.
            object? formatter = typeof(T) switch
            {
                Type t when t == typeof(List<Parameter>) => ParameterListFormatter.Instance,
                Type t when t == typeof(EventItem) => EventItemFormatter.Instance,
                Type t when t == typeof(LoginInfo) => LoginInfoFormatter.Instance,
                Type t when t == typeof(LoginResponse) => LoginResponseFormatter.Instance,
                Type t when t == typeof(Parameter) => ParameterFormatter.Instance,
                _ => null,
            };
            // The cast fails on first use of T if a case above pairs a type with another type's
            // formatter.
            return (IMessagePackFormatter<T>?)formatter;
        }
    }
}
