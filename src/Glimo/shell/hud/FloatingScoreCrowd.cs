using System.Numerics;

namespace Glimo.Shell.Hud;

/// <summary>
/// The floating scores shown in the last moments, so that a score landing on top of a young one is added to it
/// ("200") instead of printed over it ("100100"). The sum of the labels stays the score won.
/// </summary>
public sealed class FloatingScoreCrowd
{
    /// <summary>Seconds a label takes in neighbours; it still lives long enough afterwards to be read.</summary>
    public const float JoinSeconds = 0.35f;

    /// <summary>Share of the text height two labels must keep apart vertically.</summary>
    private const float VerticalGap = 1.15f;

    private readonly FloatingScore?[] labels = new FloatingScore?[24];
    private readonly float[] shownAt = new float[24];
    private int next;

    /// <summary>A young label of the same kind that a new label of <paramref name="value"/> at <paramref name="at"/> (world) would overlap, or null.</summary>
    public FloatingScore? Overlapping(Vector2 at, int value, bool isDrop, float now)
    {
        float newWidth = FloatingScore.WidthOf(value);
        for (int i = 0; i < labels.Length; i++)
        {
            FloatingScore? label = labels[i];
            if (label is null || now - shownAt[i] > JoinSeconds || label.IsDrop != isDrop || !label.SceneObject.ActiveInHierarchy)
            {
                continue;
            }

            Vector3 p = label.Transform.Position;
            float halfWidths = 0.5f * (newWidth + FloatingScore.WidthOf(label.Value));
            if (MathF.Abs(p.X - at.X) < halfWidths && MathF.Abs(p.Y - at.Y) < FloatingScore.TextHeight * VerticalGap)
            {
                return label;
            }
        }

        return null;
    }

    /// <summary>Remembers a label just shown.</summary>
    public void Add(FloatingScore label, float now)
    {
        labels[next] = label;
        shownAt[next] = now;
        next = (next + 1) % labels.Length;
    }
}
