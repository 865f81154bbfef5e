using System.Globalization;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;
using Glimo.Engine.Tweens;

namespace Glimo.Shell.Hud;

/// <summary>
/// A score that floats up where bubbles were won and fades. Pooled: <see cref="SetUp"/> prepares it each time
/// it is taken; the HUD gives it back after <see cref="LifeSeconds"/>.
/// </summary>
public sealed class FloatingScore : Component, IPoolable
{
    public const float LifeSeconds = 1f;

    /// <summary>Height of the digits in world units, whatever the parent's scale.</summary>
    public const float TextHeight = 0.07f;

    /// <summary>World units the text rises over its life.</summary>
    public const float Rise = 0.09f;

    /// <summary>Advance of one digit of the score font, as a share of the text height (a little generous).</summary>
    public const float DigitWidth = 0.62f;

    public static readonly Color PopColor = Color.FromHex("#FFE066");
    public static readonly Color DropColor = Color.FromHex("#FFB14E");
    public static readonly Color ShadowColor = Color.FromHex("#7A3B1E");

    /// <summary>Offsets of the dark copies around the digits, as shares of the text height.</summary>
    private static readonly Vector2[] OutlineOffsets = [new(-0.05f, -0.05f), new(0.05f, -0.05f), new(-0.05f, 0.05f), new(0.05f, 0.05f), new(0.03f, -0.09f)];

    public TextRenderer? label;

    /// <summary>Dark copies behind the digits that outline them over any board.</summary>
    public TextRenderer[] outline = [];

    public string Text => label?.Text ?? string.Empty;

    /// <summary>The score shown.</summary>
    public int Value { get; private set; }

    public bool IsDrop { get; private set; }

    /// <summary>Width of <paramref name="value"/> written out, in world units.</summary>
    public static float WidthOf(int value)
    {
        int digits = 1;
        for (int rest = Math.Abs(value); rest >= 10; rest /= 10)
        {
            digits++;
        }

        return digits * TextHeight * DigitWidth;
    }

    /// <summary>Builds the template: the digits over dark copies around them.</summary>
    public static Prefab CreatePrefab() => new("FloatingScore", static (scene, parent) =>
    {
        SceneObject root = scene.CreateObject("FloatingScore", parent);
        FloatingScore score = root.AddComponent<FloatingScore>();
        score.outline = new TextRenderer[OutlineOffsets.Length];
        for (int i = 0; i < OutlineOffsets.Length; i++)
        {
            score.outline[i] = scene.CreateObject("Outline", root.Transform).AddComponent<TextRenderer>();
            score.outline[i].OrderInLayer = 40;
        }

        score.label = scene.CreateObject("Digits", root.Transform).AddComponent<TextRenderer>();
        score.label.OrderInLayer = 41;
        return root;
    });

    /// <summary>Shows <paramref name="value"/> and starts rising; drop scores take their own colour.</summary>
    public void SetUp(int value, bool isDrop)
    {
        if (label is null)
        {
            return;
        }

        Value = value;
        IsDrop = isDrop;
        string text = value.ToString(CultureInfo.InvariantCulture);
        Transform.LocalScale = Vector3.One;
        float scale = MathF.Abs(Transform.LossyScale.Y);
        float size = scale > 0f ? TextHeight / scale : TextHeight;
        label.Text = text;
        label.FontSize = size;
        label.Color = isDrop ? DropColor : PopColor;
        label.Transform.LocalPosition = Vector3.Zero;
        label.Transform.LocalScale = Vector3.One;
        FadeOut(label);
        for (int i = 0; i < outline.Length; i++)
        {
            TextRenderer copy = outline[i];
            copy.Text = text;
            copy.FontSize = size;
            copy.Color = ShadowColor;
            copy.Transform.LocalPosition = new Vector3(OutlineOffsets[i].X * size, OutlineOffsets[i].Y * size, 0f);
            FadeOut(copy);
        }

        Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Transform.ScaleTo(1f, 0.15f).SetEase(Ease.OutBack);
        float rise = scale > 0f ? Rise / scale : Rise;
        Transform.MoveYTo(Transform.LocalPosition.Y + rise, LifeSeconds).SetEase(Ease.OutQuad);
    }

    /// <summary>Takes in the score of a neighbour that would have covered this one, with a little pop.</summary>
    public void Join(int more)
    {
        if (label is null)
        {
            return;
        }

        Value += more;
        string text = Value.ToString(CultureInfo.InvariantCulture);
        label.Text = text;
        for (int i = 0; i < outline.Length; i++)
        {
            outline[i].Text = text;
        }

        World.Tweens.Kill(label.Transform);
        label.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f);
        label.Transform.ScaleTo(1f, 0.12f).SetEase(Ease.OutQuad);
    }

    public void OnSpawned()
    {
    }

    public void OnDespawned()
    {
        Transform.KillTweens();
        if (label is not null)
        {
            World.Tweens.Kill(label);
            World.Tweens.Kill(label.Transform);
        }

        for (int i = 0; i < outline.Length; i++)
        {
            World.Tweens.Kill(outline[i]);
        }
    }

    // Stays solid for most of its life, then fades in the last 0.4 s.
    private void FadeOut(TextRenderer text)
    {
        text.Alpha = 1f;
        World.Tweens.Value(1f, 0f, 0.4f, a => text.Alpha = a).SetDelay(LifeSeconds - 0.4f).SetEase(Ease.InQuad).SetTarget(text);
    }
}
