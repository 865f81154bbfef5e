using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play;
using Glimo.Play.Boosters;
using Glimo.Scenes.Game;
using Glimo.Shell.Localization;
using Glimo.Shell.Panels;

namespace Glimo.Scenes.Map;

/// <summary>
/// The three pre-level boost toggles of the level popup, side by side in the place the popup keeps for them,
/// with the purchase panel for a boost none of is owned and the gift note of a boost's first level.
/// </summary>
public static class BoostElementsBuilder
{
    public const float ToggleSize = 104f;

    /// <summary>Above every panel of the map, the level popup itself included (it may be shown past the queue).</summary>
    public const int OverPopupOrder = 700;

    private static readonly GameBoost[] Boosts = [GameBoost.ExtraSwap, GameBoost.DoublePoint, GameBoost.Gather];
    private static readonly Color Ink = Color.FromHex("#5A3A22");

    public static List<BoostElement> Build(UIRect place, int level)
    {
        ArgumentNullException.ThrowIfNull(place);
        Scene scene = place.SceneObject.Scene;
        var elements = new List<BoostElement>();
        for (int i = 0; i < Boosts.Length; i++)
        {
            elements.Add(BuildToggle(scene, place, (int)Boosts[i], level, new Vector2((i - 1) * 170f, 0f)));
        }

        return elements;
    }

    private static BoostElement BuildToggle(Scene scene, UIRect place, int id, int level, Vector2 at)
    {
        UIRect root = UIRect.Create("Boost" + id, place.Transform).Place(new Vector2(0.5f, 0.5f), at, new Vector2(ToggleSize, ToggleSize));

        // Built asleep: the toggle reads its parts when it wakes.
        root.SceneObject.SetActive(false);
        BoostElement element = root.Add<BoostElement>();
        element.boostId = id;
        element.level = level;

        UIRect active = Image(root, "Active", "slot_frame_armed", Vector2.Zero, new Vector2(ToggleSize + 22f, ToggleSize + 22f), new Vector2(0.5f, 0.5f));
        element.activePanel = active.SceneObject;

        UIRect face = UIRect.Create("Unlock", root.Transform).Stretch();
        face.Add<UIImage>().Texture = "slot_frame";
        face.Add<UIButton>().OnClick.Add(element.OnClick);
        element.icon = Image(face, "Icon", BoosterIcons.Of(id), Vector2.Zero, new Vector2(72f, 72f), new Vector2(0.5f, 0.5f)).GetComponent<UIImage>();
        element.icon!.PreserveAspect = true;
        element.unlockPanel = face.SceneObject;

        UIRect badge = Image(face, "Amount", "slot_badge", new Vector2(-10f, -10f), new Vector2(38f, 38f), new Vector2(1f, 1f));
        UIText number = UIRect.Create("Number", badge.Transform).Stretch().Add<UIText>();
        number.FontSize = 22f;
        number.Color = Color.White;
        number.OutlineColor = Color.FromHex("#7A2A1A");
        number.OutlineWidth = 2f;
        element.textBoostAmount = number;
        element.amountPanel = badge.SceneObject;
        element.iconPlus = Image(face, "Plus", "icon_plus", new Vector2(-10f, -10f), new Vector2(38f, 38f), new Vector2(1f, 1f)).SceneObject;
        element.iconTick = Image(face, "Tick", "icon_tick", new Vector2(-10f, 10f), new Vector2(40f, 40f), new Vector2(1f, 0f)).SceneObject;

        UIRect locked = UIRect.Create("Lock", root.Transform).Stretch();
        UIImage lockFrame = locked.Add<UIImage>();
        lockFrame.Texture = "slot_frame";
        lockFrame.Color = new Color(0.75f, 0.72f, 0.7f, 0.9f);
        lockFrame.RaycastTarget = false;
        Image(locked, "LockIcon", "icon_lock", Vector2.Zero, new Vector2(48f, 48f), new Vector2(0.5f, 0.5f));
        element.lockPanel = locked.SceneObject;

        // Over the popup, not behind it in the queue: the popup waits for the purchase.
        element.buyBoostPanel = (item, bought) =>
        {
            BuyBoostPanel panel = BuyBoostPanelBuilder.Build(scene, null, item, OverPopupOrder);
            panel.boostId = item;
            panel.onBoostBought = bought;
            panel.SceneObject.SetActive(true);
        };
        element.showTutorial = ShowGift;
        root.SceneObject.SetActive(true);
        return element;
    }

    // The gift's note, over the level popup; closing it chooses the boost, as the tutorial's button does.
    private static void ShowGift(BoostElement element, Action onClose)
    {
        Transform parent = Canvas.Create(element.SceneObject.Scene, "BoostGiftCanvas", OverPopupOrder).Transform;
        SimplePopup popup = PopupLayout.Message(parent, "BoostGift", BoosterTexts.TitleKey(element.boostId));
        string title = BoosterTexts.Get(BoosterTexts.TitleKey(element.boostId));
        // What the boost does, too: the gift is the first the player hears of it.
        popup.txtContent!.Text = LanguageManager.Text(BoosterTexts.Gift).Replace("{0}", title, StringComparison.Ordinal)
            + "\n\n" + BoosterTexts.Get(BoosterTexts.DescriptionKey(element.boostId));
        popup.showOnEnable = true;
        popup.showStatus = true;
        popup.destroyOnHidden = true;
        popup.AddOnButtonOK(onClose);
        popup.SceneObject.SetActive(true);
    }

    private static UIRect Image(UIRect parent, string name, string? texture, Vector2 position, Vector2 size, Vector2 anchor)
    {
        UIRect rect = UIRect.Create(name, parent.Transform).Place(anchor, position, size);
        UIImage image = rect.Add<UIImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        return rect;
    }
}
