namespace Glimo.Backend.Transport;

/// <summary>What came back for one request: the status (0 without an answer), the body and the error text, if any.</summary>
public sealed record HttpResult(int Code, byte[] Body, string? Error)
{
    public bool IsSuccess => Error is null && Code is > 0 and < 400;
}
