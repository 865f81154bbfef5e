using Glimo.Engine;
using Glimo.Progress.Data;

namespace Glimo.Progress.Lives;

/// <summary>
/// Lives for the whole run and holds the life clock, the countdown whose reading the time file saves and
/// restores. The first instance becomes <see cref="Instance"/>; a later one removes its own object.
/// </summary>
public sealed class GeneralController : Component
{
    public static GeneralController? Instance { get; private set; }

    public DigitalClock? LifeClock { get; private set; }

    /// <summary>Builds the controller on the persistent scene, once per world.</summary>
    public static GeneralController Ensure(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (Instance is { IsDestroyed: false } live && live.World == world)
        {
            return live;
        }

        SceneObject holder = world.Persistent.CreateObject("GeneralController");
        return holder.AddComponent<GeneralController>();
    }

    public void OnLifeClockFinish()
    {
        if (LifeClock is null)
        {
            return;
        }

        LifeClock.ResetTimer();
        LifeClock.AddMilestone(0, OnLifeClockFinish);
    }

    public void StopLifeClock()
    {
        OnLifeClockFinish();
        LifeClock?.Pause();
    }

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } other && other != this && other.World == World)
        {
            SceneObject.Destroy();
            return;
        }

        Instance = this;
        LifeClock = SceneObject.AddComponent<DigitalClock>();
        LifeClock.TotalTimeCount = PlayerStore.LIFE_REGAIN_TIME;
        LifeClock.TimeCount = PlayerStore.LIFE_REGAIN_TIME;
        LifeClock.AddMilestone(0, OnLifeClockFinish);
        if (DataController.Instance is { } data && data.LifeClock is null)
        {
            data.LifeClock = LifeClock;
        }
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }
}
