using System.Collections;
using System.Globalization;
using System.Text;
using Glimo.Engine.Routines;

namespace Glimo.Backend;

/// <summary>
/// User operations of the backend client: properties (sent at once when logged in and online, else queued and sent
/// together as soon as both hold) and the invite count.
/// </summary>
public static class QorUser
{
    /// <summary>Properties waiting for a token and the network.</summary>
    public static readonly List<Parameter> queueParams = [];

    public static bool sendDeepLink { get; set; }

    private static RoutineHandle? deferredSend;

    public static void SetUserProperties(params Property[] properties)
    {
        ArgumentNullException.ThrowIfNull(properties);
        var parameters = new Parameter[properties.Length];
        for (int i = 0; i < properties.Length; i++)
        {
            parameters[i] = new Parameter(properties[i].name.ToString(), properties[i].value);
        }

        SetUserProperties(parameters);
    }

    public static void SetUserProperties(params Parameter[] parameters)
    {
        ArgumentNullException.ThrowIfNull(parameters);
        QorClientBase? client = QorClientBase.GetInstance();
        if (client is null)
        {
            return;
        }

        if (!client.IsLoggedIn || !client.InternetReachable())
        {
            queueParams.AddRange(parameters);
            if (deferredSend is not { IsRunning: true } || !ReferenceEquals(deferredSend.Host, client))
            {
                deferredSend = client.StartRoutine(DeferredSend(client));
            }

            return;
        }

        Post(client, UserPropertiesJson.Build(parameters, client.LogError));
    }

    /// <summary>Reads how many users this user has invited; nothing is called when it cannot be read.</summary>
    public static void GetInviteCount(Action<int> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        QorClientBase? client = QorClientBase.GetInstance();
        if (client is null)
        {
            return;
        }

        var request = new RequestInfo(DomainHelper.FormatUrl(DomainHelper.domainGame, QorApi.InviteCount), "GET");
        client.SendRequest<string>(
            request,
            text =>
            {
                if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int count))
                {
                    onComplete(count);
                }
            },
            null,
            forceAuthen: true);
    }

    private static RoutineHandle Post(QorClientBase client, string json)
    {
        var request = new RequestInfo(DomainHelper.FormatUrl(DomainHelper.domainQor, QorApi.SetUser), "POST");
        request.SetBodyRaw(Encoding.UTF8.GetBytes(json));
        return client.SendRequest<string>(request, null, null, forceAuthen: true);
    }

    /// <summary>Waits for a token and the network, then sends everything queued in one request and empties the queue.</summary>
    private static IEnumerator DeferredSend(QorClientBase client)
    {
        while (!client.IsLoggedIn || !client.InternetReachable())
        {
            yield return null;
        }

        string json = UserPropertiesJson.Build(queueParams, null);
        queueParams.Clear();
        yield return Post(client, json);
    }
}
