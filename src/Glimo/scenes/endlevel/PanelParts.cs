using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Shell.Ui;

namespace Glimo.Scenes.EndLevel;

/// <summary>
/// The few UI pieces the end-of-level panels and the ad screens are made of, in reference pixels: the shell's button
/// look and click, with outlined labels that the panels place beside their icons.
/// </summary>
public static class PanelParts
{
    public static readonly Color Ink = Color.FromHex("#7A4A2A");
    public static readonly Color Light = Color.FromHex("#FFF8EC");
    public static readonly Color Outline = Color.FromHex("#A0482A");
    public static readonly Color Shadow = new(0.35f, 0.18f, 0.08f, 0.35f);

    public static UIRect Rect(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size) =>
        UIRect.Create(name, parent).Place(anchor, position, size);

    public static UIImage Image(Transform parent, string name, string texture, Vector2 position, Vector2 size, bool blocks = false)
    {
        UIImage image = Rect(parent, name, new Vector2(0.5f, 0.5f), position, size).Add<UIImage>();
        image.Texture = texture;
        image.RaycastTarget = blocks;
        return image;
    }

    /// <summary>A full-size tinted cover that takes every click behind it.</summary>
    public static UIImage Cover(Transform parent, string name, Color tint)
    {
        UIImage image = UIRect.Create(name, parent).Stretch().Add<UIImage>();
        image.Texture = "white";
        image.Color = tint;
        image.RaycastTarget = true;
        return image;
    }

    public static UIText Text(Transform parent, string name, Vector2 position, Vector2 size, float fontSize, Color color, bool outline = false)
    {
        UIText text = Rect(parent, name, new Vector2(0.5f, 0.5f), position, size).Add<UIText>();
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = UITextAlignment.MiddleCenter;
        text.BestFit = true;
        text.MinFontSize = fontSize * 0.55f;
        text.ShadowColor = Shadow;
        if (outline)
        {
            text.OutlineColor = Outline;
            text.OutlineWidth = 4f;
        }

        return text;
    }

    /// <summary>A nine-sliced button with a label; returns the button (its label is <paramref name="label"/>).</summary>
    public static UIButton Button(Transform parent, string name, string face, Vector2 position, Vector2 size, out UIText label, float fontSize = 40f)
    {
        UIRect rect = Rect(parent, name, new Vector2(0.5f, 0.5f), position, size);
        UIImage image = rect.Add<UIImage>();
        image.Texture = face;
        image.Slice = UiKit.ButtonSlice;
        UIButton button = rect.Add<UIButton>();
        button.TargetGraphic = image;
        button.OnClick.Add(UiKit.PlayClick);
        label = Text(rect.Transform, "Label", new Vector2(0f, 4f), size - new Vector2(40f, 16f), fontSize, Light, outline: true);

        // One line, shrunk to fit: longer languages keep the button's shape.
        label.WordWrap = false;
        return button;
    }

    /// <summary>A round button showing an icon.</summary>
    public static UIButton IconButton(Transform parent, string name, string icon, Vector2 position, float size)
    {
        UIRect rect = Rect(parent, name, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        UIImage image = rect.Add<UIImage>();
        image.Texture = "button_round";
        UIButton button = rect.Add<UIButton>();
        button.TargetGraphic = image;
        button.OnClick.Add(UiKit.PlayClick);
        Image(rect.Transform, "Icon", icon, Vector2.Zero, new Vector2(size * 0.55f, size * 0.55f));
        return button;
    }
}
