/*
 * Turns game events into named backend events with text parameters and hands them to QorAnalytics,
 * which stamps and queues them. The methods for a level's start, win, loss, quit, first win and
 * resource use ask IsTestDevice first and send nothing when it answers true. The impression, ad
 * view, QorLogEvent and TrackLevel calls do not ask. One instance per world is kept in Instance,
 * set in Awake and cleared in OnDestroy.
 */
using System.Globalization;
using Glimo.Engine;
using Glimo.Progress.Classify;

namespace Glimo.Backend;

/// <summary>
/// The game's named tracking calls for the backend. Level events stay silent on a test device; advertising events
/// are always sent. Does nothing when no backend client runs.
/// </summary>
public sealed class APIController : Component
{
    public static APIController? Instance { get; private set; }

    /// <summary>Whether this device is listed as a test device; set by the remote-configuration bridge.</summary>
    public Func<bool> IsTestDevice { get; set; } = static () => false;

    public void QorImpressionSuccessEvent(ImpressionData? impressionData, string platform, string currency)
    {
        if (impressionData is null)
        {
            return;
        }

        // A null revenue is sent as empty text, not as 0. A revenue of 0.0125 is sent as "0.0125"
        // whatever the device's culture, because the invariant culture formats it.
        QorAnalytics.LogEvent(
            "ad_impression",
            new Parameter("ad_platform", platform),
            new Parameter("ad_source", impressionData.AdNetwork),
            new Parameter("ad_unit_name", impressionData.InstanceName),
            new Parameter("ad_format", impressionData.AdUnit),
            new Parameter("currency", currency),
            new Parameter("value", impressionData.Revenue is { } revenue ? revenue.ToString(CultureInfo.InvariantCulture) : string.Empty));
    }

    public void QorLogEvent(string eventName, params Parameter[] parameters) => QorAnalytics.LogEvent(eventName, parameters);

    /// <summary>A rewarded placement was watched to the end; sent with the player's classification level 0 to 6.</summary>
    public void TrackAdViewed(string adsName) =>
        QorAnalytics.LogEvent("ad_viewed", new Parameter("adsName", adsName), new Parameter("userType", PlayerClassifyController.Instance?.GetPlayerClassifyLevel() ?? 0));

    /// <summary>
    /// Sends without asking IsTestDevice; the level methods below ask before they call it.
    /// </summary>
    public void TrackLevel(string levelName, LevelTrackingStatus status) => QorAnalytics.TrackLevel(levelName, status);

    public void TrackLevelStart(int level)
    {
        if (!IsTestDevice())
        {
            TrackLevel(Text(level), LevelTrackingStatus.start);
        }
    }

    public void TrackLevelWin(int level, int star, int bubbleUsed)
    {
        if (IsTestDevice())
        {
            return;
        }

        // Level 12 won with 3 stars and 20 bubbles sends "win" with name=12, then "Resource_used"
        // with Level=12, Star=3 and Bubble_used=20.
        TrackLevel(Text(level), LevelTrackingStatus.win);
        TrackResourceUsed(level, star, bubbleUsed);
    }

    public void TrackLevelLose(int level)
    {
        if (!IsTestDevice())
        {
            TrackLevel(Text(level), LevelTrackingStatus.lose);
        }
    }

    public void TrackLevelQuit(int level)
    {
        if (!IsTestDevice())
        {
            TrackLevel(Text(level), LevelTrackingStatus.quit);
        }
    }

    public void TrackFirstWin(int level, int star, int bubbleUsed, int retryCount)
    {
        if (IsTestDevice())
        {
            return;
        }

        // Sends "firstwin" and no "win". The retryCount goes on as a play count, which must be at
        // least 1: below that QorAnalytics logs an error and drops the event.
        QorAnalytics.TrackFirstWin(Text(level), retryCount);
        TrackResourceUsed(level, star, bubbleUsed);
    }

    public void TrackResourceUsed(int level, int star, int bubbleUsed)
    {
        // Covers direct calls; the two win methods have already asked by the time they get here.
        if (IsTestDevice())
        {
            return;
        }

        QorAnalytics.LogEvent("Resource_used", new Parameter("Level", level), new Parameter("Star", star), new Parameter("Bubble_used", bubbleUsed));
    }

    protected override void Awake()
    {
        // A second live controller in the same world destroys its own scene object and leaves
        // Instance alone; an instance from another world is replaced.
        if (Instance is { IsDestroyed: false } existing && !ReferenceEquals(existing, this) && ReferenceEquals(existing.World, World))
        {
            SceneObject.Destroy();
            return;
        }

        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this))
        {
            Instance = null;
        }
    }

    private static string Text(int level) => level.ToString(CultureInfo.InvariantCulture);
}
