using System.Text;

namespace Glimo.Backend.Wire;

/// <summary>The body as UTF-8 text; an empty body or bytes that are not UTF-8 give the empty string.</summary>
public sealed class StringFormatter : IResponseFormatter
{
    private static readonly UTF8Encoding Strict = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public object? Deserialize(byte[] body)
    {
        if (body.Length == 0)
        {
            return string.Empty;
        }

        try
        {
            return Strict.GetString(body);
        }
        catch (DecoderFallbackException)
        {
            return string.Empty;
        }
    }
}
