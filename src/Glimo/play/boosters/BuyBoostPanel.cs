using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Play.Events;
using Glimo.Play.Sound;
using Glimo.Progress.Data;
using Glimo.Services.Analytics;
using Glimo.Shell.Panels;

namespace Glimo.Play.Boosters;

/// <summary>
/// Sells one booster item for gems. Buying with enough gems takes the price, adds the item, saves and runs the
/// callback (so a slot that opened the panel loads its bullet at once); with too few gems the shop opens and the
/// panel stays. A purchase whose save fails is undone whole: no item is won or lost and gems never go below zero.
/// It is a popup of the panel queue; Esc closes it.
/// </summary>
public sealed class BuyBoostPanel : SimplePopup, IMessageHandle
{
    public const string Source = "buy_boost_panel";

    /// <summary>Gems for one item, indexed by item id / 1000000 − 1.</summary>
    public static readonly int[] boostPrices = [10, 3, 1, 3, 5, 5, 11, 11, 3, 5, 6];

    public int boostId;
    public int amount = 1;
    public int boostPrice;
    public Action? onBoostBought;

    public UIText? txtTitle;
    public UIText? txtDescription;
    public UIText? txtGemAmount;
    public UIText? txtPrice;
    public UIText? txtNotice;
    public UIImage? icon;

    /// <summary>Opens the shop when the player has too few gems; none yet means the panel says so.</summary>
    public Action? shopPanel;

    /// <summary>Shows a granted payout and then runs the callback; none means the callback runs at once.</summary>
    public Action<Payout, Action?>? rewardPanel;

    public string openSound = "reward";
    public string closeSound = "click";

    private bool closing;

    /// <summary>
    /// Builds a panel for an item with <paramref name="template"/> (given the parent to build under) and shows it
    /// through the panel queue; with no queue in the world it stands on its own canvas.
    /// </summary>
    public static BuyBoostPanel? Spawn(World world, Func<Transform?, int, BuyBoostPanel>? template, int boostId, Action? onBoostBought)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (template is null)
        {
            return null;
        }

        BuyBoostPanel panel;
        if (PanelQueuedManager.Of(world) is { } queue)
        {
            panel = template(queue.Transform, boostId);
            queue.Push(panel.SceneObject, 0);
            queue.ShowAllQueuedPanel();
        }
        else
        {
            panel = template(null, boostId);
            panel.SceneObject.SetActive(true);
        }

        panel.boostId = boostId;
        panel.onBoostBought = onBoostBought;
        return panel;
    }

    /// <summary>Gems for <paramref name="count"/> of an item; 0 for an id outside the table.</summary>
    public static int PriceOf(int id, int count = 1)
    {
        int index = (id / CollectibleId.Step) - 1;
        return index >= 0 && index < boostPrices.Length ? boostPrices[index] * count : 0;
    }

    public void OnClickBuyBoost()
    {
        if (closing)
        {
            return;
        }

        DataController? data = BoosterStock.Data(World);
        if (data is null || boostPrice <= 0)
        {
            ShowNotice(BoosterTexts.Get(BoosterTexts.ShopClosed));
            return;
        }

        if (data.Gem < boostPrice)
        {
            if (shopPanel is not null)
            {
                shopPanel();
            }
            else
            {
                ShowNotice(BoosterTexts.Get(BoosterTexts.NotEnoughGems));
            }

            return;
        }

        Collectible item = data.GetCollectibleById(boostId);
        data.Gem -= boostPrice;
        item.amount += amount;
        if (!BoosterStock.TrySave(World))
        {
            // Nothing was kept: take the purchase back whole and let the player try again.
            item.amount -= amount;
            data.Gem += boostPrice;
            ShowNotice(BoosterTexts.Get(BoosterTexts.SaveFailed));
            return;
        }

        IGameAnalytics analytics = GameAnalytics.Of(World);
        analytics.LogCollectibleSpend(CollectibleId.Gem.ToString(System.Globalization.CultureInfo.InvariantCulture), boostPrice, Source, data.Player.CurrentLevel);
        analytics.LogBoostUse(CollectibleId.Gem, Source, boostPrice);
        World.Log.Info($"Boost bought: {boostId} x{amount} for {boostPrice} gems");
        MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnDataChange));
        Action? bought = onBoostBought;
        OnClickClose();
        var payout = new Payout(boostId, amount);
        if (rewardPanel is not null)
        {
            rewardPanel(payout, bought);
        }
        else
        {
            bought?.Invoke();
        }
    }

    public void OnClickClose()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        SoundController.Instance?.PlaySingle(closeSound);
        Hide();
    }

    public override void OnCloseButton() => OnClickClose();

    public void Handle(Message message) => ShowGems();

    protected override void Start()
    {
        base.Start();
        if (txtGemAmount is not null)
        {
            ShowGems();
            MessageManager.Instance?.AddSubcriber(OzuMessageType.OnDataChange, this);
        }

        if (txtTitle is not null)
        {
            txtTitle.Text = BoosterTexts.Get(BoosterTexts.TitleKey(boostId));
        }

        if (txtDescription is not null)
        {
            txtDescription.Text = BoosterTexts.Get(BoosterTexts.DescriptionKey(boostId));
        }

        if (icon is not null)
        {
            icon.Texture = BoosterIcons.Of(boostId);
        }

        SoundController.Instance?.PlaySingle(openSound);
        boostPrice = PriceOf(boostId, amount);
        if (txtPrice is not null)
        {
            txtPrice.Text = boostPrice.ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        ShowNotice(string.Empty);
    }

    protected override void OnDestroy() => MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnDataChange, this);

    private void ShowGems()
    {
        if (txtGemAmount is not null)
        {
            txtGemAmount.Text = (BoosterStock.Data(World)?.Gem ?? 0).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void ShowNotice(string text)
    {
        if (txtNotice is not null)
        {
            txtNotice.Text = text;
        }
    }
}
