using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Play.Tutorial;
using Glimo.Progress.Data;
using Glimo.Progress.Map;
using Glimo.Scenes.Game;
using Glimo.Engine.Rendering;
using Glimo.Shell.Localization;
using Glimo.Shell.Ui;

namespace Glimo.Scenes.Map;

/// <summary>
/// The first level popup a new player meets teaches its Play button: the popup dims, its Play glows under a
/// bobbing arrow, and Biscuit explains below it. The tutorial's Play presses the popup's Play (Enter does too);
/// Esc skips it and leaves the popup open. Shown once, when it appears.
/// </summary>
public static class LevelPopupTutorialBuilder
{
    /// <summary>Only a player this new is shown it: later players know the popup already.</summary>
    public const int LastLevel = 5;

    /// <summary>Where the popup's Play sits in its body (bottom middle anchor), and its size.</summary>
    public static readonly Vector2 PlayPlace = new(0f, 90f);
    public static readonly Vector2 PlaySize = new(340f, 120f);

    private static readonly Color Cover = new(0.1f, 0.05f, 0.02f, 0.4f);
    private static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>True when the popup of <paramref name="level"/> should teach its Play now.</summary>
    public static bool IsDue(World world, int level)
    {
        ArgumentNullException.ThrowIfNull(world);
        if (DataController.Instance is not { IsDestroyed: false } data || data.World != world)
        {
            return false;
        }

        int current = data.Player.CurrentLevel;
        return level == current && current <= LastLevel && MapLevels.Exists(world, level)
            && world.Settings.GetInt(SettingsKeys.TutorialPanel(TutorialCatalog.LevelPlay.Id), 0) != 1;
    }

    /// <summary>Builds the tutorial over the popup's body when it is due; it shows (and counts as seen) with the popup.</summary>
    public static TutorialPanelController? BuildIfDue(LevelPopup popup, Transform body)
    {
        ArgumentNullException.ThrowIfNull(popup);
        ArgumentNullException.ThrowIfNull(body);
        World world = popup.World;
        if (!IsDue(world, popup.level) || !HasTextures(world))
        {
            return null;
        }

        TutorialEntry entry = TutorialCatalog.LevelPlay;
        UIRect root = UIRect.Create("Tutorial_" + entry.Id, body).Stretch();
        UICanvasGroup group = root.Add<UICanvasGroup>();
        TutorialPanelController panel = root.Add<TutorialPanelController>();
        panel.tutorialId = entry.Id;
        panel.animName = entry.AnimName;
        panel.group = group;
        panel.pausesGame = false;

        // The popup under it stays readable; only its Play can be pressed.
        UIImage cover = MapUi.Image(root.Transform, "cover", "panel", MapUi.Center, Vector2.Zero, Vector2.Zero, raycast: true);
        cover.GetComponent<UIRect>()!.Stretch();
        cover.Slice = UIInsets.Uniform(60f);
        cover.Color = Cover;

        UIImage glow = MapUi.Image(root.Transform, "glow", "partner_meter_glow", Bottom, PlayPlace, new Vector2(460f, 260f));
        glow.Transform.ScaleTo(1.12f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetRealTime();

        LevelPanelTutorial press = root.Add<LevelPanelTutorial>();
        press.playButton = popup.OnClickPlay;
        UIButton play = MapUi.Button(root.Transform, "Play", "button_green", Bottom, PlayPlace, PlaySize, string.Empty, 50f);
        if (play.GetComponentInChildren<UIText>(includeInactive: true) is { } caption)
        {
            LocalizedText.Attach(caption, entry.ButtonKey);
        }

        play.OnClick.Add(press.OnClickPlayBtn);
        panel.primaryButton = play;
        play.Transform.ScaleTo(1.06f, 0.6f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetRealTime();

        // The arrow beside Play, pointing at it.
        Vector2 arrowAt = PlayPlace + new Vector2((PlaySize.X * 0.5f) + 60f, 0f);
        UIImage arrow = MapUi.Image(root.Transform, "arrow", "hint_arrow", Bottom, arrowAt, new Vector2(80f, 80f));
        arrow.PreserveAspect = true;
        arrow.Transform.LocalRotation = -90f;
        arrow.GetComponent<UIRect>()!.MoveAnchoredTo(arrowAt + new Vector2(22f, 0f), 0.4f).SetLoops(-1, LoopType.Yoyo).SetEase(Ease.InOutSine).SetRealTime();

        // Biscuit's note, in the strip between the popup and the advertisement banner.
        UIImage note = MapUi.Panel(root.Transform, "note", new Vector2(30f, -477f), new Vector2(560f, 170f));
        note.Color = MapUi.Cream;
        UIText title = UiKit.Text(note.Transform, "title", entry.TitleKey, new Vector2(50f, 50f), new Vector2(420f, 44f), 32f, UiKit.TextBrown);
        title.WordWrap = false;
        UIText des = UiKit.Text(note.Transform, "description", null, new Vector2(50f, -6f), new Vector2(420f, 70f), 24f, UiKit.TextBrown);
        des.WordWrap = true;
        panel.description = des;
        UIText skip = UiKit.Text(note.Transform, "skip", "tutorial.skip_hint", new Vector2(50f, -60f), new Vector2(420f, 28f), 20f, UiKit.TextBrown.WithAlpha(0.7f));
        skip.WordWrap = false;
        panel.figure = IntroPanelsBuilder.Figure(note.Transform, new Vector2(-235f, -85f));
        return panel;
    }

    private static bool HasTextures(World world)
    {
        foreach (string name in IntroPanelsBuilder.FigureTextures)
        {
            if (world.Textures.Get(name).IsMissing)
            {
                world.Log.Error("The tutorial panel " + TutorialCatalog.LevelPlay.Id + " is missing; skipped");
                return false;
            }
        }

        return true;
    }
}
