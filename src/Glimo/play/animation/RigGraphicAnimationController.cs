using Glimo.Engine;
using Glimo.Engine.Animation;

namespace Glimo.Play.Animation;

/// <summary>Plays a figure's clips by name on track 0, remembering which one runs and since when.</summary>
public sealed class RigGraphicAnimationController : Component
{
    private Action<TrackEntry>? onQueuedStart;

    public float animTimeStamp { get; private set; }

    /// <summary>Length of the clip started last, in seconds.</summary>
    public float animDuration { get; private set; }

    public string? currentAnim { get; private set; }

    public float originTimeScale { get; private set; } = 1f;

    /// <summary>The figure driven; by default the rig on the same object.</summary>
    public Rig? skeletonGraphic { get; set; }

    public void SetSkin(string name) => skeletonGraphic?.SetSkin(name);

    /// <summary>Starts <paramref name="name"/> unless it is already the current clip.</summary>
    public void PlayAnimation(string name, bool isLoop)
    {
        if (string.Equals(name, currentAnim, StringComparison.Ordinal))
        {
            return;
        }

        PlayAnimationDuplicate(name, isLoop);
    }

    /// <summary>Starts <paramref name="name"/> from its beginning even when it is already playing.</summary>
    public void PlayAnimationDuplicate(string name, bool isLoop) => Set(name, isLoop);

    public void PlayAnimation(string name, bool isLoop, float timeScale)
    {
        if (Set(name, isLoop) is { } entry)
        {
            entry.TimeScale = timeScale;
        }
    }

    /// <summary>Queues <paramref name="name"/> after the current clip; it becomes the current one when it starts.</summary>
    public void AddAnimation(string name, bool isLoop, float delay)
    {
        if (skeletonGraphic?.State.AddAnimation(0, name, isLoop, delay) is { } entry)
        {
            entry.Start += onQueuedStart ??= OnQueuedStart;
        }
    }

    public void Pause()
    {
        if (skeletonGraphic is null)
        {
            return;
        }

        originTimeScale = skeletonGraphic.State.TimeScale;
        skeletonGraphic.State.TimeScale = 0f;
    }

    public void Resume()
    {
        if (skeletonGraphic is not null)
        {
            skeletonGraphic.State.TimeScale = originTimeScale;
        }
    }

    public void UpdateMesh() => skeletonGraphic?.Apply();

    protected override void Awake() => skeletonGraphic ??= GetComponent<Rig>();

    private TrackEntry? Set(string name, bool isLoop)
    {
        TrackEntry? entry = skeletonGraphic?.State.SetAnimation(0, name, isLoop);
        if (entry is null)
        {
            return null;
        }

        currentAnim = name;
        animTimeStamp = Time.TimeSinceStart;
        animDuration = entry.Duration;
        skeletonGraphic!.Apply();
        return entry;
    }

    private void OnQueuedStart(TrackEntry entry)
    {
        currentAnim = entry.Name;
        animTimeStamp = Time.TimeSinceStart;
        animDuration = entry.Duration;
    }
}
