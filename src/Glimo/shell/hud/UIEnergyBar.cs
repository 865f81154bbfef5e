using System.Globalization;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;

namespace Glimo.Shell.Hud;

/// <summary>A fill bar that eases to a new value, optionally writing it as a percentage. The score bar is one.</summary>
public sealed class UIEnergyBar : Component
{
    public UIImage? fill;

    /// <summary>Fill shown when the bar starts.</summary>
    public float startValue = 1f;

    public UIText? txtLabel;

    /// <summary>Seconds of the fill animation.</summary>
    public float animDuration = 0.2f;

    private Tween? running;
    private bool updated;

    /// <summary>The fill the bar is moving towards (or shows).</summary>
    public float TargetValue { get; private set; }

    /// <summary>
    /// Eases the fill to <paramref name="amount"/> (out-quad over <see cref="animDuration"/>), calling
    /// <paramref name="onUpdate"/> on every step. A negative amount is ignored.
    /// </summary>
    public void UpdateValue(float amount, Action? onUpdate)
    {
        if (amount < 0f || fill is null)
        {
            return;
        }

        TargetValue = amount;
        updated = true;
        running?.Kill();
        UIImage image = fill;
        running = World.Tweens.Value(image.FillAmount, amount, animDuration, a => image.FillAmount = a)
            .SetEase(Ease.OutQuad)
            .SetTarget(this);
        if (onUpdate is not null)
        {
            running.OnUpdate(onUpdate);
        }

        if (txtLabel is not null)
        {
            txtLabel.Text = ((int)MathF.Floor(amount * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
        }
    }

    /// <summary>Width of the fill's rectangle in its own pixels.</summary>
    public float GetFillWidth() => fill is null ? 0f : fill.RectTransform.LocalRect.Width;

    protected override void Start()
    {
        // A value set before the first frame wins over the starting fill.
        if (updated)
        {
            return;
        }

        TargetValue = startValue;
        if (fill is not null)
        {
            fill.FillAmount = startValue;
        }
    }
}
