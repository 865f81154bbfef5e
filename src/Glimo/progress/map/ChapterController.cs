/*
 * Controls the map scene: Start opens the run state and shows its chapter, and ShowChapter
 * replaces the map whenever the player travels. Data messages refresh the badge, while
 * OnLoadingCompleted also starts the gain-star sequence held in the other part of the class.
 * Opening the chapter list sends that message again after a second. MapRunState.Current carries
 * the shown chapter's index between these steps, and the catalogue must be set before Start, which
 * otherwise does nothing.
 */
using System.Collections;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Engine.UI;
using Glimo.Play.Events;
using Glimo.Progress.Data;

namespace Glimo.Progress.Map;

/// <summary>
/// The map scene's controller: picks and shows the chapter map, keeps the chapter button's badge, and after a
/// win plays the gain-star sequence (stars, chapter progress, marker walk, new chapter, first bullets, next popup).
/// </summary>
public sealed partial class ChapterController : Component, IMessageHandle
{
    private static readonly WaitForSeconds OneSecond = new(1f);

    public ChapterCatalog? catalog;

    /// <summary>Where chapter maps go (the first child is the one shown).</summary>
    public Transform? mapParent;

    public UIImage? notificationBadge;
    public UIImage? inputBlocker;
    public StarShow? starAnimation;
    public ChapterProgressPanel? progressPanel;

    public bool shouldAutoShowMap;

    public static ChapterController? Instance { get; private set; }

    public MapUIManager? ShownMap { get; private set; }

    public ChapterListPanel? ShownList { get; private set; }

    /// <summary>True while the gain-star sequence runs.</summary>
    public bool IsPlayingSequence { get; private set; }

    public void Handle(Message message)
    {
        RefreshBadge();
        if (message.type == OzuMessageType.OnLoadingCompleted)
        {
            StartRoutine(PlayGainStarAnimation());
        }
    }

    /// <summary>
    /// Clamps the index to the catalogue: with five chapters, 7 shows index 4 and -1 shows index 0.
    /// Without a catalogue, a parent or chapters the present map stays.
    /// </summary>
    public void ShowChapter(int index)
    {
        if (catalog is null || mapParent is null || catalog.Count == 0)
        {
            return;
        }

        index = Math.Clamp(index, 0, catalog.Count - 1);
        if (ShownMap is { IsDestroyed: false } old)
        {
            old.SceneObject.Destroy();
        }

        ShownMap = ChapterMap.Build(mapParent, catalog[index], this);
        ShownMap.Transform.SetAsFirstSibling();
        // Stores the clamped index, which the list reads to mark and scroll to the current
        // chapter.
        MapRunState.Current.currentMapIndex = index;
    }

    /// <summary>Opens the chapter list through the queue; a second later the sequence runs again for what it shows.</summary>
    public void SpawnChapterPanel()
    {
        if (catalog is null || MapPanels.Instance is not { } panels)
        {
            return;
        }

        // One list at a time; a destroyed one doesn't count, so the list can be opened again even
        // if CloseChapterPanel never cleared the field.
        if (ShownList is { IsDestroyed: false })
        {
            return;
        }

        ShownList = ChapterListPanel.Create(panels, catalog, this);
        panels.Push(ShownList.SceneObject, 0);
        panels.ShowQueued();
        StartRoutine(AnnounceLater());
    }

    public void CloseChapterPanel()
    {
        if (ShownList is { IsDestroyed: false } list)
        {
            MapPanels.Instance?.Close(list.SceneObject);
        }

        ShownList = null;
    }

    public void RefreshBadge()
    {
        PlayerData? player = DataController.Instance?.Player;
        if (notificationBadge is not null && catalog is not null && player is not null)
        {
            notificationBadge.SceneObject.SetActive(ChapterRules.CanClaimChapterReward(catalog, player));
        }
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnDataChange, this);
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnLoadingCompleted, this);
    }

    protected override void OnDisable()
    {
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnDataChange, this);
        MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnLoadingCompleted, this);
    }

    protected override void Start()
    {
        DataController? data = DataController.Instance;
        if (catalog is null || data is null)
        {
            return;
        }

        // Open stands left of || so that it runs even when the flag is already true; in the other
        // order it would be skipped, and the map index used below would not be prepared.
        shouldAutoShowMap = MapRunState.Current.Open(catalog, data.Player.CurrentLevel, Global.Level) || shouldAutoShowMap;
        ShowChapter(MapRunState.Current.currentMapIndex);
        RefreshBadge();
        Ads.AdsController.Instance?.ShowBanner();
    }

    protected override void OnDestroy()
    {
        // Clears the static only if it still points here, since the Awake of a newer controller
        // may have replaced it already.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private IEnumerator AnnounceLater()
    {
        yield return OneSecond;
        // Reaches this controller through its own subscription, so Handle starts the sequence;
        // other subscribers of the message receive it as well.
        MessageManager.Instance?.SendMessage(new Message(OzuMessageType.OnLoadingCompleted));
    }
}
