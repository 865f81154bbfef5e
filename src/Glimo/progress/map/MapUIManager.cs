using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Progress.Data;
using Glimo.Progress.Lives;

namespace Glimo.Progress.Map;

/// <summary>
/// One chapter map on screen: its level nodes along the path, the scrolling content and the marker on the
/// current level. Opens the level popup of a tapped node and walks the marker on after a win.
/// </summary>
public sealed class MapUIManager : Component
{
    /// <summary>Levels before this chapter.</summary>
    public int levelOffset;

    public readonly List<LevelNode> nodes = [];
    public UIRect? content;
    public UIScrollView? scroll;
    public UIRect? marker;
    public ChapterController? chapters;

    public LevelPopup? ShownPopup { get; private set; }

    /// <summary>The node the marker stands on.</summary>
    public int MarkerIndex { get; private set; }

    public int NodeCount => nodes.Count;

    /// <summary>Opens the popup of a level through the panel queue (closing one already shown).</summary>
    public void OnLevelSelect(int level)
    {
        CloseShownPopup();
        ShownPopup = LevelPopup.Spawn(level);
    }

    /// <summary>Places the map for the player now: nodes' looks, scroll and marker.</summary>
    public void Place()
    {
        PlayerData? player = DataController.Instance?.Player;
        if (player is null)
        {
            return;
        }

        for (int i = 0; i < nodes.Count; i++)
        {
            nodes[i].Refresh(player);
        }

        int n = nodes.Count;
        int c = MapLayout.Reached(n, player.CurrentLevel, levelOffset);
        if (content is not null)
        {
            content.AnchoredPosition = new Vector2(0f, MapLayout.ScrollTo(Math.Max(0, c - 1), n));
        }

        MapRunState run = MapRunState.Current;
        int gained = DataController.Instance!.GetGainedStars();
        bool pending = run.currentGainedStar != -1 && gained - run.currentGainedStar > 0;
        MoveMarker(MapLayout.MarkerNode(n, player.CurrentLevel, levelOffset, pending));
        if (!pending && MarkerIndex < n && c >= 1)
        {
            nodes[MarkerIndex].DoUnlockEffect();
        }
    }

    /// <summary>The walk after a win: gems fly to the counter and the marker moves on to the current level.</summary>
    public void DoUnlockLevelEffect()
    {
        PlayerData? player = DataController.Instance?.Player;
        if (player is null || marker is null || nodes.Count == 0)
        {
            return;
        }

        GemField.Instance?.DoIncreaseGemEffect(marker.Transform.Position);
        int target = MapLayout.MarkerNode(nodes.Count, player.CurrentLevel, levelOffset, false);
        MarkerIndex = target;
        LevelNode node = nodes[target];
        Vector2 at = MarkerPlace(target);
        World.Tweens.Kill(marker);
        marker.MoveAnchoredTo(at, 1f).SetEase(Ease.InOutSine).OnComplete(() =>
        {
            if (!node.IsDestroyed)
            {
                node.Refresh(player);
                node.DoUnlockEffect();
            }
        });
        if (content is not null && scroll is not null)
        {
            scroll.StopMovement();
            content.MoveAnchoredTo(new Vector2(0f, MapLayout.ScrollTo(target, nodes.Count)), 1f).SetEase(Ease.InOutSine);
        }
    }

    /// <summary>The tap on the marker: the current level's popup at once, past the queue.</summary>
    public void OnClickMarker()
    {
        CloseShownPopup();
        int current = DataController.Instance?.Player.CurrentLevel ?? 1;
        ShownPopup = LevelPopup.Spawn(current, queued: false);
    }

    public void MoveMarker(int index)
    {
        MarkerIndex = Math.Clamp(index, 0, Math.Max(0, nodes.Count - 1));
        if (marker is not null && nodes.Count > 0)
        {
            marker.AnchoredPosition = MarkerPlace(MarkerIndex);
        }
    }

    protected override void Start() => Place();

    private Vector2 MarkerPlace(int index) => MapLayout.Node(index, nodes.Count) + new Vector2(0f, 48f);

    private void CloseShownPopup()
    {
        if (ShownPopup is { IsDestroyed: false } shown)
        {
            shown.SceneObject.Destroy();
        }

        ShownPopup = null;
    }
}
