using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play.Sound;
using Glimo.Shell.Localization;

namespace Glimo.Shell.Ui;

/// <summary>The shell's widget templates: images, texts and buttons in the game's look, placed in canvas pixels.</summary>
public static class UiKit
{
    public static readonly Color TextBrown = Color.FromHex("#6B3F24");
    public static readonly Color TextCream = Color.FromHex("#FFF6E8");
    public static readonly Color ShadowBrown = Color.FromHex("#5A3218").WithAlpha(0.6f);
    public static readonly UIInsets ButtonSlice = new(48f, 56f, 48f, 48f);
    public static readonly UIInsets PanelSlice = new(72f, 72f, 72f, 72f);

    /// <summary>An image at <paramref name="position"/> (its centre, from the parent's centre).</summary>
    public static UIImage Image(Transform parent, string name, string? texture, Vector2 position, Vector2 size, Vector2? anchor = null)
    {
        UIImage image = UIRect.Create(name, parent).Place(anchor ?? new Vector2(0.5f, 0.5f), position, size).Add<UIImage>();
        image.Texture = texture;
        return image;
    }

    /// <summary>A text showing the text of <paramref name="key"/> in the current language (no key: set it yourself).</summary>
    public static UIText Text(Transform parent, string name, string? key, Vector2 position, Vector2 size, float fontSize, Color color)
    {
        UIText text = UIRect.Create(name, parent).Place(new Vector2(0.5f, 0.5f), position, size).Add<UIText>();
        text.FontSize = fontSize;
        text.Color = color;
        text.BestFit = true;
        text.MinFontSize = fontSize * 0.5f;
        if (key is not null)
        {
            LocalizedText.Attach(text, key);
        }

        return text;
    }

    /// <summary>A nine-sliced button with a label of <paramref name="key"/>; the click sound plays through the sound player.</summary>
    public static UIButton Button(Transform parent, string name, string texture, string? key, Vector2 position, Vector2 size, Action onClick, float fontSize = 44f)
    {
        UIImage image = Image(parent, name, texture, position, size);
        image.Slice = ButtonSlice;
        UIButton button = image.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        button.OnClick.Add(PlayClick);
        button.OnClick.Add(onClick);
        if (key is not null)
        {
            UIText label = UIRect.Create("label", image.Transform).Stretch(new UIInsets(18f, 12f, 18f, 10f)).Add<UIText>();
            label.FontSize = fontSize;
            label.BestFit = true;
            label.MinFontSize = fontSize * 0.5f;
            label.Color = Color.White;
            label.ShadowColor = ShadowBrown;
            LocalizedText.Attach(label, key);
        }

        return button;
    }

    /// <summary>A round button holding an icon.</summary>
    public static UIButton IconButton(Transform parent, string name, string icon, Vector2 position, float size, Action onClick, Vector2? anchor = null)
    {
        UIImage image = Image(parent, name, "button_round", position, new Vector2(size, size), anchor);
        UIButton button = image.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        button.OnClick.Add(PlayClick);
        button.OnClick.Add(onClick);
        Image(image.Transform, "icon", icon, Vector2.Zero, new Vector2(size * 0.62f, size * 0.62f)).RaycastTarget = false;
        return button;
    }

    public static void PlayClick()
    {
        if (SoundController.Instance is { IsDestroyed: false } sound)
        {
            sound.PlaySingle("click");
        }
    }
}
