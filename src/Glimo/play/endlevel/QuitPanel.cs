/*
 * Freezes the level behind a pause panel until the player resumes or leaves. Awake publishes the
 * panel as Open and wires the buttons, Start stores the time scale and sets it to zero, and
 * OnDestroy puts time back. Closing plays the disappear animation and destroys the object after a
 * wait, while quit and reset share Leave, which saves and returns to the map. The closing flag
 * lets only the first of these actions through.
 */
using System.Collections;
using Glimo.Ads;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Engine.UI;
using Glimo.Play.Level;
using Glimo.Play.Sound;
using Glimo.Progress.Data;
using Glimo.Services.Analytics;
using Glimo.Shell.Panels;

namespace Glimo.Play.EndLevel;

/// <summary>
/// The pause panel of a level, opened with Esc or the pause button: play stands still behind it; resume (or Esc) goes
/// on, restart goes to the map with this level's popup, quit goes to the map. Leaving keeps the life the level took.
/// </summary>
public sealed class QuitPanel : Component
{
    /// <summary>
    /// Counts real seconds, because a scaled wait would not end while the time scale is zero. Half
    /// a second outlasts the 0.25 second disappear animation.
    /// </summary>
    private static readonly WaitForSecondsRealtime WaitBeforeDestroy = new(0.5f);

    public PanelAnimator? animator;
    public UIButton? resumeButton;
    public UIButton? quitButton;
    public UIButton? resetButton;
    public UIButton? closeButton;

    private bool closing;
    private float timeScaleBefore = 1f;

    public static QuitPanel? Open { get; private set; }

    public void OnClickQuit() => Leave(offerLevel: false);

    public void OnClickReset() => Leave(offerLevel: true);

    public void OnClickClose()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        SoundController.Instance?.PlaySingle(PanelSoundNames.Close);
        animator?.Play(PanelAnimator.Disappear);
        StartRoutine(DestroySoon());
    }

    protected override void Awake()
    {
        Open = this;
        resumeButton?.OnClick.Add(OnClickClose);
        closeButton?.OnClick.Add(OnClickClose);
        quitButton?.OnClick.Add(OnClickQuit);
        resetButton?.OnClick.Add(OnClickReset);
    }

    protected override void Start()
    {
        // Must be read before the next line zeroes it, since OnDestroy writes this value back.
        timeScaleBefore = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        animator?.Play(PanelAnimator.Appear);
        SoundController.Instance?.PlaySingle(PanelSoundNames.Open);
        AdsController? ads = AdsController.Instance;
        if (ads is null)
        {
            return;
        }

        // Counted on every opening, whether or not an interstitial is ready.
        ads.quitCount += 1;
        if (ads.IsInterstitialReady())
        {
            ads.ShowInterstitial(null);
        }
    }

    protected override void Update()
    {
        // Tested before TryTake, so a back key pressed during an ad is not consumed here.
        bool adOnScreen = AdsController.Instance is { IsShowingAd: true };
        if (!closing && !adOnScreen && BackKey.TryTake(World))
        {
            OnClickClose();
        }
    }

    protected override void OnDestroy()
    {
        if (Open == this)
        {
            Open = null;
        }

        // A stored scale of 0 becomes 1 so that time runs again; a stored 0.5 comes back as 0.5.
        World.Time.TimeScale = timeScaleBefore <= 0f ? 1f : timeScaleBefore;
    }

    private void Leave(bool offerLevel)
    {
        if (closing)
        {
            return;
        }

        closing = true;
        int level = GameController.Instance?.Level ?? Global.Level;
        World.Log.Info("Starter pack: loss counted (first: no)");
        GameAnalytics.Of(World).TrackLevelQuit(level);
        if (DataController.Instance is { } data)
        {
            try
            {
                // An I/O or access failure while saving is swallowed so the player still reaches
                // the map; other exceptions go up to the caller.
                data.Save();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }

        World.Time.TimeScale = 1f;
        EndLevelNavigation.BackToMap(World, offerLevel ? level : null);
    }

    private IEnumerator DestroySoon()
    {
        yield return WaitBeforeDestroy;
        SceneObject.Destroy();
    }
}
