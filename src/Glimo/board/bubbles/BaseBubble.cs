using System.Globalization;
using System.Numerics;
using Glimo.Board.Controller;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Physics;
using Glimo.Engine.Pooling;
using Glimo.Engine.Routines;

namespace Glimo.Board.Bubbles;

/// <summary>
/// Base of every bubble entity and bullet: a pooled object with a record (kind, colours, cell),
/// flags, flight along the aimed path, the arrival protocol, contacts, settling and death.
/// Derived kinds override the virtual operations, which are declared in a fixed order: equality,
/// set-up, arrival, the two neighbour reactions, death, burst, burst effects, wall reflection,
/// shot effect, kind and colour. Bubbles compare equal when their cells are equal; the hash is
/// the object's, so dictionaries keyed by bubbles are identity maps.
/// </summary>
public abstract partial class BaseBubble : AnimatedEntity, IEquatable<BaseBubble>, IMatrixBubble, IPoolable
{
    public const string BubbleTag = "Bubble";
    public const string BorderTag = "Border";
    public const string BorderBotTag = "BorderBot";
    public const string BorderTopTag = "BorderTop";

    /// <summary>Where a shot's destination goes once it has arrived.</summary>
    public static readonly Vector3 NoDestination = new(1000f, 1000f, 0f);

    /// <summary>Shown while the bubble sits in the shooter; null until it is first shown (see <see cref="ShowCannonGlow"/>).</summary>
    public SceneObject? fxBallCannon;

    /// <summary>Builds <see cref="fxBallCannon"/> under the bubble; set by the bubble's template.</summary>
    public Func<Transform, SceneObject>? buildCannonGlow;

    /// <summary>Holds a hanging bubble at its cell; may be absent.</summary>
    public SpringJoint2D? joint;

    /// <summary>Impulse scale of a fall, in world units.</summary>
    public float dropForceDefault = 0.3f;

    /// <summary>World point where the current shot lands.</summary>
    public Vector3 Destination;

    /// <summary>While aiming, the landing point moves to a cell centre.</summary>
    public bool MustTargetCell = true;

    /// <summary>Removing the bubble from the board scores.</summary>
    public bool WillGiveScore;

    /// <summary>A special bubble consumed the shot; it must not hang.</summary>
    public bool HitSpecial;

    /// <summary>Extra delay before the burst animation.</summary>
    public float AnimationDelay;

    protected BaseBubbleData data = new(BubbleType.Normal, BubbleColor.None, BubbleColor.None);

    /// <summary>The last velocity given through <see cref="SetVelocity"/>.</summary>
    protected Vector2 velocity;

    /// <summary>Countdown of the return-to-cell check; <see cref="IdleTimer"/> means idle.</summary>
    protected float moveToOriginTimer = IdleTimer;

    /// <summary>Board-space centre of the bubble's cell.</summary>
    protected Vector3 hangingPos;

    /// <summary>Effect templates played instead of the bubble's own when it bursts.</summary>
    protected List<Prefab> overridedExplosions = [];

    protected bool isKilled;

    /// <summary>Game time of the last spawn or wall bounce; contacts right after it are ignored.</summary>
    protected float spawnTimestamp;

    protected const float IdleTimer = 100000f;

    private readonly WaitForSeconds stablizeDelay = new(0.4f);
    private string? locationKey;
    private bool isHanging;

    /// <summary>The bubble is on the ceiling row.</summary>
    public bool IsAnchor { get; set; }

    /// <summary>The bubble is a shot in flight.</summary>
    public bool IsMoving { get; set; }

    /// <summary>The bubble is (or is about to be) part of the board.</summary>
    public bool IsHanging
    {
        get => isHanging;
        set
        {
            isHanging = value;
            WakeFrameCalls();
        }
    }

    /// <summary>The bubble's place in its board's census list, or -1; kept by the census only.</summary>
    internal int CensusPlace { get; set; } = -1;

    public bool IsKilled => isKilled;

    /// <summary>Counts the times the object was taken from the pool; tells a reused object from its earlier life.</summary>
    public int SpawnSerial { get; private set; }

    /// <summary>The cell key text ("row-column"), built on first read.</summary>
    public string LocationKey
    {
        get
        {
            if (locationKey is null)
            {
                Vector2 cell = data.MatrixPosition;
                locationKey = string.Create(CultureInfo.InvariantCulture, $"{(int)cell.X}-{(int)cell.Y}");
            }

            return locationKey;
        }
    }

    public Vector3 WorldPosition => Transform.Position;

    public Vector3 HangingPos => hangingPos;

    protected static BubbleController Board =>
        BubbleController.Instance ?? throw new InvalidOperationException("A bubble needs a board controller in its scene.");

    // 1. Equality by cell, exact float comparison (NaN equals NaN as Vector2.Equals does).
    public virtual bool Equals(BaseBubble? other) =>
        other is not null && data.MatrixPosition.Equals(other.data.MatrixPosition);

    // 2.
    public virtual void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        ArgumentNullException.ThrowIfNull(bubbleData);
        _ = willReplaceExplosion;
        data = bubbleData;
        locationKey = null;
        WillGiveScore = false;
        if (Avatar is not null)
        {
            Avatar.SceneObject.SetActive(true);
            Avatar.Color = Engine.Color.White;
            Avatar.Transform.LocalScale = InitAvatarScale;
        }

        AnimationDelay = 0f;
        overridedExplosions.Clear();
        Destination = Transform.Position;
        ShowCannonGlow(false);
        MustTargetCell = true;
    }

    /// <summary>Shows or hides the glow of a bubble in the shooter, building it the first time it is shown.</summary>
    public void ShowCannonGlow(bool shown)
    {
        if (fxBallCannon is null)
        {
            if (!shown || buildCannonGlow is null)
            {
                return;
            }

            fxBallCannon = buildCannonGlow(Transform);
        }

        fxBallCannon.SetActive(shown);
    }

    public override bool Equals(object? obj) => obj is BaseBubble other && Equals(other);

    public override int GetHashCode() => System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(this);

    /// <summary>Stores the cell and, for a cell on the board, its board-space centre.</summary>
    public void SetUpPos(Vector2 location)
    {
        data.MatrixPosition = location;
        locationKey = null;
        if (location.X != -1000f && location.Y != -1000f)
        {
            hangingPos = BubbleMatrixControllerHelper.CellToLocalPosition(location);
        }
    }

    /// <summary>Stops the body, remembers the velocity and, when it is not zero, gives the body that impulse.</summary>
    public void SetVelocity(Vector2 instantForce)
    {
        velocity = instantForce;
        WakeFrameCalls();
        if (Rigid2D is null)
        {
            return;
        }

        Rigid2D.Velocity = Vector2.Zero;
        if (instantForce != Vector2.Zero)
        {
            Rigid2D.AddForce(instantForce, ForceMode2D.Impulse);
        }
    }

    public void SetJoint(Vector3 worldPos)
    {
        if (joint is null)
        {
            return;
        }

        joint.ConnectedAnchor = new Vector2(worldPos.X, worldPos.Y);
        joint.Enabled = true;
    }

    public void RemoveJoint()
    {
        if (joint is null)
        {
            return;
        }

        joint.ConnectedBody = null;
        joint.Enabled = false;
    }

    public Vector2 GetMatrixPos() => data.MatrixPosition;

    public void SetMatrixPos(Vector2 matrixPos) => data.MatrixPosition = matrixPos;

    public BaseBubbleData GetData() => data;

    public BubbleType GetDataType() => data.Type;

    public BubbleColor GetMainColor() => data.Color;

    public BubbleColor GetSubColor() => data.SubColor;

    public BubbleColor GetColor(BubbleColor exclude) => exclude == data.Color ? data.SubColor : data.Color;

    public bool IsColor(BubbleColor color) => color == data.Color || color == data.SubColor;

    /// <summary>The cell this bubble comes to rest in: from its own destination while it flies, else from the aim.</summary>
    public Vector2 GetCellDestination() =>
        Destination == NoDestination || !IsMoving
            ? Board.GetCellDestination()
            : Board.GetCellDestination(Destination, data.Type);

    // A reused bubble starts at rest: its last life may have ended in a fall (gravity, spin, a falling speed
    // the body keeps) or while its picture was still being tweened; none of that may carry into the new use.
    public virtual void OnSpawned()
    {
        WakeFrameCalls();
        isKilled = false;
        ResetDeath();
        SpawnSerial++;
        spawnTimestamp = Time.TimeSinceStart;
        World.Tweens.Kill(Transform);
        if (Avatar is not null)
        {
            World.Tweens.Kill(Avatar);
            World.Tweens.Kill(Avatar.Transform);
        }

        velocity = Vector2.Zero;
        moveToOriginTimer = IdleTimer;
        if (Rigid2D is not null)
        {
            Rigid2D.Velocity = Vector2.Zero;
            Rigid2D.AngularVelocity = 0f;
            Rigid2D.GravityScale = 0f;
            Rigid2D.FreezeRotation = true;
        }
    }

    public virtual void OnDespawned()
    {
    }

    protected override void Awake()
    {
        base.Awake();
        moveToOriginTimer = IdleTimer;
    }
}
