using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Play.Boosters;

namespace Glimo.Scenes.Game;

/// <summary>The purchase panel's layout: a dimmed screen, the item's picture, name and use, the player's gems, the price on the buy button, and a close button.</summary>
public static class BuyBoostPanelBuilder
{
    public const int CanvasSortOrder = 40;

    private static readonly Color Ink = Color.FromHex("#7A4A2A");
    private static readonly Color Dim = new(0.1f, 0.06f, 0.04f, 0.6f);

    public static BuyBoostPanel Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = Canvas.Create(scene, "BuyBoostPanel", CanvasSortOrder);
        BuyBoostPanel panel = canvas.SceneObject.AddComponent<BuyBoostPanel>();

        // The dim catches every click behind the panel.
        UIImage dim = UIRect.Create("Dim", canvas.Transform).Stretch().Add<UIImage>();
        dim.Texture = "white";
        dim.Color = Dim;

        UIRect box = UIRect.Create("Panel", canvas.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 40f), new Vector2(580f, 620f));
        UIImage back = box.Add<UIImage>();
        back.Texture = "panel";
        back.Slice = UIInsets.Uniform(72f);

        panel.txtTitle = Text(box, "Title", new Vector2(0.5f, 1f), new Vector2(0f, -62f), new Vector2(440f, 64f), 42f);
        UIRect gems = Image(box, "GemIcon", "icon_gem", new Vector2(0f, 1f), new Vector2(70f, -130f), new Vector2(44f, 44f));
        panel.txtGemAmount = Text(gems, "Gems", new Vector2(1f, 0.5f), new Vector2(52f, 0f), new Vector2(100f, 44f), 30f);
        panel.txtGemAmount.Alignment = UITextAlignment.MiddleLeft;

        UIRect frame = Image(box, "IconFrame", "slot_frame", new Vector2(0.5f, 0.5f), new Vector2(0f, 70f), new Vector2(190f, 190f));
        panel.icon = Image(frame, "Icon", null, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(140f, 140f)).GetComponent<UIImage>();
        panel.txtDescription = Text(box, "Description", new Vector2(0.5f, 0.5f), new Vector2(0f, -80f), new Vector2(460f, 80f), 28f);
        panel.txtDescription.WordWrap = true;

        UIRect buy = UIRect.Create("BuyButton", box.Transform).Place(new Vector2(0.5f, 0f), new Vector2(0f, 110f), new Vector2(260f, 96f));
        UIImage face = buy.Add<UIImage>();
        face.Texture = "button_green";
        face.Slice = UIInsets.Uniform(40f);
        buy.Add<UIButton>().OnClick.Add(panel.OnClickBuyBoost);
        Image(buy, "Gem", "icon_gem", new Vector2(0.5f, 0.5f), new Vector2(-46f, 4f), new Vector2(48f, 48f));
        panel.txtPrice = Text(buy, "Price", new Vector2(0.5f, 0.5f), new Vector2(30f, 4f), new Vector2(110f, 60f), 42f);
        panel.txtPrice.Color = Color.White;
        panel.txtPrice.OutlineColor = Color.FromHex("#2E6A22");
        panel.txtPrice.OutlineWidth = 3f;
        panel.txtNotice = Text(box, "Notice", new Vector2(0.5f, 0f), new Vector2(0f, 40f), new Vector2(460f, 40f), 26f);
        panel.txtNotice.Color = Color.FromHex("#C0403A");

        UIRect close = Image(box, "Close", "button_round", new Vector2(1f, 1f), new Vector2(-24f, -24f), new Vector2(76f, 76f));
        close.GetComponent<UIImage>()!.RaycastTarget = true;
        close.Add<UIButton>().OnClick.Add(panel.OnClickClose);
        Image(close, "Cross", "icon_close", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40f, 40f));

        // "Appear": the panel pops in.
        box.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        box.Transform.ScaleTo(Vector3.One, 0.25f).SetEase(Ease.OutBack).SetRealTime();
        return panel;
    }

    private static UIRect Image(UIRect parent, string name, string? texture, Vector2 anchor, Vector2 position, Vector2 size)
    {
        UIRect rect = UIRect.Create(name, parent.Transform).Place(anchor, position, size);
        UIImage image = rect.Add<UIImage>();
        image.Texture = texture;
        image.RaycastTarget = false;
        return rect;
    }

    private static UIText Text(UIRect parent, string name, Vector2 anchor, Vector2 position, Vector2 size, float fontSize)
    {
        UIText label = UIRect.Create(name, parent.Transform).Place(anchor, position, size).Add<UIText>();
        label.FontSize = fontSize;
        label.Color = Ink;
        label.WordWrap = false;
        label.BestFit = true;
        label.MinFontSize = fontSize * 0.6f;
        return label;
    }
}
