using System.Collections;
using Glimo.Engine.Routines;

namespace Glimo.Engine;

/// <summary>
/// Base of every component. The engine drives it in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when it is first active in the hierarchy;</item>
/// <item><see cref="OnEnable"/> each time it becomes active and enabled;</item>
/// <item><see cref="Start"/> once, at the start of the frame before its first update;</item>
/// <item><see cref="FixedUpdate"/> every physics step, <see cref="Update"/> and <see cref="LateUpdate"/> every frame;</item>
/// <item><see cref="OnDisable"/> each time it stops being active and enabled (its routines stop);</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it was destroyed.</item>
/// </list>
/// Application focus, pause and quit reach every live component.
/// </summary>
public abstract class Component
{
    private SceneObject? owner;
    private bool enabled = true;

    public SceneObject SceneObject => owner ?? throw new InvalidOperationException("The component is not attached.");

    public Transform Transform => SceneObject.Transform;

    public World World => SceneObject.World;

    public GameTime Time => SceneObject.World.Time;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool IsDestroyed { get; internal set; }

    /// <summary>True when the component is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled { get; private set; }

    internal bool HasAwoken { get; private set; }

    internal bool HasStarted { get; set; }

    internal bool QueuedForStart { get; set; }

    internal ComponentTraits Traits { get; private set; } = ComponentTraits.None;

    internal int UpdateSlot { get; set; } = -1;

    /// <summary>Routines hosted by this component that have not ended; kept by the routine handles.</summary>
    internal int RunningRoutines { get; set; }

    internal int FixedUpdateSlot { get; set; } = -1;

    internal int LateUpdateSlot { get; set; } = -1;

    /// <summary>Place in the order of the per-frame calls: the order in which components were enabled.</summary>
    internal long CallOrder { get; set; }

    /// <summary>True while <see cref="SuspendFrameCalls"/> holds (until resumed, or enabled again).</summary>
    public bool FrameCallsSuspended { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (owner is not null && owner.ActiveInHierarchy && HasAwoken)
            {
                if (value)
                {
                    Activate();
                }
                else
                {
                    Deactivate();
                }
            }
        }
    }

    public T? GetComponent<T>()
        where T : class => SceneObject.GetComponent<T>();

    public bool TryGetComponent<T>(out T component)
        where T : class => SceneObject.TryGetComponent(out component);

    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false)
        where T : class => SceneObject.GetComponentsInChildren(results, includeInactive);

    public T? GetComponentInParent<T>()
        where T : class => SceneObject.GetComponentInParent<T>();

    /// <summary>
    /// Starts a routine hosted by this component. It runs at once up to its first yield, then is resumed by the
    /// frame loop; it stops when this component is disabled or destroyed.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine) => World.Routines.Start(this, routine);

    /// <summary>Starts a routine as <see cref="StartRoutine"/> does, for one whose handle is never needed (it is reused).</summary>
    public void RunRoutine(IEnumerator routine) => World.Routines.Run(this, routine);

    public void StopRoutine(RoutineHandle? handle) => handle?.Stop();

    public void StopAllRoutines() => World.Routines.StopAll(this);

    /// <summary>
    /// Stops the calls of <see cref="Update"/>, <see cref="FixedUpdate"/> and <see cref="LateUpdate"/> while they
    /// would have nothing to do, so a component waiting for something to happen costs nothing per frame. It keeps
    /// its place among the others; enabling it again also resumes them.
    /// </summary>
    protected void SuspendFrameCalls() => World.Components.Suspend(this);

    /// <summary>Resumes the per-frame calls in the component's old place; resumed during a pass, it is called from the next pass.</summary>
    protected void ResumeFrameCalls() => World.Components.Resume(this);

    internal void Bind(SceneObject sceneObject)
    {
        if (owner is not null)
        {
            throw new InvalidOperationException("A component belongs to one object only.");
        }

        owner = sceneObject;
        Traits = ComponentTraitsInspector.Of(GetType());
    }

    internal void OnOwnerActivated()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (!HasAwoken)
        {
            HasAwoken = true;
            World.Components.Register(this);
            Awake();
            if (IsDestroyed || owner is null || !owner.ActiveInHierarchy)
            {
                return;
            }
        }

        if (enabled)
        {
            Activate();
        }
    }

    internal void OnOwnerDeactivated()
    {
        if (IsActiveAndEnabled)
        {
            Deactivate();
        }
    }

    internal void RunDestroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        if (IsActiveAndEnabled)
        {
            Deactivate();
        }

        IsDestroyed = true;
        World.Routines.StopAll(this);
        if (HasAwoken)
        {
            World.Components.Unregister(this);
            OnDestroy();
        }
    }

    internal void RunStart()
    {
        HasStarted = true;
        Start();
    }

    internal void RunUpdate() => Update();

    internal void RunFixedUpdate() => FixedUpdate();

    internal void RunLateUpdate() => LateUpdate();

    internal void RunApplicationFocus(bool focused) => OnApplicationFocus(focused);

    internal void RunApplicationPause(bool paused) => OnApplicationPause(paused);

    internal void RunApplicationQuit() => OnApplicationQuit();

    protected virtual void Awake()
    {
    }

    protected virtual void OnEnable()
    {
    }

    protected virtual void Start()
    {
    }

    protected virtual void Update()
    {
    }

    protected virtual void FixedUpdate()
    {
    }

    protected virtual void LateUpdate()
    {
    }

    protected virtual void OnDisable()
    {
    }

    protected virtual void OnDestroy()
    {
    }

    protected virtual void OnApplicationFocus(bool focused)
    {
    }

    protected virtual void OnApplicationPause(bool paused)
    {
    }

    protected virtual void OnApplicationQuit()
    {
    }

    /// <summary>A trigger collider of this object started overlapping <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter2D(Physics.Collider2D other)
    {
    }

    /// <summary>A trigger collider of this object stopped overlapping <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerExit2D(Physics.Collider2D other)
    {
    }

    /// <summary>A solid collider of this object touched another solid collider.</summary>
    protected internal virtual void OnCollisionEnter2D(Physics.Collision2D collision)
    {
    }

    private void Activate()
    {
        IsActiveAndEnabled = true;
        World.Components.Enable(this);
        OnEnable();
    }

    private void Deactivate()
    {
        IsActiveAndEnabled = false;
        World.Components.Disable(this);
        World.Routines.StopAll(this);
        OnDisable();
    }
}
