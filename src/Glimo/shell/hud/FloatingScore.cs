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
    public const float TextHeight = 0.085f;

    /// <summary>World units the text rises over its life.</summary>
    public const float Rise = 0.09f;

    public static readonly Color PopColor = Color.FromHex("#FFE066");
    public static readonly Color DropColor = Color.FromHex("#FFB14E");
    public static readonly Color ShadowColor = Color.FromHex("#7A3B1E");

    public TextRenderer? label;
    public TextRenderer? shadow;

    public string Text => label?.Text ?? string.Empty;

    /// <summary>Builds the template: the digits over a dark copy a little down and right.</summary>
    public static Prefab CreatePrefab() => new("FloatingScore", static (scene, parent) =>
    {
        SceneObject root = scene.CreateObject("FloatingScore", parent);
        FloatingScore score = root.AddComponent<FloatingScore>();
        score.shadow = scene.CreateObject("Shadow", root.Transform).AddComponent<TextRenderer>();
        score.label = scene.CreateObject("Digits", root.Transform).AddComponent<TextRenderer>();
        score.shadow.Color = ShadowColor;
        score.shadow.OrderInLayer = 40;
        score.label.OrderInLayer = 41;
        return root;
    });

    /// <summary>Shows <paramref name="value"/> and starts rising; drop scores take their own colour.</summary>
    public void SetUp(int value, bool isDrop)
    {
        if (label is null || shadow is null)
        {
            return;
        }

        string text = value.ToString(CultureInfo.InvariantCulture);
        Transform.LocalScale = Vector3.One;
        float scale = MathF.Abs(Transform.LossyScale.Y);
        float size = scale > 0f ? TextHeight / scale : TextHeight;
        label.Text = text;
        shadow.Text = text;
        label.FontSize = size;
        shadow.FontSize = size;
        label.Color = isDrop ? DropColor : PopColor;
        shadow.Color = ShadowColor;
        label.Transform.LocalPosition = Vector3.Zero;
        shadow.Transform.LocalPosition = new Vector3(size * 0.05f, -size * 0.06f, 0f);
        Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Transform.ScaleTo(1f, 0.15f).SetEase(Ease.OutBack);
        float rise = scale > 0f ? Rise / scale : Rise;
        Transform.MoveYTo(Transform.LocalPosition.Y + rise, LifeSeconds).SetEase(Ease.OutQuad);
        FadeOut(label);
        FadeOut(shadow);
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
        }

        if (shadow is not null)
        {
            World.Tweens.Kill(shadow);
        }
    }

    // Stays solid for most of its life, then fades in the last 0.4 s.
    private void FadeOut(TextRenderer text)
    {
        text.Alpha = 1f;
        World.Tweens.Value(1f, 0f, 0.4f, a => text.Alpha = a).SetDelay(LifeSeconds - 0.4f).SetEase(Ease.InQuad).SetTarget(text);
    }
}
