namespace Glimo.Backend;

/// <summary>The login answer: bearer token, server UTC time in ticks, backend user id and analytics batch size.</summary>
public sealed class LoginResponse
{
    public string accessToken = string.Empty;
    public long utcTime;
    public string userId = string.Empty;
    public int logBatchSize = Constants.LogBatchSize;
}
