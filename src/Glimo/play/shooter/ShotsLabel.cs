/*
 * Shows the shot count or any other text, and animates the font size while the count is low. Show
 * sets the text, colour and Pulse flag; Update then swells the text around the size that Start
 * recorded.
 */
using Glimo.Engine;
using Glimo.Engine.UI;

namespace Glimo.Play.Shooter;

/// <summary>The shots-left label by the cannon: normal colour, or the low colour with a pulse when few shots are left.</summary>
public sealed class ShotsLabel : Component
{
    public UIText? text;

    /// <summary>Colour presets: 0 normal, 1 low.</summary>
    public Color[] textColorPresets = [Color.White, Color.FromHex("#FF5A4E")];

    public float pulseAmount = 0.14f;
    public float pulsesPerSecond = 1.6f;

    private float baseFontSize;
    private float pulseTime;

    /// <summary>True while the label pulses.</summary>
    public bool Pulse { get; private set; }

    public string Text => text?.Text ?? string.Empty;

    public void Show(int count, bool low)
    {
        ShowText(count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Pulse = low;
        if (text is not null)
        {
            text.Color = textColorPresets[low ? 1 : 0];
            // Undoes a pulse stopped midway; before Start has recorded a size there is nothing to
            // restore.
            if (!low && baseFontSize > 0f)
            {
                text.FontSize = baseFontSize;
            }
        }
    }

    /// <summary>
    /// Leaves colour and pulse as the last Show set them.
    /// </summary>
    public void ShowText(string value)
    {
        if (text is not null && text.Text != value)
        {
            text.Text = value;
        }
    }

    protected override void Start() => baseFontSize = text?.FontSize ?? 0f;

    protected override void Update()
    {
        if (!Pulse || text is null || baseFontSize <= 0f)
        {
            return;
        }

        pulseTime += Time.DeltaTime;
        // The absolute sine peaks pulsesPerSecond times a second and never shrinks the text: with
        // 0.14, size 50 swells to 57 and returns.
        float wave = MathF.Abs(MathF.Sin(pulseTime * pulsesPerSecond * MathF.PI));
        text.FontSize = baseFontSize * (1f + (pulseAmount * wave));
    }
}
