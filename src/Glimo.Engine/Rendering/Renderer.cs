using Glimo.Engine.Tweens;

namespace Glimo.Engine.Rendering;

/// <summary>
/// Base of everything drawn in world space. The render list draws active, enabled, visible renderers by
/// <see cref="SortingLayer"/>, then <see cref="OrderInLayer"/>, then tree order.
/// </summary>
public abstract class Renderer : Component, IHasColor, IHasAlpha
{
    public SortingLayer SortingLayer { get; set; } = SortingLayer.Board;

    public int OrderInLayer { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>Tint multiplied with the texture, straight alpha.</summary>
    public Color Color { get; set; } = Color.White;

    public float Alpha
    {
        get => Color.A;
        set => Color = Color with { A = value };
    }

    /// <summary>Adds this renderer's draw commands for the current frame.</summary>
    protected internal abstract void Emit(RenderContext context);
}
