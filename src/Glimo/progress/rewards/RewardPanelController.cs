/*
 * Turns a RewardClaim into a panel on the map and carries the player's answer back to it. Create
 * builds the object, sets its claim and buttons, and only then hands it to MapPanels, either
 * queued or at once. Start then runs Open, which decides on the doubling button and draws the
 * gifts after a short wait. A claim click grants, saves and logs before the closing routine
 * starts; a watched video doubles the claim and redraws the amounts. Both paths share the claim's
 * multiplier and its claimed flag, which keep a reward from being granted or doubled twice.
 */
using System.Collections;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Engine.UI;
using Glimo.Play.Events;
using Glimo.Progress.Data;
using Glimo.Progress.Map;
using Glimo.Scenes.Map;

namespace Glimo.Progress.Rewards;

/// <summary>
/// The one way a reward reaches the player: its payouts as icons with amounts, a doubling offer for a video where
/// the reward allows one, and the claim that grants it once and saves.
/// </summary>
public sealed class RewardPanelController : Component
{
    /// <summary>
    /// These waits are shared by all panels: 0.1 s before the gifts are drawn, 0.05 s between a
    /// claim and the panel's closing, then 0.25 s before the callbacks, so those run about 0.3 s
    /// after the click.
    /// </summary>
    private static readonly WaitForSecondsRealtime LayoutWait = new(0.1f);
    private static readonly WaitForSecondsRealtime ClaimWait = new(0.05f);
    private static readonly WaitForSecondsRealtime CloseWait = new(0.25f);

    /// <summary>
    /// Set by Create after the component is added, hence nullable. The click handlers return on
    /// null, while the routines rely on it being set.
    /// </summary>
    public RewardClaim? claim;
    /// <summary>
    /// Run in the order they were added, at the very end of Close.
    /// </summary>
    public readonly List<Action> onCloseReward = [];
    public UIButton? x2RewardsBtn;
    public UIButton? claimButton;
    public UIRect? rewardParent;

    /// <summary>
    /// The gifts of the latest drawing, kept so that the next one can remove them.
    /// </summary>
    private readonly List<SceneObject> shownGifts = [];

    /// <summary>
    /// The panel created last, which may still be waiting in the queue; a newer one replaces it.
    /// </summary>
    public static RewardPanelController? Current { get; private set; }

    /// <summary>Opens a reward panel at once (past the queue).</summary>
    public static RewardPanelController? Spawn(IReadOnlyList<Payout> payouts, string source, Action? onCloseReward = null,
        string adsName = RewardClaim.NoAds, Action<PlayerData>? markClaimed = null) =>
        Create(new RewardClaim(payouts, source, adsName, markClaimed), onCloseReward, queuedPriority: null);

    /// <summary>A reward panel that waits its turn in the panel queue (first bullets of a kind).</summary>
    public static RewardPanelController? Queue(RewardClaim reward, int priority, Action? onCloseReward = null) =>
        Create(reward, onCloseReward, priority);

    public void OnClaimClick()
    {
        // The panel stays up briefly after a claim, so a second click can arrive; stopping here
        // keeps it from logging again and starting a second Close.
        if (claim is null || claim.hasClaimReward)
        {
            return;
        }

        DataController? data = DataController.Instance;
        // Without a data controller the claim stays untaken and the panel stays open, so a later
        // click can still succeed.
        if (data is null)
        {
            return;
        }

        claim.Claim(data, out string? fault);
        if (fault is not null)
        {
            World.Log.Error(fault);
        }

        World.Log.Info("Reward claimed from " + claim.source + (claim.rewardMultiply > 1 ? ", doubled" : string.Empty));
        LogGrant(claim);

        // Closing starts only after the grant and its save, so the reward does not depend on the
        // routine running to its end.
        StartRoutine(Close());
    }

    public void OnClickX2Reward()
    {
        // Asked again at the click, because Open decided the button's visibility once and the
        // video may have become unavailable since.
        if (claim is null || !claim.CanDouble(RewardedVideo.Current))
        {
            return;
        }

        // Only the earned callback is passed: a video closed early leaves the multiplier at 1 and
        // the button in place.
        RewardedVideo.Current.Show(claim.adsName, () => StartRoutine(Doubled()));
    }

    protected override void Start() => StartRoutine(Open());

    protected override void OnDestroy()
    {
        // A newer panel may already have taken Current, and the end of an older one must not clear
        // it.
        if (Current == this)
        {
            Current = null;
        }
    }

    // Every payout is reported as earned from the reward's source; items other than lives also as bought.
    private void LogGrant(RewardClaim reward)
    {
        Services.Analytics.IGameAnalytics analytics = Services.Analytics.GameAnalytics.Of(World);
        for (int i = 0; i < reward.payouts.Count; i++)
        {
            Payout p = reward.payouts[i];
            // The fraction is cut before multiplying, as in RewardLayout.AmountText: 2.9 doubled
            // is logged as 4, not 5.
            int amount = (int)Math.Truncate(p.quantity) * reward.rewardMultiply;
            if (int.TryParse(p.subtype, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int id)
                && id != CollectibleId.UnlimitedLife && id != CollectibleId.Life)
            {
                analytics.LogBoostBuy(id, amount, reward.source);
            }

            analytics.LogCollectibleEarn(p.subtype ?? string.Empty, amount, reward.source);
        }
    }

    /// <summary>
    /// Returns null, with nothing built, when the map's panels do not exist. A null queuedPriority
    /// means "show at once"; any number queues, 0 included.
    /// </summary>
    private static RewardPanelController? Create(RewardClaim reward, Action? onClose, int? queuedPriority)
    {
        MapPanels? panels = MapPanels.Instance;
        if (panels is null)
        {
            return null;
        }

        SceneObject root = panels.NewPanel("RewardPanel", atOnce: queuedPriority is null);
        RewardPanelController panel = root.AddComponent<RewardPanelController>();
        panel.claim = reward;
        if (onClose is not null)
        {
            panel.onCloseReward.Add(onClose);
        }

        // Must come before the panel is pushed or shown, since Open and ShowRewards use the button
        // and the gift parent without a null check.
        panel.BuildBody(root.Transform);
        if (queuedPriority is { } priority)
        {
            panels.Push(root, priority);
        }
        else
        {
            panels.ShowAtOnce(root);
        }

        Current = panel;
        return panel;
    }

    private IEnumerator Open()
    {
        MapShell.Play(World, "reward");
        x2RewardsBtn!.SceneObject.SetActive(claim!.CanDouble(RewardedVideo.Current));
        yield return LayoutWait;
        ShowRewards();
    }

    private IEnumerator Doubled()
    {
        yield return null;
        x2RewardsBtn!.SceneObject.SetActive(false);
        // False when the reward was claimed in the meantime; the amounts shown then stay those
        // that were granted.
        if (claim!.Double())
        {
            ShowRewards();
        }
    }

    private IEnumerator Close()
    {
        yield return ClaimWait;
        MapPanels.Instance?.Close(SceneObject);
        MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnDataChange));
        yield return CloseWait;
        for (int i = 0; i < onCloseReward.Count; i++)
        {
            onCloseReward[i]();
        }
    }

    // Up to three gifts a row, rows spread evenly, one icon per kind.
    private void ShowRewards()
    {
        // Runs at opening and again after doubling, so the old gifts go first; otherwise "x60"
        // would be drawn over "x30".
        for (int i = 0; i < shownGifts.Count; i++)
        {
            shownGifts[i].Destroy();
        }

        shownGifts.Clear();
        IReadOnlyList<Payout> payouts = claim!.payouts;
        int count = payouts.Count;
        int rows = RewardLayout.RowCount(count);
        for (int k = 0; k < count; k++)
        {
            int slot = RewardLayout.IconSlot(payouts[k]);
            if (slot < 0)
            {
                World.Log.Error("Reward from " + claim.source + ": payout \"" + payouts[k].subtype + "\" has no icon; the rest is not shown.");
                break;
            }

            int row = RewardLayout.RowOf(k, count);
            int inRow = 0;
            int place = 0;
            // Counts the gifts in this row and those before the k-th. With 5 payouts, k = 3 falls
            // in row 1 with inRow 2 and place 0.
            for (int j = 0; j < count; j++)
            {
                if (RewardLayout.RowOf(j, count) == row)
                {
                    if (j < k)
                    {
                        place++;
                    }

                    inRow++;
                }
            }

            // Centres each row and the block of rows on the parent, 170 apart, with row 0 on top.
            // For 5 payouts, k = 0 lands at (-170, 85) and k = 3 at (-85, -85).
            var at = new Vector2((place - ((inRow - 1) * 0.5f)) * 170f, ((rows - 1) * 0.5f - row) * 170f);
            UIImage gift = MapUi.Image(rewardParent!.Transform, "Gift" + slot, RewardLayout.IconSprite(slot), MapUi.Center, at, new Vector2(120f, 120f));
            gift.PreserveAspect = true;
            MapUi.Title(gift.Transform, "Amount", RewardLayout.AmountText(payouts[k], claim.rewardMultiply), 38f, new Vector2(0.5f, 0f), new Vector2(0f, -14f), new Vector2(160f, 50f));
            shownGifts.Add(gift.SceneObject);
        }
    }

    private void BuildBody(Transform root)
    {
        UIImage body = MapUi.Panel(root, "Body", new Vector2(0f, 40f), new Vector2(620f, 720f));
        MapUi.Title(body.Transform, "Title", MapTexts.Get(World, "rewards"), 54f, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(460f, 80f));
        MapUi.Image(body.Transform, "Shine", "fx_pop_ring", MapUi.Center, new Vector2(0f, 40f), new Vector2(460f, 460f)).Color = new Color(1f, 0.9f, 0.5f, 0.45f);
        // A full row of three spans 2 × 170 + 120 = 460, within the 540 width; changing the
        // spacing or icon size in ShowRewards affects this fit.
        rewardParent = UIRect.Create("Rewards", body.Transform).Place(MapUi.Center, new Vector2(0f, 40f), new Vector2(540f, 400f));
        claimButton = MapUi.Button(body.Transform, "Claim", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 90f), new Vector2(300f, 110f), MapTexts.Get(World, "claim"), 46f);
        claimButton.OnClick.Add(OnClaimClick);
        x2RewardsBtn = MapUi.Button(body.Transform, "X2", "icon_x2", new Vector2(1f, 0f), new Vector2(-80f, 90f), new Vector2(110f, 110f));
        x2RewardsBtn.OnClick.Add(OnClickX2Reward);
    }
}
