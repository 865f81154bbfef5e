using System.Numerics;
using Glimo.Board.Grid;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Physics;
using Glimo.Engine.Tweens;
using Glimo.Play.Events;

namespace Glimo.Board.Bubbles;

/// <summary>Flight along the aimed path, arrival, contacts and wall reflection.</summary>
public abstract partial class BaseBubble
{
    /// <summary>Flight speed of a shot, in world units per second.</summary>
    public const float FlightSpeed = 3f;

    /// <summary>Contacts this soon after a spawn or a bounce are ignored, in seconds.</summary>
    public const float ContactGuardSeconds = 0.15f;

    private const float NeighbourKnock = 0.25f;

    private Tween? flightTween;

    // 3. Arrival: the shot becomes solid, then it and the bubbles around its resting cell react
    // to each other in ring order; the first neighbour reacts before the shot resolves itself.
    public virtual void OnReachDestination()
    {
        if (Collider2D is null || !Collider2D.IsTrigger)
        {
            return;
        }

        Collider2D.IsTrigger = false;
        StopFlight();
        Vector2 cell = GetCellDestination();
        BubbleMatrix<BaseBubble> matrix = Board.Matrix;
        List<BaseBubble> neighbours = matrix.GetNeighbors(cell, 1, matrix.RentList());
        BaseBubble? inCell = Board.Matrix.GetBubble((int)cell.X, (int)cell.Y);
        if (inCell is not null && inCell.GetDataType() == BubbleType.Glass)
        {
            neighbours.Add(inCell);
        }

        data.MatrixPosition = cell;
        locationKey = null;
        for (int i = 0; i < neighbours.Count; i++)
        {
            BaseBubble n = neighbours[i];
            n.OnTargetCollision(this);
            n.OnTargetTrigger(this);
            if (n.IsActiveAndEnabled)
            {
                StartStablize(n);
            }

            OnTargetTrigger(n);
            OnTargetCollision(n);
            Knock(n);
        }

        if (neighbours.Count == 0)
        {
            OnTargetCollision(null);
            OnTargetTrigger(null);
        }

        if (IsActiveAndEnabled)
        {
            StartStablize(this);
        }

        matrix.ReturnList(neighbours);
        Transform.Position = Destination;
        StopBody();
        Destination = NoDestination;
        Board.movingBullets.Remove(this);
    }

    // 4. (Switching the body to discrete collision detection is implied: the engine's bodies have no other mode.)
    public virtual void OnTargetCollision(BaseBubble? hitTarget)
    {
        _ = hitTarget;
    }

    // 5.
    public virtual void OnTargetTrigger(BaseBubble? hitTarget)
    {
        _ = hitTarget;
    }

    // 9. Reflects the last velocity on the wall's normal, probed from the middle of the board so
    // that either side wall's normal points into the board.
    public virtual void ReflectCollision(Collider2D collider)
    {
        ArgumentNullException.ThrowIfNull(collider);
        if (!IsMoving)
        {
            return;
        }

        Vector3 position = Transform.Position;
        Vector2 p = collider.ClosestPoint(new Vector2(0f, position.Y));
        var away = new Vector3(position.X - p.X, position.Y - p.Y, 0f);
        Vector3 normal = away.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(away);
        var n = new Vector2(normal.X, normal.Y);
        velocity -= 2f * Vector2.Dot(velocity, n) * n;
        SetVelocity(velocity);
    }

    // 10.
    public virtual void OnShotEffect()
    {
    }

    /// <summary>The shot leaves along <paramref name="path"/>; a bullet fixes what it will act on from the path it really takes.</summary>
    public virtual void OnFlightStart(IReadOnlyList<Vector3> path)
    {
        _ = path;
    }

    /// <summary>
    /// Fires the bubble along the aimed path: its last point becomes the landing point, and the
    /// bubble flies through the points at <see cref="FlightSpeed"/>. A shooting star arrives at once.
    /// </summary>
    public void Move(List<Vector3> guideLinePoints, BubbleType type)
    {
        ArgumentNullException.ThrowIfNull(guideLinePoints);
        IsMoving = true;

        // Every shot rests where the board placed the landing marker, also one that arrives at once.
        Vector3 target = Board.GetDestination();
        Destination = target with { Z = 0f };
        OnFlightStart(guideLinePoints);
        if (type == BubbleType.ShootingStar || guideLinePoints.Count == 0)
        {
            OnReachDestination();
        }
        else
        {
            guideLinePoints[^1] = Destination;
            flightTween = Transform.MovePath(guideLinePoints, FlightSpeed)
                .SetSpeedBased()
                .SetEase(Ease.Linear)
                .OnComplete(OnReachDestination);
        }

        OnShotEffect();
    }

    protected override void OnTriggerEnter2D(Collider2D other)
    {
        ArgumentNullException.ThrowIfNull(other);
        if (Time.TimeSinceStart - spawnTimestamp < ContactGuardSeconds || isKilled)
        {
            return;
        }

        SceneObject touched = other.SceneObject;
        if (touched.CompareTag(BorderTag))
        {
            if (IsMoving)
            {
                ReflectCollision(other);
                MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnBubbleBounceWall));
                spawnTimestamp = Time.TimeSinceStart;
            }
        }
        else if (touched.CompareTag(BorderBotTag))
        {
            if (IsMoving)
            {
                Board.movingBullets.Remove(this);
                Kill(true, 0f, 1f, null);
            }
        }
        else if (touched.CompareTag(BorderTopTag))
        {
            OnReachDestination();
            OnTargetTrigger(null);
        }
        else if (touched.CompareTag(BubbleTag) && touched.TryGetComponent(out BaseBubble bubble))
        {
            OnTargetTrigger(bubble);
        }

        if (IsActiveAndEnabled)
        {
            StartStablize(this);
        }
    }

    protected override void OnCollisionEnter2D(Collision2D collision)
    {
        ArgumentNullException.ThrowIfNull(collision);
        if (Time.TimeSinceStart - spawnTimestamp >= 0.5f
            && collision.Collider.SceneObject.CompareTag(BubbleTag)
            && IsActiveAndEnabled)
        {
            StartStablize(this);
        }
    }

    private void Knock(BaseBubble neighbour)
    {
        Vector3 away = neighbour.Transform.Position - Destination;
        if (away.Length() < 0.00001f)
        {
            return;
        }

        Vector3 unit = Vector3.Normalize(away) * NeighbourKnock;
        neighbour.SetVelocity(new Vector2(unit.X, unit.Y));
    }

    private void StopFlight()
    {
        flightTween?.Kill();
        flightTween = null;
    }
}
