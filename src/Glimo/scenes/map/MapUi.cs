/*
 * Static factories that create a named child rect under a parent, add the UI component and return
 * it for the caller to wire further. Panel and Button start from Image, and Title starts from
 * Text, so a change to either base reaches the widgets built on it. Blocker makes its own rect
 * because it stretches instead of taking an anchor and size. Nothing is remembered between calls;
 * the read-only palette is all they share.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;

namespace Glimo.Scenes.Map;

/// <summary>The map scene's small building blocks: pictures, texts and buttons in its warm palette.</summary>
public static class MapUi
{
    public static readonly Color Ink = Color.FromHex("#7A4A2A");
    public static readonly Color Cream = Color.FromHex("#FFF8EC");
    public static readonly Color Outline = Color.FromHex("#8A4020");
    public static readonly Color Shade = new(0.35f, 0.18f, 0.08f, 0.35f);
    public static readonly Color Dim = new(0.1f, 0.05f, 0.02f, 0.55f);

    public static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>
    /// Pictures ignore the pointer unless raycast is passed, so decoration laid over a button does
    /// not take its clicks.
    /// </summary>
    public static UIImage Image(Transform parent, string name, string texture, Vector2 anchor, Vector2 position, Vector2 size, bool raycast = false)
    {
        UIRect rect = UIRect.Create(name, parent).Place(anchor, position, size);
        UIImage image = rect.Add<UIImage>();
        image.Texture = texture;
        image.RaycastTarget = raycast;
        return image;
    }

    public static UIImage Panel(Transform parent, string name, Vector2 position, Vector2 size, string texture = "panel")
    {
        UIImage image = Image(parent, name, texture, Center, position, size, raycast: true);
        image.Slice = UIInsets.Uniform(72f);
        return image;
    }

    public static UIText Text(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box, Color? color = null)
    {
        UIRect rect = UIRect.Create(name, parent).Place(anchor, position, box);
        UIText label = rect.Add<UIText>();
        label.Font = TextRenderer.DefaultFont;
        label.Text = text;
        label.FontSize = size;
        label.Color = color ?? Ink;
        label.Alignment = UITextAlignment.MiddleCenter;
        label.WordWrap = true;
        label.BestFit = true;
        // Best fit may shrink a long text to half the asked size: 24 goes no lower than 12.
        label.MinFontSize = size * 0.5f;
        return label;
    }

    /// <summary>White text with a dark outline, for labels over pictures.</summary>
    public static UIText Title(Transform parent, string name, string text, float size, Vector2 anchor, Vector2 position, Vector2 box)
    {
        UIText label = Text(parent, name, text, size, anchor, position, box, Cream);
        label.OutlineColor = Outline;
        label.OutlineWidth = 4f;
        // Must follow the Text call, which turns wrapping on.
        label.WordWrap = false;
        return label;
    }

    /// <summary>A picture button with an optional caption.</summary>
    public static UIButton Button(Transform parent, string name, string texture, Vector2 anchor, Vector2 position, Vector2 size, string? caption = null, float fontSize = 36f)
    {
        UIImage image = Image(parent, name, texture, anchor, position, size, raycast: true);
        // The case-sensitive prefix picks the slicing: "button_green" gets 40-unit borders,
        // "icon_back" is left unsliced.
        if (texture.StartsWith("button_", StringComparison.Ordinal))
        {
            image.Slice = UIInsets.Uniform(40f);
        }

        UIButton button = image.SceneObject.AddComponent<UIButton>();
        button.TargetGraphic = image;
        // An empty caption still creates the label, which LevelPopupTutorialBuilder relies on to
        // attach localized text; only null leaves it out.
        if (caption is not null)
        {
            // A 340 by 120 button gives a 316 by 104 caption box, raised by 4.
            Title(image.Transform, "Caption", caption, fontSize, Center, new Vector2(0f, 4f), size - new Vector2(24f, 16f));
        }

        return button;
    }

    /// <summary>A full-screen layer that dims what is behind and catches every pointer event.</summary>
    public static UIImage Blocker(Transform parent, string name, Color color)
    {
        UIRect rect = UIRect.Create(name, parent).Stretch();
        UIImage image = rect.Add<UIImage>();
        image.Texture = "white";
        image.Color = color;
        // Independent of the colour, so a Color.Clear layer still blocks input until its object is
        // deactivated.
        image.RaycastTarget = true;
        return image;
    }
}
