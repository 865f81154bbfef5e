using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.States;
using Glimo.Engine.UI;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.Shooter;

namespace Glimo.Play.Boosters;

/// <summary>
/// One booster slot of the play screen: shows how many of its bullet the player owns, loads the bullet into the
/// cannon when pressed, and sells one when none is left. The item is spent only when the loaded bullet is fired;
/// on the item's free level it is unlimited, and a hint arrow appears after a few shots without it.
/// </summary>
public sealed class BulletSlot : Component, IMessageHandle
{
    /// <summary>Shots on a free level after which the hint arrow shows.</summary>
    public const int HintAfterShots = 2;

    public int boostId;
    public SceneObject? btnPlus;
    public SceneObject? unlockPanel;

    /// <summary>Shown instead of the slot's face while the item is still locked.</summary>
    public SceneObject? lockPanel;
    public SceneObject? iconInfinity;
    public SceneObject? arrowEffect;
    public UIText? txtNum;

    /// <summary>The badge behind the amount label, shown with it.</summary>
    public SceneObject? amountPanel;

    /// <summary>Opens the purchase panel for an item, with the callback to run after a purchase.</summary>
    public Action<int, Action>? buyBoostPanel;
    public string? powerUpClip;
    public bool unlimitedBoost;
    public int bulletCounter;

    /// <summary>The cannon and the level of this play screen (the live ones when unset).</summary>
    public ShooterController? shooter;
    public GameController? level;

    /// <summary>The enclosing booster state; moved on when a bullet is loaded.</summary>
    public State? enclosingState;

    private bool listensToShots;
    private bool started;

    public BubbleType BulletType => (BubbleType)boostId;

    private GameController? Level => level ?? GameController.Instance;

    // Before the level has read its record (the slots wake with the scene), the level chosen for the scene.
    private int PlayedLevel => Level is { Level: > 0 } running ? running.Level : Progress.Data.Global.Level;

    /// <summary>The amount the label shows (one less than owned while the slot's bullet is loaded).</summary>
    public int ShownAmount { get; private set; }

    /// <summary>The slot's button.</summary>
    public void OnSelect()
    {
        if (Level is not { isGameRunning: true })
        {
            return;
        }

        PlayPowerUp();
        int amount = BoosterStock.Amount(World, boostId);
        if (amount > 0 || unlimitedBoost)
        {
            ShooterController? cannon = shooter ?? ShooterController.Instance;
            if (cannon is null || !cannon.IsReadyToShoot || !cannon.CanBuySpecialBubble() || !cannon.SpawnSpecialBall(BulletType))
            {
                return;
            }

            ShownAmount = amount - 1;
            ShowAmount();
            enclosingState?.Next();
            arrowEffect?.SetActive(false);
            bulletCounter = 0;
            return;
        }

        if (BoosterStock.IsUnlocked(World, boostId))
        {
            buyBoostPanel?.Invoke(boostId, OnSelect);
        }
    }

    public void Handle(Message message)
    {
        switch (message.type)
        {
            case OzuMessageType.OnShootSpecialBullet:
                OnShot(message);
                break;
            case OzuMessageType.OnDataChange:
                Refresh();
                break;
            case OzuMessageType.OnBubbleShoot:
                bulletCounter++;
                arrowEffect?.SetActive(bulletCounter > HintAfterShots);
                break;
        }
    }

    /// <summary>Shows the owned amount, the infinity on a free level, the plus when none is owned, the lock while locked.</summary>
    public void Refresh()
    {
        int amount = BoosterStock.Amount(World, boostId);
        bool unlocked = BoosterStock.IsUnlocked(World, boostId);
        ShownAmount = amount;
        ShowAmount();
        iconInfinity?.SetActive(unlimitedBoost);
        btnPlus?.SetActive(amount <= 0 && !unlimitedBoost);
        unlockPanel?.SetActive(unlocked || unlimitedBoost);
        lockPanel?.SetActive(!(unlocked || unlimitedBoost));
    }

    protected override void OnEnable()
    {
        unlimitedBoost = BoosterStock.IsFreeLevel(World, boostId, PlayedLevel);
        Refresh();
        if (unlimitedBoost && !listensToShots)
        {
            MessageManager.Instance?.AddSubcriber(OzuMessageType.OnBubbleShoot, this);
            listensToShots = true;
        }
    }

    protected override void Start()
    {
        if (!started)
        {
            started = true;
            MessageManager.Instance?.AddSubcriber(OzuMessageType.OnShootSpecialBullet, this);
            MessageManager.Instance?.AddSubcriber(OzuMessageType.OnDataChange, this);
        }
    }

    protected override void OnDestroy()
    {
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnShootSpecialBullet, this);
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnDataChange, this);
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnBubbleShoot, this);
    }

    private void OnShot(Message message)
    {
        if (message.Get<int>(0) != boostId || !message.Get<bool>(1))
        {
            return;
        }

        if (!unlimitedBoost && BoosterStock.Data(World) is { } data)
        {
            var item = data.GetCollectibleById(boostId);
            item.amount = Math.Max(0, item.amount - 1);
            BoosterStock.ReportUse(World, boostId, "game_play", 1, PlayedLevel);
        }

        Refresh();
        BoosterStock.TrySave(World);
    }

    private void ShowAmount()
    {
        if (txtNum is not null)
        {
            txtNum.Text = Math.Max(0, ShownAmount).ToString(System.Globalization.CultureInfo.InvariantCulture);
        }

        amountPanel?.SetActive(!unlimitedBoost && ShownAmount > 0);
    }

    private void PlayPowerUp()
    {
        if (powerUpClip is not null)
        {
            Sound.SoundController.Instance?.PlaySingle(powerUpClip);
        }
    }
}
