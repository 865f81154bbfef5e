/*
 * Shows how many of a chapter's stars the player has against the reward goal. Build creates the
 * whole panel once and leaves it hidden, Show fills it from ChapterRules and starts the bar, and
 * Hide only switches it off, so the same panel can be shown again. Show relies on the fields that
 * Build sets.
 */
using System.Globalization;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Progress.Data;
using Glimo.Scenes.Map;
using Glimo.Shell.Hud;

namespace Glimo.Progress.Map;

/// <summary>The chapter's star progress shown after the stars fly in: title, bar and "stars/goal".</summary>
public sealed class ChapterProgressPanel : Component
{
    public UIText? title;
    public UIText? stars;
    public UIEnergyBar? bar;

    public static ChapterProgressPanel Build(Transform parent)
    {
        UIImage body = MapUi.Panel(parent, "ChapterProgress", new Vector2(0f, -40f), new Vector2(560f, 260f));
        ChapterProgressPanel panel = body.SceneObject.AddComponent<ChapterProgressPanel>();
        panel.title = MapUi.Title(body.Transform, "Title", string.Empty, 46f, new Vector2(0.5f, 1f), new Vector2(0f, -60f), new Vector2(460f, 70f));
        UIImage back = MapUi.Image(body.Transform, "Bar", "bar_back", MapUi.Center, new Vector2(0f, -30f), new Vector2(440f, 50f));
        back.Slice = UIInsets.Uniform(24f);
        UIImage fill = MapUi.Image(back.Transform, "Fill", "bar_fill", MapUi.Center, Vector2.Zero, new Vector2(424f, 34f));
        fill.FillMethod = UIFillMethod.Horizontal;
        fill.FillAmount = 0f;
        panel.bar = back.SceneObject.AddComponent<UIEnergyBar>();
        panel.bar.fill = fill;
        panel.bar.startValue = 0f;
        panel.bar.animDuration = 0.6f;
        MapUi.Image(back.Transform, "Star", "star_on", new Vector2(0f, 0.5f), new Vector2(-6f, 0f), new Vector2(70f, 70f));
        panel.stars = MapUi.Title(back.Transform, "Stars", string.Empty, 30f, MapUi.Center, Vector2.Zero, new Vector2(300f, 44f));
        // Hidden until Show; the title and star texts are still empty here.
        body.SceneObject.SetActive(false);
        return panel;
    }

    public void Show(ChapterElementData chapter, PlayerData player)
    {
        // Switched on first, so that the bar is already active when its value is updated below.
        SceneObject.SetActive(true);
        int gained = ChapterRules.StarsGained(chapter, player);
        title!.Text = MapTexts.Format(World, "chapter", chapter.index + 1);
        stars!.Text = gained.ToString(CultureInfo.CurrentCulture) + "/" + chapter.starsToReward.ToString(CultureInfo.CurrentCulture);
        // The fill stops at 1 while the text keeps the real sum: 25 stars for a goal of 20 read
        // "25/20" on a full bar.
        bar!.UpdateValue(ChapterRules.StarFill(chapter, player), null);
    }

    public void Hide() => SceneObject.SetActive(false);
}
