using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Play.Events;
using Glimo.Progress.Data;

namespace Glimo.Play.Boosters;

/// <summary>
/// One pre-level boost toggle of the level popup. Choosing it puts the boost into the list for the next level
/// (spent when the level starts); with none owned it opens the purchase panel, and a purchase chooses it. On the
/// boost's own level it is free, and the first visit there gives one with a short explanation.
/// </summary>
public sealed class BoostElement : Component, IMessageHandle
{
    public const string TutorialKeyPrefix = "tut_";

    public int boostId;

    /// <summary>The level the popup is for.</summary>
    public int level;

    public UIImage? icon;
    public UIText? textBoostAmount;
    public SceneObject? lockPanel;
    public SceneObject? unlockPanel;
    public SceneObject? activePanel;
    public SceneObject? iconPlus;
    public SceneObject? iconTick;
    public SceneObject? amountPanel;

    /// <summary>Opens the purchase panel for an item, with the callback to run after a purchase.</summary>
    public Action<int, Action>? buyBoostPanel;

    /// <summary>Shows the first-visit explanation of the boost and runs the callback when it is closed.</summary>
    public Action<BoostElement, Action>? showTutorial;

    public bool unlimitedBoost;

    private bool listening;

    public GameBoost Boost => (GameBoost)boostId;

    /// <summary>The boost is in the list for the next level.</summary>
    public bool IsChosen => Global.GameBoosts.Contains(Boost);

    /// <summary>The name of the state animation last played (the figure's on/off loop).</summary>
    public string? LastAnimation { get; private set; }

    /// <summary>The toggle's button.</summary>
    public void OnClick()
    {
        if (!IsUnlocked)
        {
            return;
        }

        if (IsChosen)
        {
            Global.GameBoosts.Remove(Boost);
        }
        else if (BoosterStock.Amount(World, boostId) > 0 || unlimitedBoost)
        {
            Global.GameBoosts.Add(Boost);
        }
        else
        {
            buyBoostPanel?.Invoke(boostId, OnClick);
        }

        PlayStateAnimation();
        ShowChoice();
    }

    public void Handle(Message message)
    {
        ShowAmount();
        iconPlus?.SetActive(BoosterStock.Amount(World, boostId) <= 0 && !IsChosen);
    }

    protected override void Start()
    {
        unlimitedBoost = BoosterStock.IsFreeLevel(World, boostId, level);
        string key = TutorialKeyPrefix + boostId.ToString(System.Globalization.CultureInfo.InvariantCulture);
        if (!unlimitedBoost || World.Settings.GetInt(key, -1) != -1 || BoosterStock.Data(World) is not { } data)
        {
            return;
        }

        // The first visit to the boost's own level: one to keep, and the explanation chooses it when closed.
        World.Settings.SetInt(key, 1);
        data.GetCollectibleById(boostId).amount += 1;
        BoosterStock.TrySave(World);
        MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnDataChange));
        if (showTutorial is not null)
        {
            showTutorial(this, OnClick);
        }
    }

    protected override void OnEnable()
    {
        unlimitedBoost = BoosterStock.IsFreeLevel(World, boostId, level);
        if (!listening)
        {
            MessageManager.Instance?.AddSubcriber(OzuMessageType.OnDataChange, this);
            listening = true;
        }

        bool unlocked = IsUnlocked;
        unlockPanel?.SetActive(unlocked);
        lockPanel?.SetActive(!unlocked);
        ShowAmount();
        ShowChoice();
        if (unlocked)
        {
            PlayStateAnimation();
        }
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnDataChange, this);
            listening = false;
        }
    }

    private bool IsUnlocked => unlimitedBoost || BoosterStock.IsUnlocked(World, boostId);

    private void ShowAmount()
    {
        if (textBoostAmount is not null)
        {
            textBoostAmount.Text = BoosterStock.Amount(World, boostId).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }
    }

    private void ShowChoice()
    {
        bool chosen = IsChosen;
        activePanel?.SetActive(chosen);
        iconTick?.SetActive(chosen);
        iconPlus?.SetActive(BoosterStock.Amount(World, boostId) <= 0 && !chosen && !unlimitedBoost);
        amountPanel?.SetActive(!chosen && BoosterStock.Amount(World, boostId) > 0);
    }

    // The figure bounces once when let go and keeps breathing while chosen.
    private void PlayStateAnimation()
    {
        bool chosen = IsChosen;
        LastAnimation = AnimationName(Boost, chosen);
        if (icon is null)
        {
            return;
        }

        Transform figure = icon.Transform;
        World.Tweens.Kill(figure);
        figure.LocalScale = System.Numerics.Vector3.One;
        Tween pulse = figure.ScaleTo(chosen ? 1.12f : 1.06f, chosen ? 0.45f : 0.15f).SetEase(Ease.InOutSine).SetDelay(0.06f).SetRealTime();
        pulse.SetLoops(chosen ? -1 : 2, LoopType.Yoyo);
    }

    public static string AnimationName(GameBoost boost, bool chosen) => boost switch
    {
        GameBoost.ExtraSwap => chosen ? "boost_extra_on" : "boost_extra_off",
        GameBoost.DoublePoint => chosen ? "boost_double_on" : "boost_double_off",
        _ => chosen ? "boost_gather_on" : "boost_gather_off",
    };
}
