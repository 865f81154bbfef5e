using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play.Boosters;
using Glimo.Shell.Panels;
using Glimo.Shell.Ui;

namespace Glimo.Scenes.Game;

/// <summary>The purchase panel's layout: the item's name on the ribbon, its picture and use, the player's gems, the price on the buy button, and a close button.</summary>
public static class BuyBoostPanelBuilder
{
    /// <summary>Sort order of the panel's own canvas when the world has no panel queue.</summary>
    public const int CanvasSortOrder = 40;

    public static readonly Vector2 Size = new(580f, 640f);

    /// <summary>
    /// Builds the panel (inactive; it shows when activated) under <paramref name="parent"/>, or on a canvas of its
    /// own at <paramref name="sortOrder"/>.
    /// </summary>
    public static BuyBoostPanel Build(Scene scene, Transform? parent, int boostId, int sortOrder = CanvasSortOrder)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Transform under = parent ?? Canvas.Create(scene, "BuyBoostPanelCanvas", sortOrder).Transform;
        BuyBoostPanel panel = PopupLayout.Create<BuyBoostPanel>(under, "BuyBoostPanel", BoosterTexts.TitleKey(boostId), Size);
        panel.destroyOnHidden = true;
        panel.showOnEnable = true;
        Transform content = panel.content!.Transform;

        UiKit.Image(content, "GemIcon", "icon_gem", new Vector2(-210f, 200f), new Vector2(48f, 48f)).RaycastTarget = false;
        panel.txtGemAmount = UiKit.Text(content, "Gems", null, new Vector2(-130f, 200f), new Vector2(110f, 48f), 32f, UiKit.TextBrown);
        panel.txtGemAmount.Alignment = UITextAlignment.MiddleLeft;

        UiKit.Image(content, "IconFrame", "slot_frame", new Vector2(0f, 90f), new Vector2(190f, 190f)).RaycastTarget = false;
        panel.icon = UiKit.Image(content, "Icon", BoosterIcons.Of(boostId), new Vector2(0f, 90f), new Vector2(140f, 140f));
        panel.icon.RaycastTarget = false;
        panel.icon.PreserveAspect = true;
        panel.txtDescription = UiKit.Text(content, "Description", null, new Vector2(0f, -50f), new Vector2(480f, 80f), 30f, UiKit.TextBrown);
        panel.txtDescription.WordWrap = true;
        panel.txtNotice = UiKit.Text(content, "Notice", null, new Vector2(0f, -118f), new Vector2(480f, 40f), 28f, Color.FromHex("#C0403A"));

        UIButton buy = UiKit.Button(content, "BuyButton", "button_green", null, new Vector2(0f, -215f), new Vector2(270f, 104f), panel.OnClickBuyBoost);
        UiKit.Image(buy.Transform, "Gem", "icon_gem", new Vector2(-52f, 4f), new Vector2(52f, 52f)).RaycastTarget = false;
        panel.txtPrice = UiKit.Text(buy.Transform, "Price", null, new Vector2(28f, 4f), new Vector2(110f, 64f), 46f, Color.White);
        panel.txtPrice.ShadowColor = UiKit.ShadowBrown;

        UiKit.IconButton(content, "Close", "icon_close", new Vector2(Size.X * 0.5f - 30f, Size.Y * 0.5f - 30f), 84f, panel.OnClickClose);
        return panel;
    }
}
