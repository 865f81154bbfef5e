using Glimo.Engine;
using Glimo.Engine.Animation;

namespace Glimo.Play.Animation;

/// <summary>Plays clips on a figure in the world or one in the interface, whichever <see cref="isGraphic"/> selects.</summary>
public sealed class RigAnimController : Component
{
    /// <summary>Blend time used when a clip is asked to mix from the previous one.</summary>
    public const float MixSeconds = 0.15f;

    public Rig? skeleton { get; set; }

    public Rig? skeletonGraphic { get; set; }

    public bool isGraphic { get; set; }

    private Rig? Selected => isGraphic ? skeletonGraphic : skeleton;

    /// <summary>
    /// Plays <paramref name="name"/> on track 0 after <paramref name="delay"/>; with <paramref name="mixPrevious"/>
    /// it blends in from the clip before. <paramref name="onEnd"/> runs when the entry ends.
    /// </summary>
    public void PlayAnim(string name, bool loop, bool mixPrevious = false, float delay = 0f, Action? onEnd = null)
    {
        Rig? rig = Selected;
        if (rig is null || !rig.IsBound)
        {
            return;
        }

        TrackEntry? entry = rig.State.SetAnimation(0, name, loop);
        if (entry is null)
        {
            return;
        }

        entry.MixDuration = mixPrevious ? MixSeconds : 0f;
        entry.Delay = Math.Max(0f, delay);
        if (onEnd is not null)
        {
            entry.End += _ => onEnd();
        }

        rig.Apply();
    }

    public void AddAnimToQueue(string name, bool loop, float delay = 0f)
    {
        if (skeleton is { IsBound: true } rig && rig.State.AddAnimation(0, name, loop, delay) is { } entry)
        {
            entry.MixDuration = 0f;
        }
    }

    protected override void Awake()
    {
        skeleton ??= GetComponent<Rig>();
        if (skeleton is { IsBound: false })
        {
            skeleton.Bind();
        }

        if (skeletonGraphic is { IsBound: false })
        {
            skeletonGraphic.Bind();
        }
    }
}
