using System.Numerics;
using Glimo.Board.Controller;
using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Engine.Physics;
using Glimo.Engine.Rendering;
using Glimo.Play.Aiming;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Play.Shooter;

namespace Glimo.Play.Bot;

/// <summary>
/// Plays a level the way a player does, through the pointer: when the cannon is ready it plans a shot, clicks the
/// cannon to swap when the plan says so, then presses on the touch pad at a point along the chosen aim, holds a
/// few frames (the guide line shows) and releases to fire. What it feeds the input is seen by the next frame.
/// </summary>
public sealed class BotPlayer : Component, IMessageHandle
{
    /// <summary>Frames the pointer is held before the release.</summary>
    public int holdFrames = 4;

    /// <summary>Frames an intro panel is left open before the bot closes it (long enough to see in a window; a headless run needs a couple).</summary>
    public int introReadFrames = 45;

    /// <summary>Frames to wait for an accepted shot before planning again.</summary>
    public int giveUpFrames = 20;

    public ShooterController? shooter;
    public TouchPad? pad;
    public Camera? camera;

    /// <summary>Screen pixel the cannon's click area is pressed at.</summary>
    public Func<Vector2>? cannonScreenPoint;

    /// <summary>When set, the bot also loads booster bullets from the slots.</summary>
    public BotBoosterPolicy? boosters;

    private static readonly float[] Reaches = [1.1f, 0.9f, 0.7f, 0.55f, 0.4f, 0.3f, 0.2f, 0.14f];
    private ShotPlanner planner = new();
    private Random? aimRandom;
    private readonly BulletPlanner bulletPlanner = new();
    private Phase phase;
    private int frames;
    private int introFrames;
    private bool swappedThisTurn;
    private ShotPlan plan;

    private enum Phase
    {
        Waiting,
        Swapping,
        Aiming,
        Releasing,
    }

    /// <summary>The tier the bot plays as (the plain bot unless <see cref="UseTier"/> set one).</summary>
    public PlayerTier Tier => planner.Tier;

    public int ShotsFired { get; private set; }

    public int Swaps { get; private set; }

    /// <summary>Booster bullets fired (they cost no shot from the stock).</summary>
    public int BulletsFired { get; private set; }

    /// <summary>Frame of the first shot (0 before it): what comes before is the level's opening.</summary>
    public int FirstShotFrame { get; private set; }

    /// <summary>Null while playing; the end state once the level has been won or lost.</summary>
    public GameState? Result { get; private set; }

    /// <summary>Plays as <paramref name="tier"/>, its choices and aim error drawn from a stream of the run's seed.</summary>
    public void UseTier(PlayerTier tier, int seed)
    {
        ArgumentNullException.ThrowIfNull(tier);
        Random random = tier.RandomFor(seed);
        planner = new ShotPlanner(tier, random);
        aimRandom = tier.AimError > 0f ? random : null;
    }

    public void Handle(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        switch (message.type)
        {
            case OzuMessageType.OnBubbleShoot:
                FirstShotFrame = ShotsFired == 0 ? World.Time.FrameCount : FirstShotFrame;
                ShotsFired++;
                break;
            case OzuMessageType.OnShootSpecialBullet when message.Get<bool>(1):
                BulletsFired++;
                break;
            case OzuMessageType.OnWinGame:
                Result = GameState.Win;
                break;
            case OzuMessageType.OnLoseGame:
                Result = GameState.Lose;
                break;
        }
    }

    protected override void OnEnable()
    {
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnBubbleShoot, this);
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnWinGame, this);
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnLoseGame, this);
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnShootSpecialBullet, this);
    }

    protected override void OnDisable()
    {
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnBubbleShoot, this);
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnWinGame, this);
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnLoseGame, this);
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnShootSpecialBullet, this);
    }

    protected override void Update()
    {
        InputState input = World.Input;
        if (IsIntroPanelShown())
        {
            // A level's intro or a tutorial is on top: read it for a moment, then close it as a player would.
            input.ReleasePointer();
            if (++introFrames % Math.Max(1, introReadFrames) == 0)
            {
                input.TapKey(Key.Enter);
            }

            return;
        }

        if (shooter is null || pad is null || camera is null || BubbleController.Instance is not { } board
            || GameController.Instance is not { isGameRunning: true })
        {
            input.ReleasePointer();
            phase = Phase.Waiting;
            return;
        }

        frames++;

        switch (phase)
        {
            case Phase.Waiting when IsCannonReady(board):
                Begin(shooter, board, input);
                break;
            case Phase.Swapping:
                input.ReleasePointer();
                if (frames > 2 && shooter.IsReadyToShoot)
                {
                    swappedThisTurn = true;
                    phase = Phase.Waiting;
                }

                break;
            case Phase.Aiming when frames >= holdFrames:
                input.ReleasePointer();
                ToPhase(Phase.Releasing);
                break;
            case Phase.Releasing when shooter.IsShotInProgress || frames >= giveUpFrames:
                swappedThisTurn = false;
                if (!shooter.IsShotInProgress && boosters is not null && shooter.BallCurrent is { } bullet
                    && bullet.GetDataType() != Board.Kinds.BubbleType.Normal)
                {
                    // The bullet found no shot it can take: a number key takes it back, as a player would.
                    boosters.Cancel(input);
                }

                ToPhase(Phase.Waiting);
                break;
        }
    }

    private bool IsIntroPanelShown() =>
        Shell.Panels.PanelQueuedManager.Of(World)?.ActivePanel is { } panel
        && (panel.GetComponent<Tutorial.IntroGoalPanel>() is not null || panel.GetComponent<Tutorial.TutorialPanelController>() is not null);

    // Not CanShoot: a bouncy bullet aimed where it cannot bounce cannot shoot, yet the bot must plan (or take it back).
    private bool IsCannonReady(BubbleController board) =>
        shooter!.IsReadyToShoot && shooter.BallCurrent is not null && !shooter.IsShotInProgress && board.movingBullets.Count == 0
        && Time.TimeSinceStart - pad!.shootTimeStamp > TouchPad.ShotInterval;

    private void Begin(ShooterController cannon, BubbleController board, InputState input)
    {
        if (cannon.BallCurrent is { } front && front.GetDataType() != Board.Kinds.BubbleType.Normal && front is Board.Bubbles.IHighlightDestination)
        {
            plan = new ShotPlan(bulletPlanner.Plan(cannon, board).Angle, false, 0f, default);
        }
        else
        {
            plan = planner.Plan(cannon, board, allowSwap: !swappedThisTurn);
            if (boosters is not null && boosters.TryLoad(plan, input, ShotsFired))
            {
                // The slot loads on the next frame; the bullet is aimed then.
                return;
            }
        }

        if (plan.Swap && cannonScreenPoint is not null)
        {
            Swaps++;
            input.SetPointer(cannonScreenPoint());
            input.PressPointer();
            ToPhase(Phase.Swapping);
            return;
        }

        // Straight up is always within the pad's reach.
        if ((AimPoint(cannon, Fired(plan.Angle)) ?? AimPoint(cannon, 0f)) is not { } point)
        {
            return;
        }

        input.SetPointer(camera!.WorldToScreen(point, World.Screen.Viewport));
        input.PressPointer();
        ToPhase(Phase.Aiming);
    }

    // The angle the hand actually fires: the chosen one plus the tier's aim error (a normal spread).
    private float Fired(float angle)
    {
        if (aimRandom is null)
        {
            return angle;
        }

        double u1 = 1.0 - aimRandom.NextDouble();
        double u2 = aimRandom.NextDouble();
        float error = (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2)) * planner.Tier.AimError;
        return Math.Clamp(angle + error, -ShooterController.MaxAngle, ShooterController.MaxAngle);
    }

    // A point along the aim that lies inside the touch zone, as far out as the zone allows.
    private Vector2? AimPoint(ShooterController cannon, float angle)
    {
        Bounds2D zone = pad!.TouchZone.Expand(-0.004f);
        Vector3 pivot = cannon.AimPivot;
        float radians = (angle + 90f) * (MathF.PI / 180f);
        var direction = new Vector2(MathF.Cos(radians), MathF.Sin(radians));
        for (int i = 0; i < Reaches.Length; i++)
        {
            Vector2 point = new Vector2(pivot.X, pivot.Y) + (direction * Reaches[i]);
            if (zone.Contains(point))
            {
                return point;
            }
        }

        return null;
    }

    private void ToPhase(Phase next)
    {
        phase = next;
        frames = 0;
    }
}
