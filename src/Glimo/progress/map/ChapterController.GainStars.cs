/*
 * Plays what the map has to show once loading is completed. GainStarPlan.Make decides everything
 * up front from the run state, player, settings and catalogue; the routine then only carries the
 * plan out in order: stars, chapter progress, marker walk, new chapter, first bullet, level popup.
 * The input blocker is on from the making of the plan to the end of the run.
 */
using System.Collections;
using Glimo.Engine.Routines;
using Glimo.Progress.Data;
using Glimo.Progress.Rewards;

namespace Glimo.Progress.Map;

public sealed partial class ChapterController
{
    private static readonly WaitForSecondsRealtime Tick = new(0.1f);
    private static readonly WaitForSecondsRealtime StarClipWait = new(1.2f);
    private static readonly WaitForSecondsRealtime ProgressWait = new(2.25f);
    private static readonly WaitForSecondsRealtime WalkWait = new(1.75f);

    /// <summary>The plan of the last run of the sequence (tests and tools read it).</summary>
    public GainStarPlan? LastPlan { get; private set; }

    private IEnumerator PlayGainStarAnimation()
    {
        DataController? data = DataController.Instance;
        if (data is null || catalog is null)
        {
            yield break;
        }

        IsPlayingSequence = true;
        inputBlocker?.SceneObject.SetActive(true);
        // Passed by ref, so making the plan may also change shouldAutoShowMap for later runs.
        GainStarPlan plan = GainStarPlan.Make(MapRunState.Current, data.Player, World.Settings, catalog, ref shouldAutoShowMap);
        LastPlan = plan;
        if (plan.StarClip is not null)
        {
            starAnimation?.Play(plan.DeltaStars);
            yield return Tick;
            yield return StarClipWait;
            progressPanel?.Show(catalog[plan.ProgressChapter], data.Player);
            yield return ProgressWait;
            starAnimation?.Hide();
            progressPanel?.Hide();
        }

        // With a star clip 0.1 + 1.2 + 2.25 = 3.55 seconds have passed here; without one the run
        // starts at this point.
        yield return Tick;
        RefreshBadge();
        if (plan.UnlockEffect && ShownMap is { IsDestroyed: false } map)
        {
            map.DoUnlockLevelEffect();
            yield return WalkWait;
        }

        if (plan.NewChapter == NewChapterShow.ChapterList)
        {
            // Also schedules another OnLoadingCompleted a second later, which starts this routine
            // anew. No wait follows from here on, so this run has ended by then.
            SpawnChapterPanel();
        }
        else if (plan.NewChapter == NewChapterShow.Announcement && MapPanels.Instance is { } panels)
        {
            ChapterAnnouncement.Queue(panels, catalog[MapRunState.Current.currentMapIndex]);
        }

        if (plan.FirstBullet is { } bullet && plan.FirstBulletFlag is { } flag)
        {
            // The flag is written right after the grant's save, so a crash before the claim hands them out again.
            var reward = new RewardClaim([bullet], "unlock", afterSave: () =>
            {
                World.Settings.SetInt(flag, 1);
                MapRunState.Current.queuedFirstBullets.Remove(flag);
            });
            RewardPanelController.Queue(reward, 0);
        }

        if (plan.PopupLevel > 0 && MapLevels.Exists(World, plan.PopupLevel) && ShownMap is { IsDestroyed: false } shown)
        {
            shown.OnLevelSelect(plan.PopupLevel);
        }

        // The announcement above was only pushed, so it needs this call to appear.
        MapPanels.Instance?.ShowQueued();
        World.Log.Info("Map settled: " + plan.DeltaStars + " new stars, marker on node " + (ShownMap?.MarkerIndex ?? 0) + ", popup of level " + plan.PopupLevel);
        // Updated after the plan was made, because Make is given this same run state; the next run
        // starts from the new total.
        MapRunState.Current.currentGainedStar = data.GetGainedStars();
        inputBlocker?.SceneObject.SetActive(false);
        IsPlayingSequence = false;
    }
}
