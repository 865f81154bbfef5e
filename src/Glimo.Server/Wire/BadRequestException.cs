namespace Glimo.Server.Wire;

/// <summary>A request body that is malformed, of the wrong type or over a bound; answered with its status and the reason.</summary>
public sealed class BadRequestException : Exception
{
    public BadRequestException()
        : this("Bad request")
    {
    }

    public BadRequestException(string message)
        : base(message)
    {
    }

    public BadRequestException(string message, Exception inner)
        : base(message + ": " + inner?.Message, inner)
    {
    }

    /// <summary>400, or 413 for a body over its size bound.</summary>
    public int StatusCode { get; init; } = 400;

    public static BadRequestException TooLarge(int maxBytes) => new($"The body is larger than {maxBytes} bytes") { StatusCode = 413 };
}
