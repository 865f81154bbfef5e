using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Physics;
using Glimo.Engine.Rendering;

namespace Glimo.Board.Bubbles;

/// <summary>
/// Base of the things that have a picture and a body: bubbles and the shooter. The template sets
/// the references; the picture's scale is captured once, when the object is created, and every
/// set-up restores it.
/// </summary>
public abstract class AnimatedEntity : Component
{
    /// <summary>The main picture.</summary>
    public SpriteRenderer? Avatar;

    /// <summary>The second picture (two-coloured bubbles); may be absent.</summary>
    public SpriteRenderer? SubAvatar;

    public Rigidbody2D? Rigid2D;

    /// <summary>A trigger while waiting in the shooter and in flight, solid once arrived.</summary>
    public CircleCollider2D? Collider2D;

    public Vector3 InitAvatarScale { get; protected set; } = Vector3.One;

    public virtual void Move()
    {
    }

    public virtual void Jump()
    {
    }

    protected override void Awake()
    {
        if (Avatar is not null)
        {
            InitAvatarScale = Avatar.Transform.LocalScale;
        }
    }
}
