/*
 * Offers gems for watching a video, through a button that keeps its own look up to date. Start
 * hides the button or starts a loop that calls Refresh once a second; Refresh asks the current
 * rewarded video source whether a view is allowed and redraws only what changed. A tap asks that
 * source for a video, and an earned view runs Earned, which draws the gems and opens the reward
 * panel.
 */
using System.Collections;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Progress.Data;
using Glimo.Progress.Map;
using Glimo.Scenes.Map;

namespace Glimo.Progress.Rewards;

/// <summary>The map's free-gems button: from level 5, 10 to 19 gems for a rewarded video whenever the rules allow one.</summary>
public sealed class FreeGem : Component
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public string adsName = FreeGemRules.AdsName;
    public UIImage? icon;
    public UIImage? notification;
    public UIText? text;
    public UIButton? button;

    /// <summary>
    /// What Refresh last drew; null means nothing yet, so the next Refresh redraws whichever state
    /// it finds.
    /// </summary>
    private bool? shownAvailable;
    private int shownCooldown = -1;
    private Tween? pulse;
    private bool asking;

    public bool IsAvailable { get; private set; }

    public static FreeGem Build(Transform parent, Vector2 position)
    {
        UIButton button = MapUi.Button(parent, "FreeGem", "button_round", new Vector2(0f, 1f), position, new Vector2(120f, 120f));
        FreeGem free = button.SceneObject.AddComponent<FreeGem>();
        free.button = button;
        free.icon = MapUi.Image(button.Transform, "Icon", "icon_gem", MapUi.Center, new Vector2(0f, 8f), new Vector2(80f, 80f));
        MapUi.Image(button.Transform, "Video", "icon_video", new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(48f, 48f));
        free.notification = MapUi.Image(button.Transform, "Notification", "icon_plus", new Vector2(0f, 1f), new Vector2(14f, -14f), new Vector2(40f, 40f));
        free.text = MapUi.Title(button.Transform, "Text", string.Empty, 24f, new Vector2(0.5f, 0f), new Vector2(0f, -8f), new Vector2(150f, 36f));
        button.OnClick.Add(free.OnClick);
        return free;
    }

    public void OnClick()
    {
        if (!IsAvailable || asking)
        {
            return;
        }

        // Blocks further taps while a video is requested. Either the close callback or Earned
        // clears it, whichever runs first.
        asking = true;
        RewardedVideo.Current.Show(adsName, () => StartRoutine(Earned()), () => asking = false);
    }

    protected override void Start()
    {
        int level = DataController.Instance?.Player.CurrentLevel ?? 1;
        // The level is read only here, so a button hidden now stays hidden until the map is built
        // again, and its loop never starts.
        SceneObject.SetActive(FreeGemRules.IsShown(level));
        if (SceneObject.ActiveSelf)
        {
            StartRoutine(Loop());
        }
    }

    private IEnumerator Loop()
    {
        while (true)
        {
            Refresh();
            yield return OneSecond;
        }
    }

    private void Refresh()
    {
        IRewardedVideo video = RewardedVideo.Current;
        IsAvailable = video.CanShow(adsName);
        notification!.SceneObject.SetActive(IsAvailable);
        if (IsAvailable)
        {
            // Only on the change to available: the pulse loops forever, so starting it on each
            // pass would pile up tweens.
            if (shownAvailable != true)
            {
                text!.Text = MapTexts.Get(World, "free");
                icon!.Color = Color.White;
                pulse = icon.Transform.ScaleTo(1.12f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine);
            }
        }
        else
        {
            if (shownAvailable != false)
            {
                pulse?.Kill();
                // Killing the pulse leaves the icon at whatever size it had reached, so the scale
                // is put back by hand.
                icon!.Transform.LocalScale = Vector3.One;
                icon.Color = new Color(0.75f, 0.75f, 0.75f);
            }

            int cooldown = video.CooldownSeconds(adsName);
            // A countdown going from 30 to 29 rewrites the text, an unchanged number does not. The
            // second test covers a fresh switch to unavailable, when the text still says "Free"
            // though the number may match the last one shown.
            if (cooldown != shownCooldown || shownAvailable != false)
            {
                shownCooldown = cooldown;
                // With nothing to wait for but a video to load, say "Free" greyed rather than a zero countdown.
                text!.Text = cooldown > 0 ? FreeGemRules.CooldownText(cooldown) : MapTexts.Get(World, "free");
            }
        }

        shownAvailable = IsAvailable;
    }

    private IEnumerator Earned()
    {
        // Lets the reward callback return first; the panel is spawned when the routine resumes.
        yield return null;
        asking = false;
        int gems = FreeGemRules.DrawGems(World.Random);
        RewardPanelController.Spawn([new Payout(CollectibleId.Gem, gems)], adsName);
        // Forces a full redraw now instead of waiting up to a second for the loop, as the view
        // just counted may have started a cooldown.
        shownAvailable = null;
        Refresh();
    }
}
