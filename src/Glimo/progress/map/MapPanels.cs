using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Scenes.Map;

namespace Glimo.Progress.Map;

/// <summary>
/// The map's popups on their own canvas: queued ones show one at a time, higher priority first, each over a
/// dimmed screen; panels shown at once (rewards, the buy-life offer) sit above the queue. Esc closes the top one.
/// </summary>
public sealed class MapPanels : Component
{
    public const int QueueSortOrder = 500;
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

    /// <summary><see cref="IsCovering"/> as one delegate made once, for scrollers to ask every frame.</summary>
    public Func<bool> Covering { get; }

    public static MapPanels? Instance { get; private set; }

    /// <summary>True while any panel covers the map.</summary>
    public bool IsCovering
    {
        get
        {
            Prune();
            return shown.Count > 0;
        }
    }

    public int WaitingCount => waiting.Count;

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

    /// <summary>Queues a panel; it shows when nothing queued before it is shown (higher priority first).</summary>
    public void Push(SceneObject panel, int priority)
    {
        int at = waiting.Count;
        while (at > 0 && waiting[at - 1].Priority < priority)
        {
            at--;
        }

        waiting.Insert(at, (panel, priority));
    }

    public void ShowAtOnce(SceneObject panel) => Appear(panel);

    /// <summary>Shows the next waiting panel when no queued one is on screen.</summary>
    public void ShowQueued()
    {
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
                Appear(next);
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
        World.Tweens.Delay(0.5f, ShowQueued).SetRealTime();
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
        if (World.Input.GetKeyDown(Key.Escape) && Ads.AdsController.Instance is not { IsShowingAd: true })
        {
            Prune();
            if (shown.Count > 0 && shown[^1].GetComponent<IClosablePanel>() is { } top)
            {
                top.OnClickClose();
            }
        }
    }

    private void Appear(SceneObject panel)
    {
        panel.SetActive(true);
        shown.Add(panel);
        if (panel.Transform.ChildCount > 1)
        {
            Transform body = panel.Transform.GetChild(1);
            body.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            body.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack).SetRealTime();
        }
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

/// <summary>A panel that Esc closes.</summary>
public interface IClosablePanel
{
    void OnClickClose();
}
