using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Scenes.Map;
using Glimo.Shell.Panels;
using Glimo.Shell.Scenes;

namespace Glimo.Progress.Map;

/// <summary>
/// The map's popups. Queued ones go through the app's panel queue (one at a time, smaller priority first); where
/// a world has none, this keeps the same queue itself. Panels shown at once (rewards, the buy-life offer) sit on a
/// canvas above the queue. Esc closes the top panel of the map, or goes back Home when none is shown.
/// </summary>
public sealed class MapPanels : Component
{
    public const int QueueSortOrder = 90;
    public const int AtOnceSortOrder = 600;

    private readonly List<(SceneObject Panel, int Priority)> waiting = [];
    private readonly List<SceneObject> shown = [];
    private readonly HashSet<SceneObject> closing = [];
    private readonly Predicate<SceneObject> isGone;
    private Canvas? queueCanvas;
    private Canvas? atOnceCanvas;

    public MapPanels()
    {
        isGone = p => p.IsDestroyed || closing.Contains(p);
        Covering = () => IsCovering;
    }

    public static MapPanels? Instance { get; private set; }

    /// <summary><see cref="IsCovering"/> as one delegate made once, for scrollers to ask every frame.</summary>
    public Func<bool> Covering { get; }

    /// <summary>True while any panel covers the map (one of the map's or another queued panel).</summary>
    public bool IsCovering
    {
        get
        {
            Prune();
            return shown.Count > 0 || (Queue is { } queue && queue.ActivePanel is not null);
        }
    }

    private PanelQueuedManager? Queue => PanelQueuedManager.Of(World);

    public static MapPanels Build(Scene scene)
    {
        SceneObject host = scene.CreateObject("MapPanels");
        MapPanels panels = host.AddComponent<MapPanels>();
        panels.queueCanvas = Canvas.Create(scene, "MapPanelQueue", QueueSortOrder);
        panels.atOnceCanvas = Canvas.Create(scene, "MapPanelsAtOnce", AtOnceSortOrder);
        return panels;
    }

    /// <summary>A new, inactive panel root over a dimmed screen, to fill and then <see cref="Push"/> or <see cref="ShowAtOnce"/>.</summary>
    public SceneObject NewPanel(string name, bool atOnce)
    {
        Canvas canvas = (atOnce ? atOnceCanvas : queueCanvas) ?? throw new InvalidOperationException("Panels not built.");
        UIRect root = UIRect.Create(name, canvas.Transform).Stretch();
        root.SceneObject.AddComponent<UICanvasGroup>();
        MapUi.Blocker(root.Transform, "Dim", MapUi.Dim);
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>Queues a panel; it shows when those before it (smaller priority, or equal and earlier) have gone.</summary>
    public void Push(SceneObject panel, int priority)
    {
        panel.AddComponent<MapPanelLife>().owner = this;
        if (Queue is { } queue)
        {
            queue.Push(panel, priority);
            return;
        }

        int at = waiting.Count;
        while (at > 0 && waiting[at - 1].Priority > priority)
        {
            at--;
        }

        waiting.Insert(at, (panel, priority));
    }

    public void ShowAtOnce(SceneObject panel) => Appear(panel);

    /// <summary>Starts showing the queued panels.</summary>
    public void ShowQueued()
    {
        if (Queue is { } queue)
        {
            queue.ShowAllQueuedPanel();
            return;
        }

        Prune();
        for (int i = 0; i < shown.Count; i++)
        {
            if (shown[i].Transform.Parent == queueCanvas?.Transform)
            {
                return;
            }
        }

        while (waiting.Count > 0)
        {
            SceneObject next = waiting[0].Panel;
            waiting.RemoveAt(0);
            if (!next.IsDestroyed && !closing.Contains(next))
            {
                next.SetActive(true);
                return;
            }
        }
    }

    /// <summary>Plays the panel's way out and removes it after 0.5 s; the next queued one follows.</summary>
    public void Close(SceneObject panel)
    {
        if (panel.IsDestroyed || !closing.Add(panel))
        {
            return;
        }

        shown.Remove(panel);
        waiting.RemoveAll(w => w.Panel == panel);
        if (panel.GetComponent<UICanvasGroup>() is { } group)
        {
            group.Interactable = false;
            group.FadeTo(0f, 0.3f).SetRealTime();
        }

        panel.Destroy(0.5f);
        if (Queue is null)
        {
            World.Tweens.Delay(0.5f, ShowQueued).SetRealTime();
        }
    }

    /// <summary>A panel of the map became visible (from the queue or at once).</summary>
    internal void Appeared(SceneObject panel)
    {
        if (!shown.Contains(panel))
        {
            shown.Add(panel);
        }

        if (panel.Transform.ChildCount > 1)
        {
            Transform body = panel.Transform.GetChild(1);
            body.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            body.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetRealTime();
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
        {
            Instance = null;
        }
    }

    protected override void Update()
    {
        // While an advertisement covers the window, Esc is its own.
        if (Ads.AdsController.Instance is { IsShowingAd: true } || !World.Input.BackPressed)
        {
            return;
        }

        Prune();
        if (shown.Count > 0)
        {
            if (BackKey.TryTake(World) && shown[^1].GetComponent<IClosablePanel>() is { } top)
            {
                top.OnClickClose();
            }

            return;
        }

        if (Queue is not { HasPanels: true } && BackKey.TryTake(World))
        {
            SceneController.Of(World)?.LoadScene(SceneController.Home, true, true);
        }
    }

    private void Appear(SceneObject panel)
    {
        panel.AddComponent<MapPanelLife>().owner = this;
        panel.SetActive(true);
    }

    private void Prune()
    {
        shown.RemoveAll(isGone);
        if (closing.Count > 0)
        {
            closing.RemoveWhere(static p => p.IsDestroyed);
        }
    }
}

/// <summary>Tells the map's panels when one of theirs shows (the queue shows it by activating it).</summary>
internal sealed class MapPanelLife : Component
{
    public MapPanels? owner;

    protected override void OnEnable() => owner?.Appeared(SceneObject);
}

/// <summary>A panel that Esc closes.</summary>
public interface IClosablePanel
{
    void OnClickClose();
}
