/*
 * Assembles the booster bar as one canvas run by a two-state machine: the first state holds the
 * bullet slots, the second the cover that cancels a loaded bullet. Build creates the canvas and
 * machine, fills the states through BuildSlot and BuildArmedCover, gives the slots, the armed
 * state and the cover the same shooter, and hands the slots to the number keys. Nothing here
 * reacts to input itself; presses go to handlers on BulletSlot and BoosterActiveState. The
 * double-points badge is placed in the HUD's own top bar, so the HUD must already be in the scene
 * when Build runs.
 */
using System.Numerics;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.States;
using Glimo.Engine.UI;
using Glimo.Play.Boosters;
using Glimo.Play.Level;
using Glimo.Play.Shooter;
using Glimo.Play.States;
using Glimo.Progress.Data;
using Glimo.Shell.Hud;

namespace Glimo.Scenes.Game;

/// <summary>
/// The booster bar of the play screen, in the corner right of the cannon: the booster machine with the five
/// bullet slots in its first state and, in the booster-armed state, the cover that shows the loaded bullet and
/// takes it back when pressed; the number keys; and the HUD's double-points badge.
/// </summary>
public static class BoosterBarBuilder
{
    public const string CanvasName = "BoosterCanvas";
    public const int CanvasSortOrder = 12;
    public const float SlotSize = 76f;

    /// <summary>Slot centres, from the bottom-right corner of the canvas: three over two, keys 1–5 in this order.</summary>
    private static readonly Vector2[] SlotPlaces =
    [
        new(-190f, 210f), new(-118f, 210f), new(-46f, 210f), new(-118f, 126f), new(-46f, 126f),
    ];

    /// <summary>
    /// Runs parallel to SlotPlaces: entry i sits at place i and shows key i + 1, so Heat, at index
    /// 2, stands at (-46, 210) under key 3. Build loops over this array, so a sixth bullet without
    /// a sixth place would throw an index error.
    /// </summary>
    private static readonly BubbleType[] Bullets =
        [BubbleType.Rainbow, BubbleType.Music, BubbleType.Heat, BubbleType.Bouncy, BubbleType.ShootingStar];

    private static readonly Color Ink = Color.FromHex("#5A3A22");

    /// <summary>
    /// Only a missing scene is refused; a null shooter or level is passed on to the parts as it is,
    /// and a null hud just leaves out the double-points badge.
    /// </summary>
    public static BoosterBar Build(Scene scene, ShooterController? shooter, GameController? level, GameUI? hud = null)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = Canvas.Create(scene, CanvasName, CanvasSortOrder);
        StateMachine machine = GamePlayStatesBuilder.BuildBoosterMachine(scene, canvas.Transform);
        machine.SceneObject.AddComponent<UIRect>().Stretch();
        // States are fetched by position, so this depends on BuildBoosterMachine making the slots
        // state first and the armed state second, with a BoosterActiveState on the second.
        SceneObject slotsState = machine.GetState(0);
        SceneObject armedState = machine.GetState(1);
        slotsState.AddComponent<UIRect>().Stretch();
        armedState.AddComponent<UIRect>().Stretch();
        BoosterActiveState armed = armedState.GetComponent<BoosterActiveState>()!;
        armed.shooter = shooter;

        // One factory serves all the slots, since the booster id arrives with each call. When the
        // parent is null, the panel builder makes a canvas of its own at its default sort order,
        // 40 against this bar's 12.
        Func<Transform?, int, BuyBoostPanel> panelTemplate = (parent, id) => BuyBoostPanelBuilder.Build(scene, parent, id);
        var slots = new List<BulletSlot>();
        for (int i = 0; i < Bullets.Length; i++)
        {
            BulletSlot slot = BuildSlot(slotsState.GetComponent<UIRect>()!, (int)Bullets[i], SlotPlaces[i], i + 1);
            // BuildSlot has already switched the slot on by now, so code that a slot runs while
            // being switched on cannot count on this field or the three below. Anything needed
            // that early has to be set inside BuildSlot.
            slot.enclosingState = slotsState.GetComponent<State>();
            slot.shooter = shooter;
            slot.level = level;
            slot.buyBoostPanel = (id, bought) => BuyBoostPanel.Spawn(scene.World, panelTemplate, id, bought);
            slots.Add(slot);
        }

        BuildArmedCover(armedState.GetComponent<UIRect>()!, armed).shooter = shooter;
        // The keys sit on the canvas object rather than in a state, so they do not belong to the
        // slots that the machine swaps out. The list keeps the build order, which is also the
        // order of the numbers printed on the slots.
        BoosterKeys keys = canvas.SceneObject.AddComponent<BoosterKeys>();
        keys.machine = machine;
        keys.slots.AddRange(slots);
        if (hud is not null)
        {
            BuildDoublePointsBadge(scene, hud);
        }

        return new BoosterBar(machine, slots);
    }

    /// <summary>
    /// Builds two sibling faces under one root, "Unlock" and "Lock", and gives the slot a reference
    /// to each so that they can be shown separately. The slot's id is the numeric value of its
    /// BubbleType, not its position in the bar.
    /// </summary>
    private static BulletSlot BuildSlot(UIRect parent, int id, Vector2 place, int key)
    {
        UIRect root = UIRect.Create("Slot" + id, parent.Transform).Place(new Vector2(1f, 0f), place, new Vector2(SlotSize, SlotSize));

        // Built asleep: the slot reads its parts when it wakes.
        root.SceneObject.SetActive(false);
        BulletSlot slot = root.Add<BulletSlot>();
        slot.boostId = id;
        slot.powerUpClip = Board.Bullets.BulletSounds.PowerUp;

        UIRect face = UIRect.Create("Unlock", root.Transform).Stretch();
        face.Add<UIImage>().Texture = "slot_frame";
        // The whole face is the button. The pictures laid over it are made by Image, which turns
        // their raycast target off, so a press on the icon still reaches OnSelect.
        face.Add<UIButton>().OnClick.Add(slot.OnSelect);
        Image(face, "Icon", BoosterIcons.Of(id), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(54f, 54f));
        Text(face, "Key", key.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0f, 0f), new Vector2(10f, 10f), new Vector2(24f, 24f), 20f);
        slot.unlockPanel = face.SceneObject;

        // The amount badge, the plus and the infinity sign share the same corner and offset, so
        // they are alternatives: two shown together would cover each other.
        UIRect badge = Image(face, "Amount", "slot_badge", new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(32f, 32f));
        UIText number = Text(badge, "Number", "0", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(32f, 32f), 20f);
        number.Color = Color.White;
        number.OutlineColor = Color.FromHex("#7A2A1A");
        number.OutlineWidth = 2f;
        slot.txtNum = number;
        slot.amountPanel = badge.SceneObject;
        slot.btnPlus = Image(face, "Plus", "icon_plus", new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(32f, 32f)).SceneObject;
        slot.iconInfinity = Image(face, "Infinity", "icon_infinity", new Vector2(1f, 1f), new Vector2(-8f, -8f), new Vector2(34f, 34f)).SceneObject;

        UIRect locked = UIRect.Create("Lock", root.Transform).Stretch();
        UIImage lockFrame = locked.Add<UIImage>();
        lockFrame.Texture = "slot_frame";
        lockFrame.Color = new Color(0.75f, 0.72f, 0.7f, 0.9f);
        lockFrame.RaycastTarget = false;
        Image(locked, "LockIcon", "icon_lock", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));
        slot.lockPanel = locked.SceneObject;

        // Hangs from the root, not from a face, so hiding either face leaves it alone. Its centre
        // is 26 above the slot's top edge and it is 40 high, which leaves a gap of 6. It stays
        // hidden until something switches arrowEffect on.
        UIRect arrow = Image(root, "HintArrow", "hint_arrow", new Vector2(0.5f, 1f), new Vector2(0f, 26f), new Vector2(40f, 40f));
        arrow.Add<HintBob>();
        arrow.SceneObject.SetActive(false);
        slot.arrowEffect = arrow.SceneObject;
        root.SceneObject.SetActive(true);
        return slot;
    }

    // Covers all five slots, so the click that loaded a bullet, given again, takes it back.
    private static ArmedBoosterPanel BuildArmedCover(UIRect parent, BoosterActiveState armed)
    {
        // Centred on the slots and a little larger: they span x -228 to -8 and y 88 to 248, the
        // cover -236 to 0 and 82 to 254. Moving or adding slots means working this rectangle out
        // again.
        UIRect cover = UIRect.Create("ArmedCover", parent.Transform)
            .Place(new Vector2(1f, 0f), new Vector2(-118f, 168f), new Vector2(236f, 172f));
        UIImage back = cover.Add<UIImage>();
        back.Texture = "panel";
        back.Slice = UIInsets.Uniform(48f);
        cover.Add<UIButton>().OnClick.Add(armed.OnClickCancel);
        ArmedBoosterPanel panel = cover.Add<ArmedBoosterPanel>();
        Image(cover, "Glow", "slot_frame_armed", new Vector2(0f, 0.5f), new Vector2(58f, 4f), new Vector2(92f, 92f));
        // Starts without a texture; the panel gets the image itself and so can show whichever
        // bullet is loaded.
        panel.bulletIcon = Image(cover, "Bullet", null, new Vector2(0f, 0.5f), new Vector2(58f, 4f), new Vector2(62f, 62f)).GetComponent<UIImage>();
        // Only a picture: it takes no presses, so a click on the cross lands on the cover's button
        // like a click anywhere else on it.
        Image(cover, "Close", "icon_close", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(30f, 30f)).GetComponent<UIImage>()!.Color = Color.FromHex("#C0503A");
        UIText label = Text(cover, "Cancel", string.Empty, new Vector2(1f, 0.5f), new Vector2(-56f, -4f), new Vector2(104f, 90f), 24f);
        label.WordWrap = true;
        Glimo.Shell.Localization.LocalizedText.Attach(label, BoosterTexts.Cancel);
        return panel;
    }

    private static void BuildDoublePointsBadge(Scene scene, GameUI hud)
    {
        Transform? bar = scene.Find(GameHudBuilder.CanvasName)?.Transform.Find("TopBar");
        // Covers a missing HUD canvas, a missing "TopBar" and a bar without a UIRect alike: the
        // badge is skipped and hud.x2BoostEffect stays as it was.
        if (bar?.SceneObject.GetComponent<UIRect>() is not { } topBar)
        {
            return;
        }

        UIRect badge = Image(topBar, "X2BoostEffect", "badge_x2", new Vector2(0.5f, 0f), new Vector2(-218f, -4f), new Vector2(84f, 56f));
        badge.Add<HintBob>().height = 4f;
        badge.SceneObject.SetActive(false);
        hud.x2BoostEffect = badge.SceneObject;
        // Added to the HUD's object because the badge itself starts switched off.
        hud.SceneObject.AddComponent<DoublePointsBadge>().hud = hud;
    }

    private static UIRect Image(UIRect parent, string name, string? texture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        UIRect rect = UIRect.Create(name, parent.Transform).Place(anchor, position, size);
        UIImage image = rect.Add<UIImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        return rect;
    }

    /// <summary>
    /// Wrapping is off and the colour is Ink by default; callers that need otherwise, such as the
    /// amount number and the cancel label, change the returned text.
    /// </summary>
    private static UIText Text(UIRect parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        UIText label = UIRect.Create(name, parent.Transform).Place(anchor, position, size).Add<UIText>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = Ink;
        label.WordWrap = false;
        return label;
    }
}

/// <summary>The booster bar's parts that tests and tools reach for.</summary>
public sealed record BoosterBar(StateMachine Machine, IReadOnlyList<BulletSlot> Slots);
