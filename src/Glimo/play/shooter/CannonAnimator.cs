using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;

namespace Glimo.Play.Shooter;

/// <summary>
/// The few poses of the cannon and its character: "idle" loops; "shoot" and "tap" show their picture with a
/// short punch of the scale, then fall back to "idle".
/// </summary>
public sealed class CannonAnimator : Component
{
    public const string Idle = "idle";
    public const string Shoot = "shoot";
    public const string Tap = "tap";

    public SpriteRenderer? target;
    public string? idleSprite;
    public string? shootSprite;
    public string? tapSprite;
    public float poseSeconds = 0.3f;

    /// <summary>How much the picture grows at the start of a pose.</summary>
    public float punch = 0.12f;

    private float poseLeft;
    private Vector3 restScale = Vector3.One;

    public string State { get; private set; } = Idle;

    /// <summary>Plays a pose from its start; it returns to "idle" by itself.</summary>
    public void Play(string pose)
    {
        State = pose;
        poseLeft = pose == Idle ? 0f : poseSeconds;
        ShowPicture();
    }

    protected override void Start()
    {
        if (target is not null)
        {
            restScale = target.Transform.LocalScale;
        }

        ShowPicture();
    }

    protected override void Update()
    {
        if (poseLeft <= 0f || target is null)
        {
            return;
        }

        poseLeft -= Time.DeltaTime;
        if (poseLeft <= 0f)
        {
            State = Idle;
            ShowPicture();
            target.Transform.LocalScale = restScale;
            return;
        }

        // A quick swell that eases back over the pose.
        float t = poseLeft / poseSeconds;
        target.Transform.LocalScale = restScale * (1f + (punch * t * t));
    }

    private void ShowPicture()
    {
        if (target is null)
        {
            return;
        }

        string? sprite = State switch
        {
            Shoot => shootSprite,
            Tap => tapSprite,
            _ => idleSprite,
        };
        if (sprite is not null)
        {
            target.Sprite = sprite;
        }
    }
}
