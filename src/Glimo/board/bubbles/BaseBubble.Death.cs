using System.Numerics;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Tweens;
using Glimo.Play.Events;

namespace Glimo.Board.Bubbles;

/// <summary>Death by bursting or falling, settling back into the cell, and return to the pool.</summary>
public abstract partial class BaseBubble
{
    /// <summary>Seconds from the start of a burst or a fall until the bubble goes back to the pool.</summary>
    public const float RecycleDelay = 1f;

    /// <summary>Speed of the settling move back to the cell, in world units per second.</summary>
    public const float StablizeSpeed = 0.35f;

    private const float FallGravityScale = 0.35f;
    private const float SwellSeconds = 0.2f;
    private const float FadeDelay = 0.1f;
    private const float FadeSeconds = 0.15f;

    // Game times of the pending burst and return to the pool, and of the burst's start; below 0 when none.
    private float burstAt = -1f;
    private float recycleAt = -1f;
    private float explodeStart = -1f;
    private bool fadeDone;

    // Made once: a knocked bubble settles many times a level.
    private Action? onStablized;

    // 6. Death happens once, however many blasts reach the bubble in one turn.
    public virtual void Kill(bool exploded, float delay, float dropForce, Transform? dropFromObject)
    {
        if (isKilled)
        {
            return;
        }

        isKilled = true;
        SendKillMessage(exploded);
        IsHanging = false;
        World.Tweens.Kill(Transform);
        StopAllRoutines();
        locationKey = null;
        IsMoving = false;
        SetVelocity(Vector2.Zero);
        WakeFrameCalls();
        if (exploded)
        {
            Board.movingBullets.Add(this);
            float wait = AnimationDelay + delay;
            if (wait > 0f)
            {
                burstAt = Time.TimeSinceStart + wait;
            }
            else
            {
                Explode();
                OnExplodeEffect();
            }
        }
        else
        {
            Fall(dropForce, dropFromObject);
        }
    }

    // 7. Swells with an overshoot, fades, and leaves the moving list when the fade ends. The bubble plays the
    // swell and fade itself, frame by frame, so that a burst takes nothing new however many bubbles burst at once.
    public virtual void Explode()
    {
        WakeFrameCalls();
        explodeStart = Time.TimeSinceStart;
        fadeDone = Avatar is null;
        if (fadeDone)
        {
            Board.movingBullets.Remove(this);
        }

        recycleAt = explodeStart + RecycleDelay;
    }

    /// <summary>True from the start of the burst animation until the bubble is back in the pool.</summary>
    public bool IsBursting => explodeStart >= 0f;

    // 8. The explosions a blast assigned; derived kinds add their own effect and sound after these.
    public virtual void OnExplodeEffect()
    {
        for (int i = 0; i < overridedExplosions.Count; i++)
        {
            SpawnEffect(overridedExplosions[i]);
        }
    }

    // 11.
    public virtual void SetType(BubbleType type) => data.Type = type;

    // 12.
    public virtual void SetColor(BubbleColor color, BubbleColor subColor)
    {
        data.SubColor = subColor == BubbleColor.None ? color : subColor;
        data.Color = color;
        BubbleVarietyHelper? variety = BubbleVarietyHelper.Instance;
        if (variety is null || !variety.HasColorVariety(data.Type))
        {
            return;
        }

        if (Avatar is not null)
        {
            Avatar.Sprite = variety.GetBubbleColorSprite(data.Type, color);
        }

        if (SubAvatar is not null && data.SubColor != data.Color)
        {
            SubAvatar.Sprite = variety.GetBubbleColorSprite(data.Type, data.SubColor);
        }
    }

    /// <summary>Adds an effect template to play instead of the bubble's own when it bursts.</summary>
    public void AddExplosion(Prefab explosion) => overridedExplosions.Add(explosion);

    /// <summary>
    /// Puts a knocked hanging bubble back into its cell after a short wait, on a routine run by <paramref name="host"/>
    /// (stopped with the host's routines).
    /// </summary>
    public void StartStablize(Component host)
    {
        ArgumentNullException.ThrowIfNull(host);
        host.RunRoutine(Board.Stablizers.Take(this, stablizeDelay));
    }

    /// <summary>The settle itself, at the end of the wait: a bubble that still hangs slides back to its cell.</summary>
    internal void Stablize()
    {
        if (!IsHanging || isKilled)
        {
            return;
        }

        SetVelocity(Vector2.Zero);
        if (Rigid2D is not null)
        {
            Rigid2D.AngularVelocity = 0f;
        }

        if (joint is not null)
        {
            joint.Enabled = false;
        }

        Transform.LocalRotation = 0f;
        float speed = StablizeSpeed * Controller.BoardSpace.UnitsPerWorldUnit;
        World.Tweens.MoveLocalAtSpeed(Transform, hangingPos, speed, onStablized ??= OnStablized);
    }

    /// <summary>Gravity off, the picture's tweens finished, back to the pool.</summary>
    public void RecycleSelf()
    {
        if (Rigid2D is not null)
        {
            Rigid2D.GravityScale = 0f;
        }

        if (Avatar is not null)
        {
            World.Tweens.Complete(Avatar.Transform);
            World.Tweens.Complete(Avatar);
        }

        World.Pool.Despawn(SceneObject);
    }

    /// <summary>Takes an effect from the pool at the bubble's place and returns it after 1 s; tinted in the bubble's colour when it can be.</summary>
    protected SceneObject? SpawnEffect(Prefab? effect)
    {
        if (effect is null)
        {
            return null;
        }

        Transform? parent = Transform.Parent;
        SceneObject fx = World.Pool.Spawn(effect, parent);
        fx.Transform.LocalPosition = Transform.LocalPosition;
        World.Pool.Despawn(fx, RecycleDelay);
        BubbleColor color = data.EffectiveColor;
        if (color != BubbleColor.None && fx.TryGetComponent(out BurstEffect burst))
        {
            burst.SetTint(BubblePalette.Of(color));
        }

        return fx;
    }

    protected void StopBody()
    {
        if (Rigid2D is not null)
        {
            Rigid2D.Velocity = Vector2.Zero;
            Rigid2D.AngularVelocity = 0f;
        }
    }

    protected override void Update()
    {
        if (burstAt >= 0f || recycleAt >= 0f)
        {
            TickDeath();
            return;
        }

        if (IsHanging)
        {
            CheckReturnToCell();
        }

        if (!IsHanging || !IsReturningToCell)
        {
            // At rest: nothing to do each frame until the bubble is knocked, hung, killed or reused.
            SuspendFrameCalls();
        }
    }

    /// <summary>
    /// The return-to-cell check is counting: the bubble moves, or it stopped less than the check's wait ago. Otherwise
    /// the check only runs down its idle wait, which is why a resting bubble need not be updated.
    /// </summary>
    protected virtual bool IsReturningToCell => velocity.Length() > 0.01f || moveToOriginTimer <= 1f;

    /// <summary>Brings back the per-frame update after a change that may give it something to do.</summary>
    protected void WakeFrameCalls()
    {
        if (FrameCallsSuspended)
        {
            ResumeFrameCalls();
        }
    }

    /// <summary>Clears the timers of the last death; a bubble taken from the pool starts a new life.</summary>
    protected void ResetDeath()
    {
        burstAt = -1f;
        recycleAt = -1f;
        explodeStart = -1f;
        fadeDone = false;
    }

    // The return-to-cell check: a hanging bubble that has stopped for a second slides back to its cell.
    protected virtual void CheckReturnToCell()
    {
        if (velocity.Length() > 0.01f)
        {
            moveToOriginTimer = 1f;
        }
        else
        {
            moveToOriginTimer -= Time.DeltaTime;
        }

        if (moveToOriginTimer < 0f)
        {
            moveToOriginTimer = IdleTimer;
            Vector3 home = Grid.BubbleMatrixControllerHelper.CellToLocalPosition(data.MatrixPosition);
            Transform.MoveLocalTo(home, 1f);
        }
    }

    protected void SendKillMessage(bool exploded)
    {
        if (MessageManager.Instance is { } bus)
        {
            KillMessages.Send(bus, data.Type, data.EffectiveColor, data.SubColor, exploded, Transform.Position);
        }
    }

    private void Fall(float dropForce, Transform? dropFromObject)
    {
        if (Rigid2D is not null)
        {
            Rigid2D.FreezeRotation = false;
            Rigid2D.GravityScale = FallGravityScale;
        }

        if (Collider2D is not null)
        {
            Collider2D.Enabled = false;
        }

        if (joint is not null)
        {
            joint.Enabled = false;
        }

        float d = dropForceDefault;
        var impulse = new Vector2(World.Random.Range(0f, 2f * d) - d, World.Random.Range(d, 2f * d));
        if (dropFromObject is not null)
        {
            // Away from the source, as strong as an ordinary fall.
            Vector3 away = Transform.Position - dropFromObject.Position;
            if (away.LengthSquared() > 1e-10f)
            {
                Vector3 unit = Vector3.Normalize(away);
                impulse = new Vector2(unit.X, unit.Y) * impulse.Length();
            }
        }

        SetVelocity(impulse * dropForce);
        recycleAt = Time.TimeSinceStart + RecycleDelay;
    }

    private void OnStablized()
    {
        Transform.LocalPosition = hangingPos;
        if (joint is not null && IsHanging)
        {
            SetJoint(Transform.Parent is { } parent ? parent.TransformPoint(hangingPos) : hangingPos);
        }
    }

    // The burst's wait, its swell and fade, and the return to the pool, on the bubble's own clock.
    private void TickDeath()
    {
        float now = Time.TimeSinceStart;
        if (burstAt >= 0f && now >= burstAt)
        {
            burstAt = -1f;
            Explode();
            OnExplodeEffect();
        }

        if (explodeStart >= 0f && Avatar is not null)
        {
            float t = now - explodeStart;
            float swell = Easing.Evaluate(Ease.OutBack, Math.Clamp(t / SwellSeconds, 0f, 1f));
            Avatar.Transform.LocalScale = Vector3.Lerp(InitAvatarScale, InitAvatarScale * 1.3f, swell);
            float fade = Math.Clamp((t - FadeDelay) / FadeSeconds, 0f, 1f);
            Avatar.Alpha = 1f - fade;
            if (fade >= 1f && !fadeDone)
            {
                fadeDone = true;
                Board.movingBullets.Remove(this);
            }
        }

        if (recycleAt >= 0f && now >= recycleAt)
        {
            ResetDeath();
            RecycleSelf();
        }
    }
}
