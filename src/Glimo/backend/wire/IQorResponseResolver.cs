namespace Glimo.Backend.Wire;

/// <summary>The decoders a backend client brings for its own binary records.</summary>
public interface IQorResponseResolver
{
    IResponseFormatter GetLoginResponseFormatter();
}
