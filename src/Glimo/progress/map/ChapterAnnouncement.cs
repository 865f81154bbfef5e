/*
 * Builds the popup that presents a newly reached chapter and hands it to the panel queue rather
 * than showing it itself. Queue creates the root with atOnce false, fills it, wires the Ok button
 * and pushes it; the gain-star sequence then calls ShowQueued. Closing goes through MapPanels and
 * does nothing when there is no instance.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Scenes.Map;

namespace Glimo.Progress.Map;

/// <summary>The first time a player reaches a new chapter: its name over a window onto its map.</summary>
public sealed class ChapterAnnouncement : Component, IClosablePanel
{
    public static ChapterAnnouncement Queue(MapPanels panels, ChapterElementData chapter)
    {
        SceneObject root = panels.NewPanel("ChapterUnlock", atOnce: false);
        ChapterAnnouncement panel = root.AddComponent<ChapterAnnouncement>();
        UIImage body = MapUi.Panel(root.Transform, "Body", new Vector2(0f, 40f), new Vector2(600f, 700f));
        MapUi.Title(body.Transform, "Title", MapTexts.Get(root.World, "new_chapter"), 54f, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(480f, 80f));
        UIImage view = MapUi.Image(body.Transform, "View", ChapterMap.TileOf(chapter), MapUi.Center, new Vector2(0f, 40f), new Vector2(460f, 300f));
        MapUi.Image(view.Transform, "Cat", "cat_happy", MapUi.Center, new Vector2(0f, -10f), new Vector2(200f, 200f)).PreserveAspect = true;
        // The index counts from 0 and the title from 1, so index 2 is announced as chapter 3. The
        // line below looks up the theme's name by key, for example "theme_kitchen".
        MapUi.Title(body.Transform, "Chapter", MapTexts.Format(root.World, "chapter", chapter.index + 1), 40f, MapUi.Center, new Vector2(0f, -160f), new Vector2(480f, 56f));
        MapUi.Text(body.Transform, "Text", MapTexts.Format(root.World, "new_chapter_text", MapTexts.Get(root.World, "theme_" + chapter.theme)), 30f, MapUi.Center, new Vector2(0f, -215f), new Vector2(500f, 60f));
        UIButton ok = MapUi.Button(body.Transform, "Ok", "button_green", new Vector2(0.5f, 0f), new Vector2(0f, 80f), new Vector2(280f, 100f), MapTexts.Get(root.World, "ok"), 44f);
        ok.OnClick.Add(panel.OnClickClose);
        panels.Push(root, 0);
        return panel;
    }

    public void OnClickClose() => MapPanels.Instance?.Close(SceneObject);
}
