using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;

namespace Glimo.Shell.Scenes;

/// <summary>The loading scene's bar: its width shows how far the next scene's load has come.</summary>
public sealed class LoadingProgressBar : Component
{
    public UIRect? progressBar;

    public Vector2 originProgressSize;

    private bool recorded;

    /// <summary>Width = the fraction (kept within 0 … 1) of the width the bar had at start; height unchanged.</summary>
    public void UpdateProgressBar(float loadPercent)
    {
        Record();
        if (progressBar is null)
        {
            return;
        }

        float fraction = float.IsNaN(loadPercent) ? 0f : Math.Clamp(loadPercent, 0f, 1f);
        progressBar.SizeDelta = new Vector2(originProgressSize.X * fraction, progressBar.SizeDelta.Y);
    }

    /// <summary>The shown fraction, 0 … 1.</summary>
    public float Shown => progressBar is null || originProgressSize.X <= 0f ? 0f : progressBar.SizeDelta.X / originProgressSize.X;

    protected override void Awake() => Record();

    private void Record()
    {
        if (recorded || progressBar is null)
        {
            return;
        }

        recorded = true;
        originProgressSize = progressBar.SizeDelta;
        progressBar.SizeDelta = new Vector2(0f, originProgressSize.Y);
    }
}
