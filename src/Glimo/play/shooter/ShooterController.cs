using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Audio;
using Glimo.Engine.Routines;
using Glimo.Play.Aiming;
using Glimo.Play.Animation;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.Sound;

namespace Glimo.Play.Shooter;

/// <summary>
/// The cannon at the bottom of the play screen: holds the bubbles ready to fire (element 0 fires next), draws
/// their colours, fires along the aimed path, swaps the queue on a click, takes booster bullets and the partner
/// bubble in front, and after each settled shot advances the queue and asks the level whether it has ended.
/// It owns the aim angle and the guide line. One per play scene.
/// </summary>
public sealed partial class ShooterController : AnimatedEntity, IMessageHandle, IBoardShooter, ILevelShooter
{
    /// <summary>Widest aim either side of straight up, in degrees.</summary>
    public const float MaxAngle = 75f;

    /// <summary>Shorter than this, a settle request replaces a running settle routine.</summary>
    public const float ReplaceSettleBelow = 0.1f;

    // Scene settings.
    public List<Transform> ballHolders = [];
    public Transform? ballHolder;
    public ShotsLabel? textBallCount;
    public RigAnimController? characterAnimation;
    public RigAnimController? cannonAnimation;
    public SceneObject? borderTopSpecial;
    public Transform? guideLinerHolder;
    public Func<Transform, GuideLinerController>? guideLinerTemplate;
    public Transform? borderRight;
    public SceneObject? heatBeamEffect;
    public IShooterPartner? partnerController;
    public List<BubbleColor> level1BubblesPattern = [];
    public List<BubbleColor> level2BubblePattern = [];
    public List<BubbleColor> level3BubblePattern = [];
    public List<BubbleColor> level8BubblePattern = [];
    public List<BubbleColor> level10BubblePattern = [];
    public string sfxBallShot = "shot";
    public string sfxPowerupShot = "rocket";
    public string sfxSwap = "swap";

    // State.
    public List<BaseBubble> ballsInCannon = [];
    public int numCannonBalls = 2;
    public Game? stageData;
    public int totalSpawnedBall;
    public bool isCurrentSpecialBulletPurchase;
    public BubbleType latestShotBubble = BubbleType.Normal;
    public float guideLinerAngleCurrent;
    public GuideLinerController? guideLiner;

    /// <summary>Run when the queue is ready again after a shot.</summary>
    public event Action? onMovingDone;

    private static ShooterController? instance;
    private RoutineHandle? settleRoutine;
    private AudioSource? audioSource;

    public static ShooterController? Instance => instance is { IsDestroyed: false } live ? live : null;

    public bool IsReadyToShoot { get; set; }

    /// <summary>The bubble that fires next, or null when the cannon is empty.</summary>
    public BaseBubble? BallCurrent => ballsInCannon.Count > 0 ? ballsInCannon[0] : null;

    public bool IsGuideLineActive => guideLiner is not null && guideLiner.SceneObject.ActiveSelf;

    public Transform CannonTransform => Transform;

    public Transform ShooterTransform => Transform;

    public int CannonCount => ballsInCannon.Count;

    public bool IsShotInProgress { get; private set; }

    public float AimPivotY => (guideLinerHolder ?? Transform).Position.Y;

    /// <summary>The world point the guide line starts from.</summary>
    public Vector3 AimPivot => (guideLinerHolder ?? Transform).Position;

    private static BubbleController? Board => BubbleController.Instance;

    private static GameController? Level => GameController.Instance;

    public void Handle(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.type == OzuMessageType.OnLoseGame)
        {
            for (int i = 0; i < ballsInCannon.Count; i++)
            {
                ballsInCannon[i].SceneObject.SetActive(false);
            }
        }
    }

    /// <summary>Bubbles in the cannon plus the stock not yet loaded (a stock below zero counts as none).</summary>
    public int GetTotalBall() => ballsInCannon.Count + Math.Max(stageData?.CurrentBallCount ?? 0, 0);

    public void UpdateBallCountText()
    {
        int n = GetTotalBall();
        textBallCount?.Show(Math.Clamp(n, 0, 999), n < 6);
    }

    public void SetShotCountText(string text) => textBallCount?.ShowText(text);

    protected override void Awake()
    {
        base.Awake();
        if (Instance is null)
        {
            instance = this;
        }

        if (Board is { } board)
        {
            board.Shooter = this;
        }
    }

    protected override void OnEnable() => MessageManager.Instance?.AddSubcriber(OzuMessageType.OnLoseGame, this);

    protected override void OnDisable() => MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnLoseGame, this);

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }

        if (Board is { } board && board.Shooter == this)
        {
            board.Shooter = null;
        }
    }

    // Through the app's sound player when there is one, so that its switch silences the cannon too.
    private void PlaySound(string clip)
    {
        if (SoundController.Instance is { IsDestroyed: false } player && player.World == World)
        {
            player.PlaySingle(clip);
            return;
        }

        audioSource ??= GetComponent<AudioSource>() ?? SceneObject.AddComponent<AudioSource>();
        audioSource.PlayOneShot(clip);
    }

    private void RunMovingDone() => onMovingDone?.Invoke();

    public int TotalSpawnedBall => totalSpawnedBall;

    public void PlayCharacter(string clip, bool loop) => characterAnimation?.PlayAnim(clip, loop);

    // Plays a one-off clip from its start, then loops "idle".
    private static void PlayOnce(RigAnimController? animation, string clip)
    {
        if (animation is not null)
        {
            animation.PlayAnim(clip, false);
            animation.AddAnimToQueue("idle", true);
        }
    }
}
