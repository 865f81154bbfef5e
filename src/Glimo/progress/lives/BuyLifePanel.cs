/*
 * Builds and runs a map panel that refills lives for gems or gives one for a rewarded video. Open
 * creates the object, fills it through BuildBody and shows it; from then on the button handlers
 * drive it. Both routes hand their lives to RewardPanelController and then close the panel, and
 * both check the shared acted flag first.
 */
using System.Collections;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play.Events;
using Glimo.Progress.Data;
using Glimo.Progress.Map;
using Glimo.Progress.Rewards;
using Glimo.Scenes.Map;

namespace Glimo.Progress.Lives;

/// <summary>The life refill: all lives for 29 gems, or one life for a rewarded video.</summary>
public sealed class BuyLifePanel : Component, IClosablePanel
{
    /// <summary>
    /// BuildBody copies this into the button caption once, while a purchase reads it on click, so a
    /// later change alters the price charged but not the one shown.
    /// </summary>
    public int refillCost = BuyLifeOffer.RefillCost;
    public string adsName = BuyLifeOffer.FreeLifeAds;
    public UIButton? adsButton;
    public UIText? message;

    /// <summary>
    /// Set when a purchase succeeds or a video starts, so another click on either button cannot pay
    /// out twice; only the video's second callback clears it.
    /// </summary>
    private bool acted;

    /// <summary>
    /// Returns null when no MapPanels instance exists to host the panel. The body is built before
    /// ShowAtOnce, so the panel is complete when it appears.
    /// </summary>
    public static BuyLifePanel? Open()
    {
        MapPanels? panels = MapPanels.Instance;
        if (panels is null)
        {
            return null;
        }

        SceneObject root = panels.NewPanel("BuyLifePanel", atOnce: true);
        BuyLifePanel panel = root.AddComponent<BuyLifePanel>();
        panel.BuildBody(root.Transform);
        panels.ShowAtOnce(root);
        MapShell.Play(root.World, "swap");
        return panel;
    }

    public void OnClickBuyLife()
    {
        DataController? data = DataController.Instance;
        if (data is null || acted)
        {
            return;
        }

        // Buy deducts the gems and returns the lives as a payout without adding them to the store.
        // With 35 gems and a cost of 29, 6 remain; with 28 it returns null and nothing changes.
        Payout? lives = BuyLifeOffer.Buy(data.Store, refillCost);
        if (lives is null)
        {
            // No shop on the desktop yet: say why nothing happened; nothing is spent.
            message!.Text = MapTexts.Get(World, "not_enough_gems");
            message.SceneObject.SetActive(true);
            return;
        }

        acted = true;
        Services.Analytics.IGameAnalytics analytics = Services.Analytics.GameAnalytics.Of(World);
        analytics.LogCollectibleSpend("3000000", refillCost, "buy_life_panel", data.Player.CurrentLevel);
        analytics.LogBoostUse(CollectibleId.Gem, "buy_life_panel", refillCost);
        // Buy leaves saving to its caller. The message sent below makes subscribers such as
        // GemField show the reduced amount.
        data.Save();
        RewardPanelController.Spawn([lives], "buy_life_panel");
        MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnDataChange));
        Close();
    }

    public void OnClickWatchAds()
    {
        // Availability is asked again on click, because Interactable was set only once, while the
        // body was built.
        if (acted || !RewardedVideo.Current.CanShow(adsName))
        {
            return;
        }

        acted = true;
        // The first callback pays out through Earned; the second means no reward and makes the
        // buttons respond again.
        RewardedVideo.Current.Show(adsName, () => StartRoutine(Earned()), () => acted = false);
    }

    public void OnClickClose()
    {
        MapShell.PlayClick(World);
        Close();
    }

    private IEnumerator Earned()
    {
        yield return null;
        RewardPanelController.Spawn([new Payout(CollectibleId.Life, 1)], adsName);
        Close();
    }

    private void Close() => MapPanels.Instance?.Close(SceneObject);

    private void BuildBody(Transform root)
    {
        UIImage body = MapUi.Panel(root, "Body", new Vector2(0f, 40f), new Vector2(600f, 640f));
        MapUi.Title(body.Transform, "Title", MapTexts.Get(World, "refill_title"), 56f, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(440f, 80f));
        MapUi.Image(body.Transform, "Heart", "icon_life", MapUi.Center, new Vector2(0f, 110f), new Vector2(150f, 150f));
        MapUi.Text(body.Transform, "Text", MapTexts.Get(World, "refill_text"), 32f, MapUi.Center, new Vector2(0f, 0f), new Vector2(480f, 80f));
        message = MapUi.Text(body.Transform, "Message", string.Empty, 28f, MapUi.Center, new Vector2(0f, -60f), new Vector2(480f, 40f), Color.FromHex("#C0392B"));
        message.SceneObject.SetActive(false);

        UIButton buy = MapUi.Button(body.Transform, "Buy", "button_green", new Vector2(0.5f, 0f), new Vector2(-130f, 100f), new Vector2(240f, 110f), null);
        MapUi.Image(buy.Transform, "Gem", "icon_gem", new Vector2(0f, 0.5f), new Vector2(50f, 4f), new Vector2(64f, 64f));
        MapUi.Title(buy.Transform, "Caption", refillCost.ToString(System.Globalization.CultureInfo.CurrentCulture), 44f, MapUi.Center, new Vector2(30f, 4f), new Vector2(140f, 70f));
        buy.OnClick.Add(OnClickBuyLife);

        adsButton = MapUi.Button(body.Transform, "WatchAds", "button_blue", new Vector2(0.5f, 0f), new Vector2(130f, 100f), new Vector2(240f, 110f), null);
        MapUi.Image(adsButton.Transform, "Video", "icon_video", new Vector2(0f, 0.5f), new Vector2(50f, 4f), new Vector2(64f, 64f));
        MapUi.Title(adsButton.Transform, "Caption", MapTexts.Get(World, "free_life"), 30f, MapUi.Center, new Vector2(36f, 4f), new Vector2(150f, 70f));
        adsButton.OnClick.Add(OnClickWatchAds);
        adsButton.Interactable = RewardedVideo.Current.CanShow(adsName);
        if (adsButton.Interactable)
        {
            Services.Analytics.GameAnalytics.Of(root.SceneObject.World).LogAdsShow(adsName);
        }

        UIButton close = MapUi.Button(body.Transform, "Close", "icon_close", new Vector2(1f, 1f), new Vector2(-30f, -30f), new Vector2(84f, 84f));
        close.OnClick.Add(OnClickClose);
    }
}
