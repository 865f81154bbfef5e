/*
 * Builds backend events and puts them in the running client's queue. The Track methods check their
 * input, choose the event name and parameters, and all end in LogEvent. LogEvent looks up the
 * client on each call and drops the event when there is none, so nothing is kept for a client that
 * starts later. Bad input is reported through the client's LogError, not thrown.
 */
using System.Globalization;

namespace Glimo.Backend;

/// <summary>
/// Named analytics events for the backend: each gets "utcTime" (server ticks) first, then its own parameters, and
/// goes to the client's batching queue. Without a client nothing happens.
/// </summary>
public static class QorAnalytics
{
    public static void LogEvent(string eventName, params Parameter[] parameters)
    {
        QorClientBase? client = QorClientBase.GetInstance();
        if (client is null)
        {
            return;
        }

        if (string.IsNullOrWhiteSpace(eventName))
        {
            client.LogError("eventName is null or empty!!");
            return;
        }

        // The extra slot is for utcTime, which goes in first; a null array counts as no
        // parameters.
        var list = new List<Parameter>((parameters?.Length ?? 0) + 1)
        {
            new("utcTime", client.GetUTCTimeInTicks()),
        };
        if (parameters is not null)
        {
            foreach (Parameter parameter in parameters)
            {
                // Only the bad entry is dropped; the event still goes out with the others.
                if (parameter is null || string.IsNullOrEmpty(parameter.name))
                {
                    client.LogError("Parameter name is null or empty!!");
                    continue;
                }

                list.Add(parameter);
            }
        }

        client.AddLogRequestToQueue(new EventItem(eventName, list));
    }

    public static void TrackLevel(string levelName, LevelTrackingStatus status)
    {
        if (Refuse(levelName, "levelName is null or empty!!"))
        {
            return;
        }

        // The enum member's name becomes the event name, so renaming a member changes what the
        // backend receives. For example, level "12" with win gives "win" with name=12.
        LogEvent(status.ToString(), new Parameter("name", levelName));
    }

    public static void TrackFirstWin(string levelName, int playCount)
    {
        if (Refuse(levelName, "levelName is null or empty!!"))
        {
            return;
        }

        // The count includes the winning play, so 1 is the lowest value sent; 0 is logged and
        // dropped.
        if (playCount < 1)
        {
            QorClientBase.GetInstance()?.LogError("First win playCount must be greater than 0");
            return;
        }

        LogEvent("firstwin", new Parameter("name", levelName), new Parameter("num", playCount.ToString(CultureInfo.InvariantCulture)));
    }

    public static void TrackTask(string taskName, TaskTrackingStatus status)
    {
        if (Refuse(taskName, "taskName is null or empty!!"))
        {
            return;
        }

        LogEvent(status.ToString(), new Parameter("name", taskName));
    }

    private static bool Refuse(string text, string error)
    {
        if (!string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        // Without a client the error goes nowhere, but the text is still refused.
        QorClientBase.GetInstance()?.LogError(error);
        return true;
    }
}
