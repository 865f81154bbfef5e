/*
 * Tracks awoken components and decides which get Start and the per-frame calls, and in what order.
 * Component registers itself just before Awake, calls Enable and Disable as its active state
 * changes, and unregisters when destroyed. Enable queues a component for Start and adds it to the
 * call list of each callback its traits name. RunPendingStarts has to come before the passes,
 * since they skip a component whose Start has not run.
 */
namespace Glimo.Engine;

/// <summary>Keeps the world's live components and the lists the frame loop walks.</summary>
internal sealed class ComponentRegistry
{
    /// <summary>
    /// A component first enabled during the update pass is already in the late-update list when
    /// that runs; the HasStarted test holds its calls back until Start.
    /// </summary>
    private static readonly Action<Component> CallUpdate = c => { if (c.HasStarted) { c.RunUpdate(); } };
    private static readonly Action<Component> CallFixedUpdate = c => { if (c.HasStarted) { c.RunFixedUpdate(); } };
    private static readonly Action<Component> CallLateUpdate = c => { if (c.HasStarted) { c.RunLateUpdate(); } };

    private readonly List<Component> live = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Component> startBatch = [];
    /// <summary>
    /// Each list keeps a component's index in that component's own slot property, so removal needs
    /// no search; -1 means not listed.
    /// </summary>
    private readonly ComponentCallList updates = new(c => c.UpdateSlot, (c, s) => c.UpdateSlot = s);
    private readonly ComponentCallList fixedUpdates = new(c => c.FixedUpdateSlot, (c, s) => c.FixedUpdateSlot = s);
    private readonly ComponentCallList lateUpdates = new(c => c.LateUpdateSlot, (c, s) => c.LateUpdateSlot = s);
    private long nextCallOrder;

    public int LiveCount => live.Count;

    public List<Component> Live => live;

    public void Register(Component component) => live.Add(component);

    public void Unregister(Component component) => live.Remove(component);

    /// <summary>Makes room for <paramref name="extra"/> more components to wake and run, so that waking many at once grows no list.</summary>
    public void Reserve(int extra)
    {
        live.EnsureCapacity(live.Count + extra);
        pendingStart.EnsureCapacity(pendingStart.Count + extra);
        startBatch.EnsureCapacity(extra);
        updates.Reserve(extra);
        fixedUpdates.Reserve(extra);
        lateUpdates.Reserve(extra);
    }

    public void Enable(Component component)
    {
        // Queued once however often it is toggled before its first frame.
        if (!component.HasStarted && !component.QueuedForStart)
        {
            component.QueuedForStart = true;
            pendingStart.Add(component);
        }

        // Add appends, so a component in none of the lists takes a new highest number, which keeps
        // them sorted by CallOrder.
        if (component.UpdateSlot < 0 && component.FixedUpdateSlot < 0 && component.LateUpdateSlot < 0)
        {
            component.CallOrder = ++nextCallOrder;
        }

        component.FrameCallsSuspended = false;
        ComponentTraits traits = component.Traits;
        if ((traits & ComponentTraits.Update) != 0)
        {
            updates.Add(component);
        }

        if ((traits & ComponentTraits.FixedUpdate) != 0)
        {
            fixedUpdates.Add(component);
        }

        if ((traits & ComponentTraits.LateUpdate) != 0)
        {
            lateUpdates.Add(component);
        }
    }

    public void Disable(Component component)
    {
        updates.Remove(component);
        fixedUpdates.Remove(component);
        lateUpdates.Remove(component);
    }

    public void Suspend(Component component)
    {
        // Suspending from a first Awake does nothing, as the component is not active yet; from
        // OnEnable it works, because Activate has already listed it.
        if (component.FrameCallsSuspended || !component.IsActiveAndEnabled)
        {
            return;
        }

        component.FrameCallsSuspended = true;
        updates.Remove(component);
        fixedUpdates.Remove(component);
        lateUpdates.Remove(component);
    }

    public void Resume(Component component)
    {
        if (!component.FrameCallsSuspended)
        {
            return;
        }

        component.FrameCallsSuspended = false;
        // The flag is already cleared, so a component resumed while disabled gets its calls back
        // through the next Enable.
        if (!component.IsActiveAndEnabled)
        {
            return;
        }

        ComponentTraits traits = component.Traits;
        if ((traits & ComponentTraits.Update) != 0)
        {
            // Add would append: with orders 3 and 9 listed, a returning 5 must land between them.
            updates.Return(component);
        }

        if ((traits & ComponentTraits.FixedUpdate) != 0)
        {
            fixedUpdates.Return(component);
        }

        if ((traits & ComponentTraits.LateUpdate) != 0)
        {
            lateUpdates.Return(component);
        }
    }

    /// <summary>Calls Start on every component enabled since the last call, including ones enabled by those starts.</summary>
    public void RunPendingStarts()
    {
        while (pendingStart.Count > 0)
        {
            // Start can enable components and so grow pendingStart, hence the copy; the next turn
            // of the loop starts those.
            startBatch.AddRange(pendingStart);
            pendingStart.Clear();
            foreach (Component c in startBatch)
            {
                // Cleared even when Start is skipped, so a component disabled before its first
                // frame can be queued again.
                c.QueuedForStart = false;
                if (!c.HasStarted && c.IsActiveAndEnabled && !c.IsDestroyed)
                {
                    c.RunStart();
                }
            }

            startBatch.Clear();
        }
    }

    public void RunUpdates() => updates.ForEach(CallUpdate);

    public void RunFixedUpdates() => fixedUpdates.ForEach(CallFixedUpdate);

    public void RunLateUpdates() => lateUpdates.ForEach(CallLateUpdate);
}
