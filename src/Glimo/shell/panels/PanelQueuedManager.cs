using Glimo.Engine;
using Glimo.Engine.States;
using Glimo.Engine.UI;

namespace Glimo.Shell.Panels;

/// <summary>
/// Shows panels one at a time, by priority (a smaller number first; equal priorities in the order they came).
/// Its children are the waiting panels in showing order, with the shown panel first; its state machine shows the
/// first child. When the shown panel is destroyed the next one is shown on the following frame. It draws on its
/// own canvas above every scene and lives for the whole run; a scene switch clears it.
/// </summary>
public sealed class PanelQueuedManager : Component
{
    /// <summary>Draw order of the panels' canvas: above every scene's UI.</summary>
    public const int CanvasOrder = 100;

    public readonly List<QueueablePanelData> queuedPanels = [];

    public StateMachine? stateMachine;

    private SceneObject? activePanel;
    private bool isShowing;

    public static PanelQueuedManager? Instance { get; private set; }

    /// <summary>The panel shown now, or null (a destroyed panel counts as none).</summary>
    public SceneObject? ActivePanel => activePanel is { IsDestroyed: false } ? activePanel : null;

    /// <summary>True while a panel is shown or waiting.</summary>
    public bool HasPanels => ActivePanel is not null || queuedPanels.Count > 0;

    /// <summary>The live manager of <paramref name="world"/>, if any.</summary>
    public static PanelQueuedManager? Of(World world) =>
        Instance is { IsDestroyed: false } live && ReferenceEquals(live.World, world) ? live : null;

    /// <summary>Creates the manager with its canvas and state machine in the persistent scene.</summary>
    public static PanelQueuedManager Create(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        Canvas canvas = Canvas.Create(world.Persistent, "PanelQueuedManager", CanvasOrder);
        StateMachine machine = canvas.SceneObject.AddComponent<StateMachine>();
        machine.EnterFirstOnStart = false;
        PanelQueuedManager manager = canvas.SceneObject.AddComponent<PanelQueuedManager>();
        manager.stateMachine = machine;
        return manager;
    }

    /// <summary>Queues an existing panel: it is hidden and becomes a child of the manager until its turn.</summary>
    public void Push(SceneObject panel, int priority)
    {
        ArgumentNullException.ThrowIfNull(panel);
        queuedPanels.Add(new QueueablePanelData(panel, priority));
        SortStable();
        panel.SetActive(false);
        panel.Transform.SetParent(Transform, worldPositionStays: false);

        // The shown panel stays first: every waiting panel sits one place after its queue position.
        int index = IndexOf(panel);
        panel.Transform.SiblingIndex = ActivePanel is null ? index : index + 1;
    }

    /// <summary>Builds a panel from <paramref name="panelPrefab"/> under the manager and queues it.</summary>
    public SceneObject Spawn(Func<Transform, SceneObject> panelPrefab, int priority)
    {
        ArgumentNullException.ThrowIfNull(panelPrefab);
        SceneObject panel = panelPrefab(Transform);
        Push(panel, priority);
        return panel;
    }

    /// <summary>Starts showing the queued panels, one after another.</summary>
    public void ShowAllQueuedPanel() => isShowing = true;

    public QueueablePanelData? GetPanelData(SceneObject panel)
    {
        foreach (QueueablePanelData data in queuedPanels)
        {
            if (data.panel == panel)
            {
                return data;
            }
        }

        return null;
    }

    /// <summary>Removes every panel, shown or waiting (a scene switch: the panels belonged to the old scene).</summary>
    public void Clear()
    {
        queuedPanels.Clear();
        activePanel = null;
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).SceneObject.Destroy();
        }
    }

    protected override void Awake()
    {
        if (Of(World) is { } other && other != this)
        {
            SceneObject.Destroy();
            return;
        }

        Instance = this;
        stateMachine ??= GetComponent<StateMachine>();
    }

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        if (!isShowing || ActivePanel is not null)
        {
            return;
        }

        Transform? first = FirstLiveChild();
        if (first is null || stateMachine is null)
        {
            return;
        }

        stateMachine.ChangeState(first.SceneObject);
        activePanel = first.SceneObject;
        int index = IndexOf(activePanel);
        if (index >= 0)
        {
            queuedPanels.RemoveAt(index);
        }
    }

    private Transform? FirstLiveChild()
    {
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            Transform child = Transform.GetChild(i);
            if (!child.SceneObject.IsDestroyed)
            {
                return child;
            }
        }

        return null;
    }

    private int IndexOf(SceneObject panel)
    {
        for (int i = 0; i < queuedPanels.Count; i++)
        {
            if (queuedPanels[i].panel == panel)
            {
                return i;
            }
        }

        return -1;
    }

    // Adjacent swaps only where the later entry is strictly smaller, so equal priorities keep their order.
    private void SortStable()
    {
        for (int i = queuedPanels.Count - 1; i > 0; i--)
        {
            if (queuedPanels[i].priority >= queuedPanels[i - 1].priority)
            {
                break;
            }

            (queuedPanels[i], queuedPanels[i - 1]) = (queuedPanels[i - 1], queuedPanels[i]);
        }
    }
}
