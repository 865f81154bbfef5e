/*
 * Hands the server's time to a callback: at once, before the call returns, when the client holds a
 * token, and otherwise after a GET whose text answer is parsed as ticks.
 */
using System.Globalization;

namespace Glimo.Backend;

/// <summary>The server's UTC time: from the login's time base when logged in, else asked of the server.</summary>
public static class QorTime
{
    public static void GetUTCTime(Action<DateTime> onSuccess, Action<string>? onFail)
    {
        ArgumentNullException.ThrowIfNull(onSuccess);
        QorClientBase? client = QorClientBase.GetInstance();
        if (client is null)
        {
            return;
        }

        if (client.IsLoggedIn)
        {
            onSuccess(new DateTime(client.GetUTCTimeInTicks(), DateTimeKind.Utc));
            return;
        }

        var request = new RequestInfo(DomainHelper.FormatUrl(DomainHelper.domainQor, QorApi.UtcTime), "GET");
        client.SendRequest<string>(
            request,
            text =>
            {
                // DateTime's constructor throws on ticks outside its range, so the bounds are
                // checked first; "0" passes and gives 1 January of year 1, "-1" does not.
                if (long.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ticks)
                    && ticks >= DateTime.MinValue.Ticks && ticks <= DateTime.MaxValue.Ticks)
                {
                    onSuccess(new DateTime(ticks, DateTimeKind.Utc));
                }
            },
            onFail,
            forceAuthen: false);
    }
}
