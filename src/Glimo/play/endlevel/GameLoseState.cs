/*
 * Runs the lost-level screen. Entering the state clears the level's score and rating, counts the
 * loss and starts a routine that reveals the panel and only then unlocks the buttons. The click
 * handlers all ask CanAct first, and leaving is set before the scene is switched, so one exit is
 * taken per visit. The boost button only starts the video; Update polls for its reward, then
 * grants the boost and opens a new play scene.
 */
using System.Collections;
using System.Globalization;
using Glimo.Ads;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Engine.UI;
using Glimo.Play.Level;
using Glimo.Play.Sound;
using Glimo.Progress.Data;
using Glimo.Services.Analytics;
using Glimo.Shell.Hud;

namespace Glimo.Play.EndLevel;

/// <summary>
/// The lost level: the goal that was missed, then retry (the map opens this level's popup), close (the map), or,
/// for a rewarded video ("lose_game"), a fresh try at once with one unlocked pre-level boost for free.
/// </summary>
public sealed class GameLoseState : Component
{
    public const string PlacementName = AdsPlacement.LoseGame;
    public const string LoseMusic = "lose";

    /// <summary>
    /// Read both for the offer and for the draw, so what is offered and what can be given come from
    /// one list.
    /// </summary>
    public static readonly int[] BoostIds = [(int)GameBoost.ExtraSwap, (int)GameBoost.DoublePoint, (int)GameBoost.Gather];

    public string adsName = PlacementName;
    /// <summary>
    /// False from OnEnable until Appear has run through its waits; until then CanAct refuses
    /// clicks.
    /// </summary>
    public bool hasPanelInited;

    public SceneObject? panelRoot;
    public UIText? goalText;
    public UIText? goalAmount;
    public UIImage? goalIcon;
    public SceneObject? boostRegion;
    public SceneObject? plainRegion;
    public UIButton? retryButton;
    public UIButton? plainRetryButton;
    public UIButton? retryWithBoostButton;
    public UIButton? closeButton;
    public PanelAnimator? animator;
    public UIImage? character;

    private static readonly WaitForSeconds WaitTwo = new(2f);
    private static readonly WaitForSeconds WaitAppear = new(0.75f);

    private readonly RewardedVideo video = new(PlacementName);
    /// <summary>
    /// Set once an exit is taken and cleared only in OnEnable; it also stops Update from waking the
    /// boost button during the exit.
    /// </summary>
    private bool leaving;

    public bool IsBoostOffered { get; private set; }

    /// <summary>The boost the last rewarded retry gave.</summary>
    public GameBoost? GivenBoost { get; private set; }

    public void OnClickRetry()
    {
        if (!CanAct())
        {
            return;
        }

        leaving = true;
        EndLevelNavigation.BackToMap(World, Level);
    }

    public void OnClickClose()
    {
        if (!CanAct())
        {
            return;
        }

        leaving = true;
        EndLevelNavigation.BackToMap(World);
    }

    public void OnClickRetryWithBoost()
    {
        // Show comes last because it starts the video: the other conditions must hold before it is
        // called.
        if (!CanAct() || !IsBoostOffered || !video.Show())
        {
            return;
        }

        // Stays off while the video runs; Update turns it on again if the video ends without a
        // reward.
        retryWithBoostButton?.Interactable = false;
    }

    private int Level => GameController.Instance?.Level ?? Global.Level;

    protected override void Awake()
    {
        retryButton?.OnClick.Add(OnClickRetry);
        plainRetryButton?.OnClick.Add(OnClickRetry);
        retryWithBoostButton?.OnClick.Add(OnClickRetryWithBoost);
        closeButton?.OnClick.Add(OnClickClose);
    }

    protected override void OnEnable()
    {
        hasPanelInited = false;
        leaving = false;
        panelRoot?.SetActive(true);
        animator?.Hide();
        GameController? level = GameController.Instance;
        if (level is not null)
        {
            level.Game.Rate = 0;
            level.Game.Score = 0;
            level.GameScore = 0;
            level.GameRate = 0;
            ShowGoal(level);
        }

        AdsController? ads = AdsController.Instance;
        // Decided once per entry, and exactly one of the two regions below is shown to match.
        IsBoostOffered = AnyBoostUnlocked() && ads is not null && ads.CanShowAds(PlacementName) && ads.IsRewardVideoAdsReady();
        boostRegion?.SetActive(IsBoostOffered);
        plainRegion?.SetActive(!IsBoostOffered);
        StartRoutine(Appear());

        int levelNumber = Level;
        // Returns the count before this loss: a stored 2 becomes 3 and returns 2. A level already
        // won returns -1 and stays unchanged, so only 0 is logged as a first loss.
        int count = LevelResultBook.RecordLoss(World.Settings, levelNumber);
        World.Log.Info("Starter pack: loss counted (first: " + (count == 0 ? "yes" : "no") + "); market: a level was lost");
        if (ads is not null)
        {
            // Unlike the stored count, this one also rises for levels won before.
            ads.loseCount += 1;
        }

        GameAnalytics.Of(World).TrackLevelLose(levelNumber);
    }

    protected override void Update()
    {
        if (video.TakeReward())
        {
            GiveBoostAndPlay();
            return;
        }

        if (!video.IsRunning && retryWithBoostButton is { Interactable: false } && !leaving)
        {
            retryWithBoostButton.Interactable = true;
        }
    }

    protected override void OnDisable() => panelRoot?.SetActive(false);

    private bool CanAct() => hasPanelInited && !leaving && !video.IsRunning;

    private IEnumerator Appear()
    {
        yield return null;
        GameController.Instance?.shooter?.PlayCharacter("idle", loop: true);
        yield return WaitTwo;
        SoundController.Instance?.PlayMusic(LoseMusic, false);
        animator?.Play(PanelAnimator.Appear);
        yield return WaitAppear;
        // Buttons unlock about 2.75 seconds after entry, before the interstitial is requested; no
        // step here waits for the ad to close.
        hasPanelInited = true;
        AdsController? ads = AdsController.Instance;
        if (ads is not null && ads.IsInterstitialReady())
        {
            ads.ShowInterstitial(null);
        }
    }

    // The goal of the level as it starts, whatever this try reached.
    private void ShowGoal(GameController level)
    {
        // Without level data the running game's own count has to do.
        int total = level.LevelData is { } data ? Game.FromLevel(level.Level, data).TargetBallTotalCount : level.Game.TargetBallTotalCount;
        goalAmount?.Text = total.ToString(CultureInfo.CurrentCulture);
        goalText?.Text = GoalLabels.Of(World, level.Game.Mode);
        goalIcon?.Texture = GoalIcons.Of(GoalIcons.CreateTable(), level.Game.Mode);
    }

    private static bool AnyBoostUnlocked()
    {
        DataController? data = DataController.Instance;
        if (data is null)
        {
            return false;
        }

        foreach (int id in BoostIds)
        {
            if (data.IsCollectibleUnlocked(id))
            {
                return true;
            }
        }

        return false;
    }

    private void GiveBoostAndPlay()
    {
        // Set first, so no click or button reset can interfere while the boost is granted.
        leaving = true;
        DataController? data = DataController.Instance;
        if (data is not null)
        {
            var unlocked = new List<int>(BoostIds.Length);
            foreach (int id in BoostIds)
            {
                if (data.IsCollectibleUnlocked(id))
                {
                    unlocked.Add(id);
                }
            }

            if (unlocked.Count > 0)
            {
                var boost = (GameBoost)unlocked[World.Random.Next(0, unlocked.Count)];
                GivenBoost = boost;
                data.GetCollectibleById((int)boost).amount += 1;
                // The amount and the global choice must both be raised before PlayAgain opens the
                // new scene.
                Global.GameBoosts.Add(boost);
                try
                {
                    // A failed write does not stop the retry; the raised amount stays in memory.
                    data.Save();
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                }

                World.Log.Info("Free boost for the retry: " + (int)boost);
            }
        }

        // Reached even when no data or unlocked boost is found; the retry then starts without a
        // gift.
        EndLevelNavigation.PlayAgain(World);
    }
}
