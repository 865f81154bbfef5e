using System.Collections;
using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Engine;
using Glimo.Play.Events;
using Glimo.Play.Level;
using Glimo.Progress.Data;
using Glimo.Shell.Panels;

namespace Glimo.Play.Tutorial;

/// <summary>
/// The level's intro: once the camera has settled it queues the goal panel of the level's mode, the presentation
/// of the boosts chosen for it, and the tutorials the level teaches that the player has not seen yet. Input is
/// blocked from the scene's start until they are queued. A panel that cannot be built is skipped with a log line.
/// </summary>
public sealed class TutorialController : Component, IMessageHandle
{
    public const int GoalPriority = 0;
    public const int BoostPriority = 1;
    public const int TutorialPriority = 2;

    /// <summary>Builds the goal panel of a mode (inactive, for the queue); null when it cannot be made.</summary>
    public Func<Transform, GameMode, SceneObject?>? goalPanelTemplate;

    /// <summary>Builds a tutorial panel; null when its asset is missing.</summary>
    public Func<Transform, TutorialEntry, SceneObject?>? tutorialPanelTemplate;

    /// <summary>Builds the boost presentation for the chosen boosts.</summary>
    public Func<Transform, IReadOnlyList<GameBoost>, SceneObject?>? boostPresentationTemplate;

    /// <summary>A full-screen input blocker, up until the intro has queued its panels.</summary>
    public SceneObject? blockCanvas;

    /// <summary>Copy of the boosts chosen for this level, taken before the level spends and clears them.</summary>
    public readonly List<GameBoost> activeBoosts = [];

    private bool listening;
    private bool started;

    /// <summary>The tutorials queued for this level, in order (tests and tools read it).</summary>
    public List<TutorialEntry> Queued { get; } = [];

    /// <summary>The boost presentation queued for this level, until it has played and gone.</summary>
    public SceneObject? BoostPresentation { get; private set; }

    /// <summary>True while the intro still queues its panels or its boost presentation waits or plays.</summary>
    public bool IsPresentingBoosts => !IsIntroDone || BoostPresentation is { IsDestroyed: false };

    /// <summary>True once the intro has queued everything it will.</summary>
    public bool IsIntroDone { get; private set; }

    /// <summary>True when the player has seen the tutorial (in this or an earlier run).</summary>
    public static bool IsSeen(World world, TutorialEntry entry)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(entry);
        return world.Settings.GetInt(SettingsKeys.TutorialPanel(entry.Id), 0) == 1;
    }

    /// <summary>The level opens without its intro (tests, level design); call before the scene's first frame.</summary>
    public void SkipIntro()
    {
        started = true;
        StopListening();
        blockCanvas?.SetActive(false);
        IsIntroDone = true;
    }

    public void Handle(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.type != OzuMessageType.OnCameraMovementCompleted || started)
        {
            return;
        }

        started = true;
        StopListening();
        StartRoutine(Intro());
        PanelQueuedManager.Of(World)?.ShowAllQueuedPanel();
    }

    // The level controller spends and clears the chosen boosts on its first frame: they are copied before.
    protected override void Awake() => activeBoosts.AddRange(Global.GameBoosts);

    protected override void Start()
    {
        if (!started && MessageManager.Instance is { } bus)
        {
            bus.AddSubcriber(OzuMessageType.OnCameraMovementCompleted, this);
            listening = true;
        }

        blockCanvas?.SetActive(!IsIntroDone);
    }

    protected override void OnDestroy() => StopListening();

    private IEnumerator Intro()
    {
        GameController? level = GameController.Instance is { } live && live.World == World ? live : null;
        int number = level?.Level ?? Global.Level;
        GameMode mode = level?.Game.Mode ?? GameMode.ClearBubble;
        PanelQueuedManager? queue = PanelQueuedManager.Of(World);
        if (queue is null)
        {
            // A level played without the shell (tools, bots, tests of the board) has no intro.
            blockCanvas?.SetActive(false);
            IsIntroDone = true;
            yield break;
        }

        SceneObject? goal = Build("goal panel " + mode, () => goalPanelTemplate?.Invoke(PanelParent(queue), mode));
        yield return null;
        Queue(queue, goal, GoalPriority);
        if (activeBoosts.Count > 0)
        {
            BoostPresentation = Build("boost presentation", () => boostPresentationTemplate?.Invoke(PanelParent(queue), activeBoosts));
            Queue(queue, BoostPresentation, BoostPriority);
        }

        List<TutorialEntry> entries = TutorialCatalog.For(number, level?.LevelData, FreeLevelOf);
        for (int i = 0; i < entries.Count; i++)
        {
            TutorialEntry entry = entries[i];
            if (IsSeen(World, entry))
            {
                continue;
            }

            SceneObject? panel = Build("tutorial panel " + entry.Id, () => tutorialPanelTemplate?.Invoke(PanelParent(queue), entry));
            yield return null;
            if (panel is not null)
            {
                Queued.Add(entry);
                Queue(queue, panel, TutorialPriority);
            }
        }

        blockCanvas?.SetActive(false);
        IsIntroDone = true;
    }

    private SceneObject? Build(string what, Func<SceneObject?> build)
    {
        SceneObject? panel = null;
        try
        {
            panel = build();
        }
        catch (InvalidOperationException e)
        {
            World.Log.Error("The " + what + " could not be built: " + e.Message);
        }

        if (panel is null)
        {
            World.Log.Error("The " + what + " is missing; skipped");
        }

        return panel;
    }

    // Built here and moved into the queue when pushed: a panel under the queue before its push would be shown at once.
    private Transform PanelParent(PanelQueuedManager queue) => Transform;

    private static void Queue(PanelQueuedManager queue, SceneObject? panel, int priority)
    {
        if (panel is not null)
        {
            queue.Push(panel, priority);
        }
    }

    private int FreeLevelOf(BubbleType bullet) =>
        DataController.Instance is { IsDestroyed: false } data && data.World == World ? data.GetCollectibleById((int)bullet).unlock : 0;

    private void StopListening()
    {
        if (listening)
        {
            MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnCameraMovementCompleted, this);
            listening = false;
        }
    }
}
