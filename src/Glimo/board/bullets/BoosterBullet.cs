using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Physics;
using Glimo.Engine.Rendering;

namespace Glimo.Board.Bullets;

/// <summary>
/// What the five booster bullets share: an animated figure shown in place of the avatar while the bullet
/// exists, a start effect that trails it until it lands, its shot sound, and the sweep that finds the board
/// bubbles along a stretch of the aimed path.
/// </summary>
public abstract class BoosterBullet : BaseBubble, IHighlightDestination
{
    /// <summary>Radius of the sweeps that find the bubbles along the path, in world units.</summary>
    public const float SweepRadius = 0.06f;

    /// <summary>Shown while the bullet exists; the avatar is transparent meanwhile.</summary>
    public SceneObject? rigAnim;

    /// <summary>Trails the bullet from loading to landing.</summary>
    public ParticleEmitter? effectBoosterStart;

    public string? shootAudioEffect;

    /// <summary>The bubbles the bullet acts on when it lands (no duplicates).</summary>
    protected readonly List<BaseBubble> hightlightBubbles = [];

    /// <summary>The markers' positions handed to the board; reused between calls.</summary>
    protected readonly List<Vector3> highlightPositions = [];

    private readonly List<RaycastHit2D> hits = [];

    /// <summary>Set once the landing has begun: contacts during the landing are the neighbours', not the flight's.</summary>
    protected bool hasLanded;

    /// <summary>The bubbles the bullet will act on, as last found; read-only view for tests and tools.</summary>
    public IReadOnlyList<BaseBubble> Targets => hightlightBubbles;

    /// <summary>The kind this bullet is.</summary>
    protected abstract BubbleType BulletType { get; }

    public abstract List<Vector3> GetHighlightBubbles(IReadOnlyList<Vector3> guideLinePositions);

    public override void SetUpData(BaseBubbleData bubbleData, bool willReplaceExplosion)
    {
        base.SetUpData(bubbleData, willReplaceExplosion);
        SetType(BulletType);
        hasLanded = false;
        hightlightBubbles.Clear();
        SetAvatarAlpha(0f);
        rigAnim?.SetActive(true);
        if (effectBoosterStart is not null)
        {
            effectBoosterStart.Clear();
            effectBoosterStart.Emitting = true;
        }
    }

    public override void OnShotEffect()
    {
        if (shootAudioEffect is not null)
        {
            Board.Sound?.Play(shootAudioEffect);
        }
    }

    public override void Kill(bool exploded, float delay, float dropForce, Transform? dropFromObject)
    {
        base.Kill(exploded, delay, dropForce, dropFromObject);
        ShowAvatar();
    }

    /// <summary>
    /// Ends a sweeping bullet's flight once: it lands, pops itself and, if it was still flying, every bubble of its
    /// target set. A bullet that is no longer a trigger has already ended.
    /// </summary>
    protected void LandAndPopTargets()
    {
        if (Collider2D is null || !Collider2D.IsTrigger)
        {
            return;
        }

        bool moving = IsMoving && !hasLanded;
        hasLanded = true;
        Collider2D.Enabled = false;
        base.OnReachDestination();
        IsMoving = false;
        ShowAvatar();
        DestroySelf();
        StopStartEffect();
        if (moving)
        {
            PopTargets();
        }
    }

    /// <summary>Pops every bubble of the target set that is still on the board.</summary>
    protected void PopTargets()
    {
        for (int i = 0; i < hightlightBubbles.Count; i++)
        {
            BaseBubble target = hightlightBubbles[i];
            if (!target.IsKilled && target.IsHanging)
            {
                Board.DestroyBubble(target, true, true, i * Board.clusterExplodeDelay, 1f, null);
            }
        }

        hightlightBubbles.Clear();
    }

    /// <summary>The bullet pops itself.</summary>
    protected void DestroySelf() => Board.DestroyBubble(this, true, true, 0f, 1f, null);

    protected void StopStartEffect()
    {
        if (effectBoosterStart is not null)
        {
            effectBoosterStart.Emitting = false;
        }
    }

    /// <summary>The plain picture back, the figure away: the bullet is about to burst.</summary>
    protected void ShowAvatar()
    {
        SetAvatarAlpha(1f);
        rigAnim?.SetActive(false);
    }

    /// <summary>
    /// Adds to the target set every visible board bubble a circle of <see cref="SweepRadius"/> sweeps over from
    /// <paramref name="from"/> towards <paramref name="to"/>. The sweep stops at <paramref name="to"/>: the bullet
    /// never passes its turning or stopping point, so nothing beyond it may be promised.
    /// </summary>
    protected void SweepTargets(Vector3 from, Vector3 to)
    {
        var origin = new Vector2(from.X, from.Y);
        Vector2 delta = new Vector2(to.X, to.Y) - origin;
        float distance = delta.Length();
        if (distance <= 0.00001f)
        {
            return;
        }

        World.Physics.CircleCastAll(origin, SweepRadius, delta / distance, distance, Physics2DLayers.All, hits);
        for (int i = 0; i < hits.Count; i++)
        {
            SceneObject touched = hits[i].Collider.SceneObject;
            if (touched.CompareTag(BubbleTag)
                && touched != SceneObject
                && touched.TryGetComponent(out BaseBubble bubble)
                && bubble.IsHanging
                && Board.IsBubbleVisible(bubble))
            {
                AddTarget(bubble);
            }
        }
    }

    protected void AddTarget(BaseBubble bubble)
    {
        for (int i = 0; i < hightlightBubbles.Count; i++)
        {
            if (ReferenceEquals(hightlightBubbles[i], bubble))
            {
                return;
            }
        }

        hightlightBubbles.Add(bubble);
    }

    /// <summary>The target set's positions, last found first.</summary>
    protected List<Vector3> TargetPositions()
    {
        highlightPositions.Clear();
        for (int i = hightlightBubbles.Count - 1; i >= 0; i--)
        {
            highlightPositions.Add(hightlightBubbles[i].Transform.Position);
        }

        return highlightPositions;
    }

    private void SetAvatarAlpha(float alpha)
    {
        if (Avatar is not null)
        {
            Avatar.Color = Avatar.Color.WithAlpha(alpha);
        }
    }
}
