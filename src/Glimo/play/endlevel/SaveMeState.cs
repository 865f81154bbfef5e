/*
 * Runs the continue offer as one state of a state machine: enabling the object opens the offer,
 * disabling it closes it. Paying gems or earning a video reward adds shots through
 * GameController.OnSaveMeDone and returns to the previous state, while giving up moves to the next
 * one. The video's outcome is polled in Update through RewardedVideo, not handled in the click.
 * The acting flag is shared by all these paths so that one opening ends in a single decision, and
 * gem changes arrive over the message bus.
 */
using System.Globalization;
using Glimo.Ads;
using Glimo.Engine;
using Glimo.Engine.States;
using Glimo.Engine.UI;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.Sound;
using Glimo.Progress.Data;
using Glimo.Services.Analytics;

namespace Glimo.Play.EndLevel;

/// <summary>
/// The continue offer after the shots ran out: five more shots for 40 gems, or two for a rewarded video ("continue",
/// at most twice a level); "Give up" leads to the lose panel. Offered at most three times a level.
/// </summary>
public sealed class SaveMeState : Component, IMessageHandle
{
    public const string PlacementName = AdsPlacement.Continue;
    public const int GemShots = 5;
    public const int VideoShots = 2;
    public const int MaxOffers = 3;
    public const int MaxVideoContinues = 2;

    public string adsName = PlacementName;
    /// <summary>
    /// Incremented by each OnEnable and not reset here, so it counts openings over the life of this
    /// component.
    /// </summary>
    public int openCount;
    /// <summary>
    /// Counts rewards received, not videos started; a video closed early does not use up one of the
    /// MaxVideoContinues.
    /// </summary>
    public int watchAdsCount;

    public SceneObject? panelRoot;
    public UIText? goalText;
    public UIText? goalCount;
    public UIImage? goalIcon;
    public UIText? gemAmount;
    public UIText? notEnoughGems;
    public UIButton? gemButton;
    public UIButton? adsButton;

    /// <summary>The advertisement button's two looks: 0 disabled, 1 enabled.</summary>
    public string[] adsButtonMaterials = ["button_grey", "button_green"];
    public UIImage? adsButtonImage;
    public UIButton? giveUpButton;
    public PanelAnimator? animator;

    private readonly RewardedVideo video = new(PlacementName);
    /// <summary>
    /// Set once the opening has been decided and cleared by the next OnEnable; while set, clicks on
    /// all three buttons do nothing.
    /// </summary>
    private bool acting;

    /// <summary>True when the advertisement button is enabled.</summary>
    public bool IsAdsOffered { get; private set; }

    public void Handle(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.type == OzuMessageType.OnDataChange)
        {
            ShowGems();
        }
    }

    public void OnClickGem()
    {
        DataController? data = DataController.Instance;
        GameController? level = GameController.Instance;
        // A running video blocks the gem purchase too, so one opening cannot be both paid for and
        // rewarded.
        if (acting || data is null || level is null || video.IsRunning)
        {
            return;
        }

        if (data.Gem < LevelResultBook.ContinueGemPrice)
        {
            // The shop opens here once there is one; until then the offer says what is missing.
            notEnoughGems?.SceneObject.SetActive(true);
            World.Log.Info("Continue: not enough gems (" + data.Gem + ")");
            return;
        }

        acting = true;
        // The shots are granted in the callback handed to PayContinue, which ties them to the
        // payment.
        LevelResultBook.PayContinue(data, () => level.OnSaveMeDone(GemShots));
        IGameAnalytics analytics = GameAnalytics.Of(World);
        analytics.LogCollectibleSpend(CollectibleId.Gem.ToString(CultureInfo.InvariantCulture), LevelResultBook.ContinueGemPrice, "save_me_panel", level.Level);
        analytics.LogBoostUse(CollectibleId.Gem, "save_me_panel", LevelResultBook.ContinueGemPrice);
        // Tells the subscribers that the gem count changed, this state's own ShowGems among them,
        // before the state is left.
        MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnDataChange));
        Machine?.Previous();
    }

    public void OnClickWatchAds()
    {
        // Show comes last because it starts the video; the earlier checks must pass first, and
        // false means nothing was started.
        if (acting || !IsAdsOffered || !video.Show())
        {
            return;
        }

        adsButton?.Interactable = false;
    }

    /// <summary>Declines the offer: on to the lose panel.</summary>
    public void OnClickClose()
    {
        if (acting || video.IsRunning)
        {
            return;
        }

        acting = true;
        Machine?.Next();
    }

    /// <summary>
    /// Found on the parent object, so this state has to sit directly under its machine; without
    /// one, the state changes are skipped.
    /// </summary>
    private StateMachine? Machine => Transform.Parent?.SceneObject.GetComponent<StateMachine>();

    protected override void Awake()
    {
        gemButton?.OnClick.Add(OnClickGem);
        adsButton?.OnClick.Add(OnClickWatchAds);
        giveUpButton?.OnClick.Add(OnClickClose);
    }

    protected override void OnEnable()
    {
        acting = false;
        openCount += 1;
        panelRoot?.SetActive(openCount <= MaxOffers);
        // With MaxOffers at 3, openings 1 to 3 show the panel. Opening 4 keeps it hidden, blocks
        // the buttons and passes straight on, without subscribing to the bus.
        if (openCount > MaxOffers)
        {
            acting = true;
            StartRoutine(PassOn());
            return;
        }

        GameController? level = GameController.Instance;
        if (level is not null)
        {
            // Progress below zero is shown as 0, so -1 of 12 reads "0/12".
            goalCount?.Text = Math.Max(0, level.Game.TargetBallCount).ToString(CultureInfo.CurrentCulture) + "/"
                + level.Game.TargetBallTotalCount.ToString(CultureInfo.CurrentCulture);
            goalText?.Text = GoalLabels.Of(World, level.Game.Mode);
            goalIcon?.Texture = Shell.Hud.GoalIcons.Of(Shell.Hud.GoalIcons.CreateTable(), level.Game.Mode);
        }

        notEnoughGems?.SceneObject.SetActive(false);
        animator?.Play(PanelAnimator.Appear);
        SoundController.Instance?.PlaySingle(PanelSoundNames.Open);
        RefreshAdsButton();
        if (IsAdsOffered)
        {
            GameAnalytics.Of(World).LogAdsShow(PlacementName);
        }

        ShowGems();
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnDataChange, this);
    }

    protected override void OnDisable()
    {
        panelRoot?.SetActive(false);
        // Also runs after a skipped offer that never subscribed; removing an absent subscriber
        // does nothing.
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnDataChange, this);
    }

    protected override void Update()
    {
        // TakeReward returns true once per reward, so the shots are added once. Returning right
        // after keeps the button refresh below from running in that frame.
        if (video.TakeReward())
        {
            acting = true;
            watchAdsCount += 1;
            GameController.Instance?.OnSaveMeDone(VideoShots);
            Machine?.Previous();
            return;
        }

        // While the button is off and no video runs, availability is checked again every frame.
        // This turns it on when a video becomes ready, or again after one was closed without a
        // reward.
        if (!video.IsRunning && adsButton is { Interactable: false } && !acting)
        {
            RefreshAdsButton();
        }
    }

    // The fourth time the shots run out the lose panel comes at once; changing state inside the machine's own
    // change is left to the next frame.
    private System.Collections.IEnumerator PassOn()
    {
        yield return null;
        Machine?.Next();
    }

    private void RefreshAdsButton()
    {
        AdsController? ads = AdsController.Instance;
        // After two rewarded continues the first test fails, so the button stays grey for later
        // openings as well.
        IsAdsOffered = watchAdsCount < MaxVideoContinues && ads is not null && ads.CanShowAds(PlacementName) && ads.IsRewardVideoAdsReady();
        adsButton?.Interactable = IsAdsOffered;
        // IsAdsOffered picks index 1 or 0, so the array needs at least two entries whenever the
        // image is set.
        adsButtonImage?.Texture = adsButtonMaterials[IsAdsOffered ? 1 : 0];
    }

    private void ShowGems() =>
        gemAmount?.Text = (DataController.Instance?.Gem ?? 0).ToString(CultureInfo.CurrentCulture);
}
