/*
 * Keeps one login decoder, which ResponseResolver fetches in its constructor and registers for
 * LoginResponse.
 */
namespace Glimo.Backend.Wire;

/// <summary>The login response is MessagePack.</summary>
public sealed class QorResponseResolver : IQorResponseResolver
{
    private readonly MessagePackResponseFormatter<LoginResponse> login = new();

    public IResponseFormatter GetLoginResponseFormatter() => login;
}
