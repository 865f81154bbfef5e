using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Shell.Ui;

namespace Glimo.Shell.Panels;

/// <summary>
/// Builds popups in the game's look: a full-screen cover, a panel with a ribbon title, a message and the
/// OK / yes / no buttons, wired to a <see cref="SimplePopup"/> (or a subclass) on the popup's root.
/// </summary>
public static class PopupLayout
{
    public static readonly Vector2 MessageSize = new(600f, 560f);

    /// <summary>
    /// The popup's root (full screen, under <paramref name="parent"/>), its cover and its panel of
    /// <paramref name="size"/> with a title ribbon; the caller adds what the panel holds to <see cref="SimplePopup.content"/>.
    /// </summary>
    public static T Create<T>(Transform parent, string name, string? titleKey, Vector2 size)
        where T : SimplePopup, new()
    {
        ArgumentNullException.ThrowIfNull(parent);
        UIRect root = UIRect.Create(name, parent).Stretch();
        root.SceneObject.SetActive(false);

        UIImage cover = UIRect.Create("cover", root.Transform).Stretch().Add<UIImage>();
        cover.Color = new Color(0.1f, 0.05f, 0.02f, 0f);

        UIRect contentRect = UIRect.Create("content", root.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), size);
        UICanvasGroup content = contentRect.Add<UICanvasGroup>();
        UIImage panel = UIRect.Create("panel", contentRect.Transform).Stretch().Add<UIImage>();
        panel.Texture = "panel";
        panel.Slice = UiKit.PanelSlice;
        if (titleKey is not null)
        {
            UIImage ribbon = UiKit.Image(contentRect.Transform, "header", "panel_header", new Vector2(0f, (size.Y * 0.5f) - 10f), new Vector2(MathF.Min(size.X - 100f, 520f), 130f));
            ribbon.Slice = new UIInsets(130f, 40f, 130f, 50f);
            UIText title = UiKit.Text(ribbon.Transform, "title", titleKey, new Vector2(0f, 8f), new Vector2(MathF.Min(size.X - 220f, 400f), 80f), 48f, Color.White);
            title.ShadowColor = UiKit.ShadowBrown;
        }

        T popup = root.Add<T>();
        popup.content = content;
        popup.cover = cover;
        cover.SceneObject.SetActive(false);
        content.SceneObject.SetActive(false);
        return popup;
    }

    /// <summary>A message popup: text, an OK button, yes and no buttons and an error mark, as <see cref="SimplePopup.ShowUp"/> picks.</summary>
    public static SimplePopup Message(Transform parent, string name, string? titleKey)
    {
        SimplePopup popup = Create<SimplePopup>(parent, name, titleKey, MessageSize);
        Transform content = popup.content!.Transform;
        popup.txtContent = UiKit.Text(content, "message", null, new Vector2(0f, 40f), new Vector2(500f, 240f), 40f, UiKit.TextBrown);
        popup.btnOK = UiKit.Button(content, "ok", "button_green", "common.ok", new Vector2(0f, -190f), new Vector2(260f, 110f), static () => { });
        popup.btnYes = UiKit.Button(content, "yes", "button_green", "common.yes", new Vector2(130f, -190f), new Vector2(230f, 110f), popup.OnYesButton);
        popup.btnNo = UiKit.Button(content, "no", "button_orange", "common.no", new Vector2(-130f, -190f), new Vector2(230f, 110f), popup.OnNoButton);
        UIImage mark = UiKit.Image(content, "error", "icon_close", new Vector2(0f, 200f), new Vector2(96f, 96f));
        mark.Color = Color.FromHex("#E0533A");
        popup.errorMark = mark.SceneObject;
        return popup;
    }
}
