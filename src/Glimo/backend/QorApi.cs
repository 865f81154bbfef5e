/*
 * Supplies endpoint paths whose leading slash is required, because DomainHelper.FormatUrl joins
 * them to a slash-trimmed base address by plain concatenation.
 */
namespace Glimo.Backend;

/// <summary>The paths of the backend endpoints this client calls.</summary>
public static class QorApi
{
    public const string LoginMessagePack = "/api/auth/sdk/login";
    public const string LoginJson = "/api/auth/login";
    /// <summary>
    /// BuildBatchRequest picks this when requestContentType is MessagePack, and EventBatchJson
    /// otherwise.
    /// </summary>
    public const string EventBatchMessagePack = "/api/analytic/log/event/batch";
    public const string EventBatchJson = "/api/analytic/log/eventbatch";
    public const string UtcTime = "/api/time/utctime";
    public const string SetUser = "/api/user/set";
    public const string InviteCount = "/api/user/inviteCount";
}
