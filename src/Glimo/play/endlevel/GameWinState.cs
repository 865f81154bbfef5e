/*
 * Drives the won-level screen. OnEnable returns the life, resets the flags and starts Appear,
 * which waits out the leftover shots, shows the panel, books the result through LevelResultBook
 * and then reveals stars, gems and buttons. The buttons work once Appear sets hasPanelInited, and
 * leaving shuts them again on the way out. OnClickX2Reward only starts the video; Update collects
 * its reward and adds the second half of the gems. OnClickHome saves and returns to the map,
 * through an interstitial if one is ready.
 */
using System.Collections;
using System.Globalization;
using Glimo.Ads;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.Sound;
using Glimo.Progress.Data;
using Glimo.Services.Analytics;
using Glimo.Shell.Hud;

namespace Glimo.Play.EndLevel;

/// <summary>
/// The won level: the life taken at the start comes back, the shots left fly out and show their bonus, then the win
/// panel counts up the score, records the result (best score, stars, gems, in one save), ticks the newly earned stars
/// and offers the gems doubled for a rewarded video ("winx2"). Continue goes back to the map, which offers the next level.
/// </summary>
public sealed class GameWinState : Component
{
    public const string PlacementName = AdsPlacement.WinX2;
    public const string StarSound = "star_1";
    public const string WinMusic = "win";
    public const string CountSound = "coin";

    public string adsName = PlacementName;
    /// <summary>
    /// Gems this win earned, doubled after a rewarded video. It serves display and analytics; the
    /// player's balance is changed by LevelResultBook.
    /// </summary>
    public int gemGained;
    public bool hasPanelInited;

    public SceneObject? panelRoot;
    public PanelAnimator? animator;
    public UIText? titleText;
    public UIText? scoreText;
    public UIText? levelText;
    public UIText? rewardText;
    public UIRect? rewardRow;
    public SceneObject? highScore;
    public UIImage?[] starTicks = new UIImage?[3];
    public UIImage?[] starGlows = new UIImage?[3];
    public UIImage? ribbonGlow;
    public UIButton? doubleButton;
    public UIButton? continueButton;

    private static readonly WaitForSeconds WaitTwo = new(2f);
    private static readonly WaitForSeconds WaitOne = new(1f);
    private static readonly WaitForSeconds WaitStar = new(0.25f);

    private readonly RewardedVideo video = new(PlacementName);
    private bool leaving;

    /// <summary>The popup animation played last ("win{n}s_start", then "win{n}s_idle").</summary>
    public string PopupAnimation { get; private set; } = string.Empty;

    /// <summary>Shots left when the state was entered (stock and cannon).</summary>
    public int BallsLeft { get; private set; }

    /// <summary>
    /// Null until Appear has booked a result.
    /// </summary>
    public WinRecord? Record { get; private set; }

    /// <summary>The popup animation's star count: 1 for none or one star.</summary>
    public static int PopupStars(int star) => Math.Clamp(star, 1, 3);

    public void OnClickX2Reward()
    {
        // Show is tested last because it starts the video, which must not happen before the panel
        // is ready or during the exit.
        if (!hasPanelInited || leaving || !video.Show())
        {
            return;
        }

        doubleButton?.Interactable = false;
    }

    /// <summary>Continue: back to the map, after an interstitial when one is due.</summary>
    public void OnClickHome()
    {
        if (!hasPanelInited || leaving || video.IsRunning)
        {
            return;
        }

        // Set before the save and the ad, so a second click cannot start another exit while the
        // interstitial is up.
        leaving = true;
        // Logged on leaving, when gemGained already includes any doubling.
        GameAnalytics.Of(World).LogBoostBuy(CollectibleId.Gem, gemGained, PlacementName);
        if (DataController.Instance is { } data)
        {
            try
            {
                data.Save();
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
            }
        }

        AdsController? ads = AdsController.Instance;
        if (ads is not null && ads.IsInterstitialReady())
        {
            // With an ad, the map opens only from this callback; without one, the same routine
            // starts directly below.
            ads.ShowInterstitial(() => StartRoutine(BackToMapNextFrame()));
            return;
        }

        StartRoutine(BackToMapNextFrame());
    }

    protected override void Awake()
    {
        doubleButton?.OnClick.Add(OnClickX2Reward);
        continueButton?.OnClick.Add(OnClickHome);
    }

    protected override void OnEnable()
    {
        GameController? level = GameController.Instance;
        DataController? data = DataController.Instance;
        // Under unlimited life nothing is given back.
        if (data is not null && data.UnlimitedLife <= 0)
        {
            data.Life = data.Life + 1;
        }

        panelRoot?.SetActive(false);
        hasPanelInited = false;
        leaving = false;
        gemGained = 0;
        doubleButton?.SceneObject.SetActive(false);
        continueButton?.SceneObject.SetActive(false);
        if (AdsController.Instance is { } ads)
        {
            ads.winCount += 1;
        }

        World.Log.Info("Starter pack: win counted");
        StartRoutine(Appear(level, data));
    }

    protected override void OnDisable() => panelRoot?.SetActive(false);

    protected override void Update()
    {
        // Polled on each update. Without a reward, the branch below only wakes the double button
        // again once the video has stopped.
        if (!video.TakeReward())
        {
            if (!video.IsRunning && doubleButton is { Interactable: false })
            {
                doubleButton.Interactable = true;
            }

            return;
        }

        doubleButton?.SceneObject.SetActive(false);
        // RecordWin has already paid the first half, so only the old amount is granted again: with
        // 5 gems, gemGained becomes 10, 5 more are added and the label counts from 5 to 10.
        int before = gemGained;
        gemGained *= 2;
        if (DataController.Instance is { } data)
        {
            LevelResultBook.GrantDoubling(data, before);
            MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnDataChange));
        }

        CountReward(before, gemGained);
        continueButton?.SceneObject.SetActive(true);
    }

    private IEnumerator Appear(GameController? level, DataController? data)
    {
        yield return null;
        level?.shooter?.PlayCharacter("happy", loop: true);
        // Read before SpendShotsLeft, so it holds the shots left on entry.
        BallsLeft = level?.shooter?.GetTotalBall() ?? 0;
        // Balls still in the cannon were spawned but not shot: 20 spawned with 2 in the cannon
        // gives 18. Never below zero.
        int ballsShot = Math.Max(0, (level?.shooter?.TotalSpawnedBall ?? 0) - (level?.shooter?.CannonCount ?? 0));
        // The returned seconds are how long the leftover shots take to show; rating and score are
        // read only after that wait.
        float show = level?.SpendShotsLeft() ?? 0f;
        if (show > 0f)
        {
            yield return new WaitForSeconds(show);
        }

        level?.ShowFinalScore();
        SoundController.Instance?.PlayMusic(WinMusic, false);
        panelRoot?.SetActive(true);
        animator?.Play(PanelAnimator.Appear);
        int levelNumber = level?.Level ?? 1;
        int star = level?.Game.Rate ?? 0;
        int score = level?.Game.Score ?? 0;
        // Must be read before RecordWin, which raises the stored best; afterwards the comparison
        // could no longer show a new high score. An equal score does not count as one.
        int best = BestScore(data, levelNumber);
        highScore?.SetActive(best < score);
        // Both calls run in the same frame, so the glow grows and turns together and
        // PopupAnimation ends on the idle name.
        PlayPopup("win" + PopupStars(star) + "s_start");
        PlayPopup("win" + PopupStars(star) + "s_idle");
        for (int i = 0; i < starGlows.Length; i++)
        {
            starGlows[i]?.SceneObject.SetActive(false);
        }

        CountScore(score);
        levelText?.Text = string.Format(CultureInfo.CurrentCulture, PanelTexts.Get(World, "endlevel.win.level"), levelNumber);
        titleText?.Text = PanelTexts.Get(World, "endlevel.win.title");
        IGameAnalytics analytics = GameAnalytics.Of(World);
        analytics.LogGameWin(levelNumber, star, BallsLeft);
        analytics.TrackLevelWin(levelNumber, star, ballsShot);

        // The controller's own score and rating are what gets booked; the values shown above stand
        // in when there is no controller.
        int gameScore = level?.GameScore ?? score;
        int gameRate = level?.GameRate ?? star;
        // Without player data nothing is saved, and the record treats the win as a first one: 3
        // stars give 1 + 2 + 3 = 6 gems.
        WinRecord record = data is null
            ? new WinRecord(0, gameRate, LevelResultBook.GemsFor(0, gameRate), gameRate, false, null)
            : LevelResultBook.RecordWin(data, World.Settings, levelNumber, gameScore, gameRate);
        Record = record;
        // Null when the level was won before. The tracked number adds the winning try to the
        // losses: 2 losses make 3 tries.
        if (record.FirstWinLoseCount is { } loses)
        {
            analytics.LogFirstWin(levelNumber, loses);
            analytics.TrackFirstWin(levelNumber, star, ballsShot, loses + 1);
        }

        if (record.StarGain > 0)
        {
            MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnStarGain, record.StarGain));
        }

        if (record.GemGained > 0)
        {
            MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnDataChange));
        }

        gemGained = record.GemGained;
        rewardText?.Text = "0";
        rewardRow?.SceneObject.SetActive(gemGained > 0);
        for (int i = 0; i < starTicks.Length; i++)
        {
            // Stars held before this win show at once; the new ones wait for the loop below.
            starTicks[i]?.SceneObject.SetActive(i < record.OldStar);
        }

        // The three seconds in all outlast the 1.25-second score count.
        yield return WaitTwo;
        yield return WaitOne;
        for (int i = 0; i < starTicks.Length; i++)
        {
            // With OldStar 1 and gameRate 3, indexes 1 and 2 pop one after the other, while index
            // 0 is already ticked and passes without a sound or a wait.
            bool earned = i >= record.OldStar && i < gameRate;
            starTicks[i]?.SceneObject.SetActive(i < gameRate);
            if (earned)
            {
                PopStar(i);
                SoundController.Instance?.PlaySingle(StarSound);
                yield return WaitStar;
            }
        }

        bool offer = false;
        // A win that raises no rating earns no gems, so there is nothing to double and continue
        // appears at once.
        if (gemGained >= 1)
        {
            CountReward(0, gemGained);
            offer = video.CanOffer();
        }

        // Set before the buttons appear, as their handlers ignore clicks until then.
        hasPanelInited = true;
        doubleButton?.SceneObject.SetActive(offer);
        if (!offer)
        {
            continueButton?.SceneObject.SetActive(true);
            yield break;
        }

        // When doubling is offered, continue follows a second later.
        yield return WaitOne;
        continueButton?.SceneObject.SetActive(true);
    }

    private IEnumerator BackToMapNextFrame()
    {
        yield return null;
        // The next level's number, which BackToMap stores for the map to read; without a
        // controller it is 1.
        int next = (GameController.Instance?.Level ?? 0) + 1;
        EndLevelNavigation.BackToMap(World, next);
    }

    /// <summary>
    /// Levels count from 1 and the array from 0. Missing data or a level outside the array gives 0,
    /// so any positive score then shows as a high score.
    /// </summary>
    private static int BestScore(DataController? data, int level)
    {
        int[]? best = data?.Player.BestScores;
        return best is not null && level >= 1 && level <= best.Length ? best[level - 1] : 0;
    }

    private void PlayPopup(string name)
    {
        PopupAnimation = name;
        if (ribbonGlow is null)
        {
            return;
        }

        Transform glow = ribbonGlow.Transform;
        if (name.EndsWith("_start", StringComparison.Ordinal))
        {
            glow.LocalScale = new System.Numerics.Vector3(0.2f, 0.2f, 1f);
            glow.ScaleTo(1f, 0.5f).SetEase(Ease.OutBack);
        }
        else
        {
            // An endless turn, 12 seconds a round.
            glow.RotateLocalTo(360f, 12f).SetLoops(-1).SetRelative();
        }
    }

    private void PopStar(int i)
    {
        if (starTicks[i] is { } tick)
        {
            tick.Transform.LocalScale = new System.Numerics.Vector3(1.6f, 1.6f, 1f);
            tick.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        }

        if (starGlows[i] is { } glow)
        {
            // An earlier pop leaves the glow at alpha 0 and scale 1.4, so activity, alpha and
            // scale are all set again before the tweens start.
            glow.SceneObject.SetActive(true);
            glow.Alpha = 1f;
            glow.Transform.LocalScale = new System.Numerics.Vector3(0.4f, 0.4f, 1f);
            glow.Transform.ScaleTo(1.4f, 0.6f).SetEase(Ease.OutQuad);
            glow.FadeTo(0f, 0.6f);
        }
    }

    private void CountScore(int score)
    {
        if (scoreText is not { } text)
        {
            return;
        }

        text.Text = "0";
        // The cast drops fractions while counting; the label is the tween's target.
        World.Tweens.Value(0f, score, 1.25f, v => text.Text = ScoreFormat.Format((int)v)).SetTarget(text);
    }

    // Counts the reward label up and gives it a pulse as it lands.
    private void CountReward(int from, int to)
    {
        if (rewardText is not { } text)
        {
            return;
        }

        // Stops a count still running on this label, so the doubling's count and the first one do
        // not both write to it. This relies on SetTarget below.
        World.Tweens.Kill(text);
        World.Tweens.Value(from, to, 0.75f, v => text.Text = "+" + ((int)MathF.Round(v)).ToString(CultureInfo.CurrentCulture)).SetTarget(text);
        Transform row = rewardRow?.Transform ?? text.Transform;
        // The row swells from 0.65 to 0.85 seconds and shrinks back by 1.05, around the count's
        // end at 0.75.
        row.ScaleTo(1.15f, 0.2f).SetDelay(0.65f);
        row.ScaleTo(1f, 0.2f).SetDelay(0.85f);
        SoundController.Instance?.PlaySecond(CountSound);
    }
}
