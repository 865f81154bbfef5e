/*
 * Prepares everything the tutorial controller needs to show panels, but makes no panel itself.
 * Build creates a blocker canvas and a sleeping controller, hands it three template functions,
 * then wakes it. Each function runs later, when a panel is wanted, and returns a sleeping root
 * under the parent it is given, with the panel component's fields already filled. The tutorial
 * template can also return null, when a texture it checks for is missing. Figure and Part assemble
 * the puppy for the tutorial panels, and the boost presentation works out its flight targets from
 * the cannon, the HUD badge and the partner's place.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Play;
using Glimo.Play.Level;
using Glimo.Play.Shooter;
using Glimo.Play.Tutorial;
using Glimo.Shell.Hud;
using Glimo.Shell.Localization;
using Glimo.Shell.Ui;

namespace Glimo.Scenes.Game;

/// <summary>
/// The level's intro panels: the tutorial controller with its input blocker, and the templates of the goal
/// panels (one look per mode), the tutorial panels (Biscuit the puppy explaining a picture) and the boost
/// presentation. Panels are built asleep; the panel queue wakes them in turn.
/// </summary>
public static class IntroPanelsBuilder
{
    /// <summary>Draw order of the input blocker: above the play screen, below the panel queue.</summary>
    public const int BlockerOrder = 90;

    /// <summary>The textures Biscuit is drawn from: without them a tutorial panel cannot be made.</summary>
    public static readonly string[] FigureTextures = ["pup_body", "pup_head", "pup_ear", "pup_tail", "pup_paw"];

    /// <summary>
    /// Shared by the covers of the goal and tutorial panels and the backdrop of the boost
    /// presentation. At 60 percent opacity the play screen still shows through.
    /// </summary>
    private static readonly Color Dim = new(0.1f, 0.05f, 0.02f, 0.6f);

    /// <summary>
    /// The shooter and the HUD are captured by the templates and used only when a panel is made, so
    /// both must outlive the controller. A null HUD is allowed: the boost presentation then falls
    /// back to a fixed place for the badge.
    /// </summary>
    public static TutorialController Build(Scene scene, ShooterController shooter, GameUI? hud)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas blocker = Canvas.Create(scene, "TutorialBlocker", BlockerOrder);
        // Stretched over the whole canvas but fully transparent, so it can take input without
        // changing the picture. The controller gets the canvas object, not this image, as its
        // blockCanvas.
        UIImage block = UIRect.Create("Block", blocker.Transform).Stretch().Add<UIImage>();
        block.Color = Color.Clear;

        SceneObject host = scene.CreateObject("TutorialController");
        // Kept asleep until the blocker and all three templates are set, so that the controller
        // does not wake with empty fields.
        host.SetActive(false);
        TutorialController controller = host.AddComponent<TutorialController>();
        controller.blockCanvas = blocker.SceneObject;
        // Made once and captured by the goal template, so every goal panel looks its icon up in
        // the same table.
        string[] goalIcons = GoalIcons.CreateTable();
        controller.goalPanelTemplate = (parent, mode) => GoalPanel(parent, mode, GoalIcons.Of(goalIcons, mode));
        // The textures are checked each time a panel is asked for, not at build time. A null
        // result means this entry has no panel, and the caller must accept that.
        controller.tutorialPanelTemplate = (parent, entry) => HasTextures(scene.World, entry) ? TutorialPanel(parent, entry, shooter) : null;
        controller.boostPresentationTemplate = (parent, boosts) => BoostPresentation(parent, boosts, hud);
        host.SetActive(true);
        return controller;
    }

    /// <summary>
    /// True only if the entry's own picture and every figure texture are present. It stops at the
    /// first missing one.
    /// </summary>
    private static bool HasTextures(World world, TutorialEntry entry)
    {
        TextureCatalog textures = world.Textures;
        if (textures.Get(entry.Picture).IsMissing)
        {
            return false;
        }

        foreach (string name in FigureTextures)
        {
            if (textures.Get(name).IsMissing)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>
    /// The whole screen closes this panel: the button sits on the cover, and the card, ribbon, glow
    /// and icon take no raycasts, so a tap on them reaches the cover beneath. A new decoration on
    /// the card needs RaycastTarget off too, or it will swallow taps.
    /// </summary>
    private static SceneObject GoalPanel(Transform parent, GameMode mode, string icon)
    {
        UIRect root = UIRect.Create("GoalPanel", parent).Stretch();
        // Put to sleep before any component is added, so the panel wakes only when it is
        // activated, with its group and handlers in place.
        root.SceneObject.SetActive(false);
        UICanvasGroup group = root.Add<UICanvasGroup>();
        IntroGoalPanel panel = root.Add<IntroGoalPanel>();
        panel.group = group;
        UIImage cover = UIRect.Create("cover", root.Transform).Stretch().Add<UIImage>();
        cover.Color = Dim;
        UIButton close = cover.SceneObject.AddComponent<UIButton>();
        close.OnClick.Add(panel.OnClickClose);

        UIImage card = UiKit.Image(root.Transform, "card", "panel", new Vector2(0f, 60f), new Vector2(560f, 470f));
        card.Slice = UiKit.PanelSlice;
        card.RaycastTarget = false;
        UIImage ribbon = UiKit.Image(card.Transform, "header", "panel_header", new Vector2(0f, 225f), new Vector2(520f, 130f));
        ribbon.Slice = new UIInsets(130f, 40f, 130f, 50f);
        ribbon.RaycastTarget = false;
        // Read when the panel is made. Without a live game controller the level comes from the
        // global progress data, which the play scene sets at the start of its build.
        int level = GameController.Instance?.Level ?? Progress.Data.Global.Level;
        UIText title = UiKit.Text(ribbon.Transform, "title", null, new Vector2(0f, 8f), new Vector2(400f, 80f), 48f, Color.White);
        title.ShadowColor = UiKit.ShadowBrown;
        // The title is created without a key because the translated text needs the level number
        // put in for its {0} mark. The function is applied to the localized string, so each
        // translation may place the number where it likes.
        LocalizedText.Attach(title, "tutorial.goal_level", t => t.Replace("{0}", NumberFormat.Whole(level), StringComparison.Ordinal));

        UIImage glow = UiKit.Image(card.Transform, "glow", "partner_meter_glow", new Vector2(0f, 70f), new Vector2(230f, 230f));
        glow.RaycastTarget = false;
        UiKit.Image(card.Transform, "icon", icon, new Vector2(0f, 70f), new Vector2(150f, 150f)).RaycastTarget = false;
        UiKit.Text(card.Transform, "goal", TutorialCatalog.GoalTitleKey(mode), new Vector2(0f, -55f), new Vector2(480f, 64f), 44f, UiKit.TextBrown);
        UIText des = UiKit.Text(card.Transform, "description", TutorialCatalog.GoalDescriptionKey(mode), new Vector2(0f, -130f), new Vector2(470f, 90f), 30f, UiKit.TextBrown);
        des.WordWrap = true;
        UiKit.Text(root.Transform, "hint", "tutorial.goal_hint", new Vector2(0f, -250f), new Vector2(520f, 50f), 30f, UiKit.TextCream);
        return root.SceneObject;
    }

    /// <summary>
    /// Unlike the goal panel, the cover here has no button: closing goes through the card's own
    /// button, which may also carry out the entry's action.
    /// </summary>
    private static SceneObject TutorialPanel(Transform parent, TutorialEntry entry, ShooterController shooter)
    {
        UIRect root = UIRect.Create("Tutorial_" + entry.Id, parent).Stretch();
        root.SceneObject.SetActive(false);
        UICanvasGroup group = root.Add<UICanvasGroup>();
        TutorialPanelController panel = root.Add<TutorialPanelController>();
        panel.tutorialId = entry.Id;
        panel.animName = entry.AnimName;
        panel.group = group;
        UIImage cover = UIRect.Create("cover", root.Transform).Stretch().Add<UIImage>();
        cover.Color = Dim;

        UIImage card = UiKit.Image(root.Transform, "card", "panel", new Vector2(0f, 40f), new Vector2(600f, 700f));
        card.Slice = UiKit.PanelSlice;
        UIImage ribbon = UiKit.Image(card.Transform, "header", "panel_header", new Vector2(0f, 340f), new Vector2(560f, 130f));
        ribbon.Slice = new UIInsets(130f, 40f, 130f, 50f);
        UIText title = UiKit.Text(ribbon.Transform, "title", entry.TitleKey, new Vector2(0f, 8f), new Vector2(420f, 80f), 44f, Color.White);
        title.ShadowColor = UiKit.ShadowBrown;

        // The picture's name decides its shape: names starting with "tutorial_" are drawn 410 by
        // 280, anything else as a 190 by 190 square. The duo half cover below uses that same
        // square and position, so it fits only over a picture of the second sort.
        bool wide = entry.Picture.StartsWith("tutorial_", StringComparison.Ordinal);
        UiKit.Image(card.Transform, "glow", "partner_meter_glow", new Vector2(0f, 130f), new Vector2(300f, 300f)).RaycastTarget = false;
        UiKit.Image(card.Transform, "picture", entry.Picture, new Vector2(0f, 128f), wide ? new Vector2(410f, 280f) : new Vector2(190f, 190f)).RaycastTarget = false;
        if (entry.Kind == Board.Kinds.BubbleType.DuoColor)
        {
            // Its second colour, as the board shows it: a half cover over the first.
            UiKit.Image(card.Transform, "second", Board.Kinds.BubbleTextures.DuoHalf(Board.Kinds.BubbleColor.Blue), new Vector2(0f, 128f), new Vector2(190f, 190f)).RaycastTarget = false;
        }
        // Created without a key and handed to the panel as its description. It is shifted 60 to
        // the right to leave room for Biscuit, who stands at -215.
        UIText des = UiKit.Text(card.Transform, "description", null, new Vector2(60f, -100f), new Vector2(440f, 190f), 32f, UiKit.TextBrown);
        des.WordWrap = true;
        panel.description = des;
        panel.figure = Figure(card.Transform, new Vector2(-215f, -190f));

        // Every entry's button closes the panel. The switch below only adds a second handler for
        // the two actions that do something in the game; other actions leave the button as a plain
        // close.
        UIButton button = UiKit.Button(card.Transform, "button", "button_green", entry.ButtonKey, new Vector2(60f, -265f), new Vector2(300f, 104f), panel.OnClickClose);
        panel.primaryButton = button;
        switch (entry.Action)
        {
            case TutorialAction.Swap:
                SwitchBubbleTutorial swap = button.SceneObject.AddComponent<SwitchBubbleTutorial>();
                swap.shooter = shooter;
                button.OnClick.Add(swap.OnClick);
                break;
            case TutorialAction.LoadBullet:
                GamePlayBoosterTutorial load = button.SceneObject.AddComponent<GamePlayBoosterTutorial>();
                // The bubble kind's number serves as the booster id, so the two numberings must
                // agree for entries with this action.
                load.boostId = (int)entry.Kind;
                button.OnClick.Add(load.OnClickEquipBooster);
                break;
        }

        UiKit.Text(root.Transform, "skip", "tutorial.skip_hint", new Vector2(0f, -370f), new Vector2(520f, 44f), 26f, UiKit.TextCream);
        return root.SceneObject;
    }

    // Biscuit in the panel, feet at the given point; parts placed as on the play screen.
    internal static PanelFigure Figure(Transform parent, Vector2 feet)
    {
        // The pivot at the bottom centre makes the given point the place of the feet, whatever the
        // figure's size.
        UIRect root = UIRect.Create("Biscuit", parent).Place(new Vector2(0.5f, 0.5f), feet, new Vector2(150f, 170f), new Vector2(0.5f, 0f));
        PanelFigure figure = root.Add<PanelFigure>();
        Vector2 bottom = new(0.5f, 0f);
        // The parts form a tree: tail and body hang on the root, paws and head on the body, ears
        // on the head. Moving the body therefore carries the head and ears along, but not the
        // tail.
        figure.tail = Part(root, "tail", "pup_tail", bottom, new Vector2(26f, 17f), new Vector2(45f, 55f), new Vector2(0.156f, 0.09f));
        figure.body = Part(root, "body", "pup_body", bottom, Vector2.Zero, new Vector2(100f, 90f), new Vector2(0.5f, 0f));
        Part(figure.body, "paw_left", "pup_paw", bottom, new Vector2(-20f, 18f), new Vector2(30f, 26f), null);
        figure.head = Part(figure.body, "head", "pup_head", bottom, new Vector2(0f, 54f), new Vector2(100f, 95f), new Vector2(0.5f, 0.08f));
        figure.pawRight = Part(figure.body, "paw_right", "pup_paw", bottom, new Vector2(20f, 18f), new Vector2(30f, 26f), null);
        // The same point as the head's pivot, so the ear offsets are measured from the point the
        // head turns around.
        Vector2 neck = new(0.5f, 0.08f);
        figure.earLeft = Part(figure.head, "ear_left", "pup_ear", neck, new Vector2(-32f, 63f), new Vector2(35f, 60f), new Vector2(0.5f, 0.9f));
        figure.earRight = Part(figure.head, "ear_right", "pup_ear", neck, new Vector2(32f, 63f), new Vector2(35f, 60f), new Vector2(0.5f, 0.9f));
        // Both ears share one texture, so the right one is flipped. Its pivot is at half its
        // width, so the flip leaves it at +32, opposite the left ear at -32.
        figure.earRight.GetComponent<UIImage>()!.Transform.LocalScale = new Vector3(-1f, 1f, 1f);
        return figure;
    }

    /// <summary>
    /// Position is measured from the anchor in the parent, and a null pivot leaves the choice to
    /// Place. Raycasts are off so that the figure never takes a tap.
    /// </summary>
    private static UIRect Part(UIRect parent, string name, string texture, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot)
    {
        UIRect rect = UIRect.Create(name, parent.Transform).Place(anchor, position, size, pivot);
        UIImage image = rect.Add<UIImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        return rect;
    }

    // The double-points badge on the HUD's top bar, in the presentation's coordinates (from the screen's middle).
    private static Vector2? BadgePlace(GameUI? hud) =>
        hud?.x2BoostEffect?.GetComponent<UIRect>() is { } badge
            ? badge.Rect.Center - new Vector2(Canvas.ReferenceWidth * 0.5f, Canvas.ReferenceHeight * 0.5f)
            : null;

    private static SceneObject BoostPresentation(Transform parent, IReadOnlyList<GameBoost> boosts, GameUI? hud)
    {
        UIRect root = UIRect.Create("BoostPresentation", parent).Stretch();
        root.SceneObject.SetActive(false);
        ActivedBoosterTutorial presentation = root.Add<ActivedBoosterTutorial>();
        // Copied into the presentation's own list. A card is built for every booster in Order,
        // chosen or not; this list tells which were chosen.
        presentation.activedBoosts.AddRange(boosts);
        presentation.hud = hud;
        UIImage backdrop = UIRect.Create("backdrop", root.Transform).Stretch().Add<UIImage>();
        backdrop.Color = Dim;
        backdrop.RaycastTarget = false;
        presentation.backdrop = backdrop;

        // The pictures the level popup's toggles show, so the player knows what was chosen.
        string[] icons = new string[ActivedBoosterTutorial.Order.Length];
        for (int i = 0; i < icons.Length; i++)
        {
            // Index i means the same booster in icons, elements, propTargets and the
            // "tutorial.boost_" keys, all following Order. A booster without an icon shows the
            // empty slot frame.
            icons[i] = Play.Boosters.BoosterIcons.Of((int)ActivedBoosterTutorial.Order[i]) ?? "slot_frame";
        }

        for (int i = 0; i < icons.Length; i++)
        {
            // The offset (i - 1) puts cards 0, 1 and 2 at minus one spacing, the middle and plus
            // one spacing, so the row is centred for three cards only.
            UIImage card = UiKit.Image(root.Transform, "Element" + i, "slot_frame", new Vector2((i - 1) * ActivedBoosterTutorial.CardSpacing, 80f), new Vector2(170f, 170f));
            card.RaycastTarget = false;
            UIImage icon = UiKit.Image(card.Transform, "icon", icons[i], Vector2.Zero, new Vector2(120f, 120f));
            icon.PreserveAspect = true;
            icon.RaycastTarget = false;
            UIText name = UiKit.Text(card.Transform, "name", "tutorial.boost_" + i, new Vector2(0f, -115f), new Vector2(180f, 50f), 28f, UiKit.TextCream);
            name.ShadowColor = UiKit.ShadowBrown;
            presentation.elements[i] = card.GetComponent<UIRect>();
        }

        // The cannon, the score bar's badge and the partner, in canvas pixels from the centre.
        presentation.propTargets[0] = new Vector2(0f, GameSceneBuilder.CannonY);
        // The badge's place is taken once, as the presentation is built, and shifted from canvas
        // coordinates to ones counted from the middle. The fixed point serves when there is no HUD
        // or no badge.
        presentation.propTargets[1] = BadgePlace(hud) ?? new Vector2(-218f, 510f);
        // FigurePlace is counted from the cannon, which stands at x = 0, so the target is x = 262
        // and 84 + 60 = 144 above the cannon: on the puppy's body, not at his feet.
        presentation.propTargets[2] = new Vector2(PartnerBuilder.FigurePlace.X, GameSceneBuilder.CannonY + PartnerBuilder.FigurePlace.Y + 60f);
        Transform holder = root.Transform;
        // Makes one prop per call, starting at the centre. Props are children of the
        // presentation's root, so they go when it is destroyed.
        presentation.propTemplate = i =>
        {
            UIImage prop = UiKit.Image(holder, "Prop" + i, icons[i], Vector2.Zero, new Vector2(90f, 90f));
            prop.PreserveAspect = true;
            prop.RaycastTarget = false;
            return prop.GetComponent<UIRect>();
        };
        return root.SceneObject;
    }
}
