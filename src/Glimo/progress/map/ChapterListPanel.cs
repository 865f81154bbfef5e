/*
 * Builds the scrolling list of chapters and opens it at the current one. Create makes the panel
 * and one row per catalogue entry, but leaves pushing it to the caller, as
 * ChapterController.SpawnChapterPanel does. Row lays out the widgets and fills the fields of a
 * ChapterElement, which then draws itself and handles taps. Both take the controller, which may be
 * null; the panel then closes itself directly through MapPanels.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Scenes.Map;
using Glimo.Shell.Hud;

namespace Glimo.Progress.Map;

/// <summary>The list of all chapters, to travel between their maps and claim their rewards.</summary>
public sealed class ChapterListPanel : Component, IClosablePanel
{
    /// <summary>
    /// The pitch from row to row, used for the content height, the row centres and the opening
    /// scroll position. The row's button is 14 lower, which leaves the gap.
    /// </summary>
    public const float RowHeight = 190f;

    public readonly List<ChapterElement> rows = [];
    public UIScrollView? list;
    public ChapterController? controller;

    public static ChapterListPanel Create(MapPanels panels, ChapterCatalog catalog, ChapterController? controller)
    {
        SceneObject root = panels.NewPanel("ChapterList", atOnce: false);
        ChapterListPanel panel = root.AddComponent<ChapterListPanel>();
        panel.controller = controller;
        UIImage body = MapUi.Panel(root.Transform, "Body", new Vector2(0f, 0f), new Vector2(680f, 1120f));
        MapUi.Title(body.Transform, "Title", MapTexts.Get(root.World, "chapters"), 56f, new Vector2(0.5f, 1f), new Vector2(0f, -70f), new Vector2(460f, 80f));
        UIButton close = MapUi.Button(body.Transform, "Close", "icon_close", new Vector2(1f, 1f), new Vector2(-34f, -34f), new Vector2(84f, 84f));
        close.OnClick.Add(panel.OnClickClose);

        UIScrollView view = UIScrollView.Create("List", body.Transform, horizontal: false, vertical: true);
        view.GetComponent<UIRect>()!.Place(new Vector2(0.5f, 0.5f), new Vector2(0f, -50f), new Vector2(620f, 960f));
        view.MovementType = UIScrollMovement.Elastic;
        UIRect content = view.Content!;
        // The extra 20 gives a margin of 10 above the first row and below the last; five chapters
        // make 970.
        content.SizeDelta = new Vector2(620f, (RowHeight * catalog.Count) + 20f);
        root.AddComponent<MapScroller>().view = view;
        panel.list = view;
        for (int i = 0; i < catalog.Count; i++)
        {
            // Places row centres downwards from the top: the first at y = -105, the second at
            // -295.
            panel.rows.Add(Row(content.Transform, catalog[i], controller, new Vector2(310f, -(10f + (RowHeight * 0.5f) + (i * RowHeight)))));
        }

        int shown = MapRunState.Current.currentMapIndex;
        // Scrolls the current row near the top with some rows above it: index 3 of ten gives 570 -
        // 300 = 270, within the limit of 1920 - 960 = 960. Index 1 gives -110 and is held at 0.
        // The inner Max matters for short lists: four chapters give 780 - 960 = -180, and
        // Math.Clamp throws when its upper bound is below the lower.
        content.AnchoredPosition = new Vector2(0f, Math.Clamp((shown * RowHeight) - 300f, 0f, MathF.Max(0f, content.SizeDelta.Y - 960f)));
        return panel;
    }

    public void OnClickClose()
    {
        MapShell.PlayClick(World);
        // Goes through the controller so that its ShownList is cleared along with the panel.
        controller?.CloseChapterPanel();
        if (controller is null)
        {
            MapPanels.Instance?.Close(SceneObject);
        }
    }

    private static ChapterElement Row(Transform content, ChapterElementData chapter, ChapterController? controller, Vector2 at)
    {
        UIButton button = MapUi.Button(content, "Chapter" + (chapter.index + 1), "panel", new Vector2(0f, 1f), at, new Vector2(600f, RowHeight - 14f));
        button.PressedScale = 0.98f;
        UIImage background = button.SceneObject.GetComponent<UIImage>()!;
        background.Slice = UIInsets.Uniform(48f);
        // Inactive until the end of the method: enabling the row starts InitChapterElement, which
        // gives up without data and uses most widget fields without a null check.
        button.SceneObject.SetActive(false);
        ChapterElement row = button.SceneObject.AddComponent<ChapterElement>();
        row.data = chapter;
        row.controller = controller;
        row.background = background;
        MapUi.Image(button.Transform, "Thumb", ChapterMap.TileOf(chapter), new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(130f, 130f));
        row.title = MapUi.Text(button.Transform, "Title", string.Empty, 32f, new Vector2(0f, 1f), new Vector2(305f, -40f), new Vector2(290f, 44f));
        row.title.Alignment = UITextAlignment.MiddleLeft;
        row.title.WordWrap = false;
        row.txtLevels = MapUi.Text(button.Transform, "Levels", string.Empty, 26f, new Vector2(0f, 0.5f), new Vector2(305f, 2f), new Vector2(290f, 36f));
        row.txtLevels.Alignment = UITextAlignment.MiddleLeft;

        UIImage back = MapUi.Image(button.Transform, "StarBar", "bar_back", new Vector2(0f, 0f), new Vector2(330f, 40f), new Vector2(300f, 38f));
        back.Slice = UIInsets.Uniform(18f);
        // Six units smaller than the bar's back on each side. It starts empty, and the row's first
        // rebuild sets the value from the chapter's stars.
        UIImage fill = MapUi.Image(back.Transform, "Fill", "bar_fill", MapUi.Center, Vector2.Zero, new Vector2(288f, 26f));
        fill.FillMethod = UIFillMethod.Horizontal;
        fill.FillAmount = 0f;
        row.starBar = back.SceneObject.AddComponent<UIEnergyBar>();
        row.starBar.fill = fill;
        row.starBar.startValue = 0f;
        MapUi.Image(back.Transform, "Star", "star_on", new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(52f, 52f));
        row.txtStars = MapUi.Title(back.Transform, "Stars", string.Empty, 24f, MapUi.Center, Vector2.Zero, new Vector2(200f, 34f));

        row.rewardGlow = MapUi.Image(button.Transform, "RewardGlow", "fx_pop_ring", new Vector2(1f, 0.5f), new Vector2(-80f, 6f), new Vector2(170f, 170f));
        row.rewardGlow.Color = new Color(1f, 0.85f, 0.3f, 0.8f);
        UIButton box = MapUi.Button(button.Transform, "RewardBox", "chapter_chest", new Vector2(1f, 0.5f), new Vector2(-80f, 6f), new Vector2(120f, 120f));
        row.rewardBox = box.SceneObject.GetComponent<UIImage>();
        box.OnClick.Add(row.OnClickRewardBox);
        row.claimedTick = MapUi.Image(box.Transform, "Claimed", "star_on", new Vector2(1f, 0f), new Vector2(-16f, 16f), new Vector2(48f, 48f));
        row.lockIcon = MapUi.Image(button.Transform, "Lock", "icon_lock", new Vector2(0f, 0.5f), new Vector2(90f, 0f), new Vector2(80f, 80f));
        // Shares its place with the level text. InitChapterElement shows exactly one of them: the
        // hint for a row that is neither unlocked nor greyed, the level text for the others.
        row.unlockHint = MapUi.Text(button.Transform, "UnlockHint", string.Empty, 24f, new Vector2(0f, 0.5f), new Vector2(305f, 2f), new Vector2(290f, 36f));
        row.unlockHint.Alignment = UITextAlignment.MiddleLeft;
        row.locationMarker = MapUi.Image(button.Transform, "Location", "map_marker", new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(48f, 60f));

        UIImage preview = MapUi.Panel(button.Transform, "RewardPreview", new Vector2(120f, 60f), new Vector2(330f, 150f));
        // The preview lies over the row, so it must not catch the taps meant for the row and box
        // beneath.
        preview.RaycastTarget = false;
        row.preview = preview.RectTransform;
        preview.SceneObject.SetActive(false);
        button.OnClick.Add(row.OnClick);
        // Activated last, with fields and click handlers in place, so the first rebuild finds a
        // complete row.
        button.SceneObject.SetActive(true);
        return row;
    }
}
