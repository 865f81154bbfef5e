/*
 * Passes state names to a StateAnimator and records the last one requested and when, while skins
 * go straight to the rig.
 */
using Glimo.Engine;
using Glimo.Engine.Animation;

namespace Glimo.Play.Animation;

/// <summary>Plays animator states of a figure by name; pausing stops the animator.</summary>
public sealed class StateAnimationController : Component
{
    public StateAnimator? animator { get; set; }

    public Rig? skeleton { get; set; }

    public string? currentAnim { get; private set; }

    public float animTimeStamp { get; private set; }

    /// <summary>
    /// Does nothing without an animator, leaving the recorded name and time as they were. Repeating
    /// the current name plays it again and renews the time.
    /// </summary>
    public void PlayAnimation(string name)
    {
        if (animator is null)
        {
            return;
        }

        animator.Play(name);
        currentAnim = name;
        animTimeStamp = Time.TimeSinceStart;
    }

    public void SetMachineSkin(string name) => skeleton?.SetSkin(name);

    public void Pause()
    {
        if (animator is not null)
        {
            animator.Enabled = false;
        }
    }

    public void Resume()
    {
        if (animator is not null)
        {
            animator.Enabled = true;
        }
    }

    /// <summary>
    /// The animator is resolved first because its rig is preferred over one on this object;
    /// references set beforehand are kept.
    /// </summary>
    protected override void Awake()
    {
        animator ??= GetComponent<StateAnimator>();
        skeleton ??= animator?.Rig ?? GetComponent<Rig>();
    }
}
