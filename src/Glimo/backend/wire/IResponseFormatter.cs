namespace Glimo.Backend.Wire;

/// <summary>Turns a response body into a record; throws on a body it cannot read.</summary>
public interface IResponseFormatter
{
    object? Deserialize(byte[] body);
}
