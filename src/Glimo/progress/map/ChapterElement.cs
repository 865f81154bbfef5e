/*
 * Draws one chapter row and handles its taps. Enabling the row starts InitChapterElement, which
 * rebuilds what is visible from the chapter record, the player and the current MapRunState; it
 * runs again after the reward panel's callback and after the unlock effect. A tap tries the claim
 * first; failing that, the row travels to the chapter's map and the box previews its rewards. The
 * flags claiming and previewing keep a second tap from starting the same thing twice. The UI
 * fields must be set before the row is enabled.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Progress.Data;
using Glimo.Progress.Rewards;
using Glimo.Scenes.Map;
using Glimo.Shell.Hud;

namespace Glimo.Progress.Map;

/// <summary>One row of the chapter list: progress in levels and stars, the chapter's reward box, and its lock.</summary>
public sealed class ChapterElement : Component
{
    /// <summary>
    /// Indexed by Look.Look, so its values must stay within 0 to 2; 2 is the look that also shows
    /// the location marker.
    /// </summary>
    private static readonly Color[] LookColors = [Color.FromHex("#D8CCC4"), Color.FromHex("#FFF4E2"), Color.FromHex("#FFD98A")];
    private static readonly WaitForSeconds UnlockWait = new(1.5f);
    private static readonly WaitForSeconds EffectWait = new(0.15f);

    public ChapterElementData? data;
    public ChapterController? controller;
    public UIImage? background;
    public UIText? title;
    public UIText? txtLevels;
    public UIText? txtStars;
    public UIText? unlockHint;
    public UIImage? lockIcon;
    public UIImage? rewardBox;
    public UIImage? rewardGlow;
    public UIImage? claimedTick;
    public UIImage? locationMarker;
    public UIEnergyBar? starBar;
    public UIRect? preview;

    /// <summary>
    /// True from the request for the reward panel until its callback runs, or until Spawn returns
    /// null. IsClaimable is false meanwhile.
    /// </summary>
    private bool claiming;
    private bool previewing;
    private Tween? glow;

    public ChapterRowLook Look { get; private set; }

    public bool IsClaimable
    {
        get
        {
            PlayerData? player = DataController.Instance?.Player;
            return !claiming && data is not null && player is not null && ChapterRules.IsClaimable(data, player);
        }
    }

    public void OnClick()
    {
        if (data is null || claiming)
        {
            return;
        }

        if (IsClaimable)
        {
            OnClickClaimReward();
        }
        else if (Look.Unlocked)
        {
            // Shows the map before the list closes; ShowChapter also makes this chapter the
            // current one.
            controller?.ShowChapter(data.index);
            controller?.CloseChapterPanel();
        }
    }

    public void OnClickRewardBox()
    {
        if (IsClaimable)
        {
            OnClickClaimReward();
        }
        else if (!claiming)
        {
            StartRoutine(ShowRewardPopup());
        }
    }

    /// <summary>
    /// Opens the chapter's reward panel; the claim flag is set in the claim itself, in the same save as the
    /// payouts. A second click while the panel is open does nothing.
    /// </summary>
    public void OnClickClaimReward()
    {
        if (data is null || !IsClaimable)
        {
            return;
        }

        claiming = true;
        // Copied so that the claim sets the flag of the chapter that was tapped, whatever the data
        // field holds by then.
        int index = data.index;
        RewardPanelController? panel = RewardPanelController.Spawn(
            data.rewards,
            "chapter_reward",
            () =>
            {
                // Reset before the rebuild, because IsClaimable would otherwise stay false and an
                // unclaimed box would lose its glow. The row itself may be gone by now if the list
                // was closed, hence the check below.
                claiming = false;
                if (!IsDestroyed)
                {
                    StartRoutine(InitChapterElement());
                }
            },
            RewardClaim.NoAds,
            player => player.chapterRewardsStatus[index] = true);
        // Without a panel the callback can't be relied on to release the row, so it is released
        // here.
        if (panel is null)
        {
            claiming = false;
        }
    }

    protected override void OnEnable() => StartRoutine(InitChapterElement());

    private IEnumerator InitChapterElement()
    {
        PlayerData? player = DataController.Instance?.Player;
        if (data is null || player is null)
        {
            yield break;
        }

        MapRunState run = MapRunState.Current;
        string effectKey = SettingsKeys.HasPlayUnlockEffect(data.index);
        // The last argument tells whether the unlock effect was already played, read from a
        // setting kept per chapter.
        Look = ChapterRowLook.Of(data, player.CurrentLevel, run.currentMapIndex, run.highestMapIndex, World.Settings.GetInt(effectKey) != 0);
        title!.Text = MapTexts.Format(World, "chapter", data.index + 1) + "  " + MapTexts.Get(World, "theme_" + data.theme);
        txtLevels!.Text = MapTexts.Format(World, "level_progress", ChapterRules.LevelsDone(data, player), data.LevelCount);
        int gained = ChapterRules.StarsGained(data, player);
        txtStars!.Text = gained.ToString(CultureInfo.CurrentCulture) + "/" + data.starsToReward.ToString(CultureInfo.CurrentCulture);
        starBar!.UpdateValue(ChapterRules.StarFill(data, player), null);
        background!.Color = LookColors[Look.Look];
        locationMarker!.SceneObject.SetActive(Look.Look == 2);
        lockIcon!.SceneObject.SetActive(!Look.Unlocked);
        // Names the last level before the chapter: one that starts at level 11 asks for level 10.
        unlockHint!.Text = MapTexts.Format(World, "complete_level", data.Min - 1);
        unlockHint.SceneObject.SetActive(!Look.Unlocked && !Look.Greyed);
        txtLevels.SceneObject.SetActive(Look.Unlocked || Look.Greyed);
        bool claimed = ChapterRules.IsClaimed(data, player);
        claimedTick!.SceneObject.SetActive(claimed);
        rewardBox!.Color = claimed ? new Color(1f, 1f, 1f, 0.5f) : Color.White;
        // An earlier run may have left an endless pulse. It is stopped before the scale is reset,
        // so that two pulses never work on the same box.
        glow?.Kill();
        rewardBox.Transform.LocalScale = Vector3.One;
        rewardGlow?.SceneObject.SetActive(IsClaimable);
        if (IsClaimable)
        {
            glow = rewardBox.Transform.ScaleTo(1.12f, 0.5f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
        }

        // Must come after the colours above, since it overrides those of the background and box
        // for a greyed row. Otherwise it only sets the texts back to full alpha.
        Grey(Look.Greyed);
        if (!Look.ShowUnlock)
        {
            yield break;
        }

        yield return UnlockWait;
        // Saved before the rebuild below, which reads the same key; if it were still 0, the effect
        // could be chosen again and again.
        World.Settings.SetInt(effectKey, 1);
        UIImage burst = MapUi.Image(Transform, "UnlockEffect", "fx_pop_ring", MapUi.Center, Vector2.Zero, new Vector2(200f, 200f));
        burst.Transform.ScaleTo(3f, 0.5f).SetEase(Ease.OutQuad);
        burst.FadeTo(0f, 0.5f);
        burst.SceneObject.Destroy(0.5f);
        yield return EffectWait;
        StartRoutine(InitChapterElement());
    }

    private void Grey(bool greyed)
    {
        float alpha = greyed ? 0.5f : 1f;
        title!.Alpha = alpha;
        txtLevels!.Alpha = alpha;
        txtStars!.Alpha = alpha;
        if (greyed)
        {
            background!.Color = new Color(0.7f, 0.7f, 0.7f);
            rewardBox!.Color = new Color(0.6f, 0.6f, 0.6f);
        }
    }

    private IEnumerator ShowRewardPopup()
    {
        if (previewing || preview is null || data is null)
        {
            yield break;
        }

        previewing = true;
        // Removes the icons of the last preview but keeps child 0. Counting down keeps the
        // remaining indices valid while children go.
        for (int i = preview.Transform.ChildCount - 1; i >= 1; i--)
        {
            preview.Transform.GetChild(i).SceneObject.Destroy();
        }

        for (int i = 0; i < data.rewards.Count; i++)
        {
            Payout p = data.rewards[i];
            int slot = RewardLayout.IconSlot(p);
            // Centres the icons at steps of 110: three rewards sit at -110, 0 and 110, two at -55
            // and 55.
            var at = new Vector2((i - ((data.rewards.Count - 1) * 0.5f)) * 110f, 10f);
            UIImage icon = MapUi.Image(preview.Transform, "Icon" + i, RewardLayout.IconSprite(slot), MapUi.Center, at, new Vector2(80f, 80f));
            icon.PreserveAspect = true;
            MapUi.Title(icon.Transform, "Amount", RewardLayout.AmountText(p, 1), 28f, new Vector2(0.5f, 0f), new Vector2(0f, -10f), new Vector2(110f, 36f));
        }

        preview.SceneObject.SetActive(true);
        preview.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        preview.Transform.ScaleTo(1f, 0.25f).SetEase(Ease.OutBack);
        yield return new WaitForSeconds(2f);
        preview.Transform.ScaleTo(0.01f, 0.3f);
        // Longer than the 0.3 second shrink, so the preview is hidden only after it has shrunk.
        // Taps on the box are ignored until then.
        yield return new WaitForSeconds(0.5f);
        preview.SceneObject.SetActive(false);
        previewing = false;
    }
}
