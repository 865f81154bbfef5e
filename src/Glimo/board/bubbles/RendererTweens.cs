using Glimo.Engine.Rendering;
using Glimo.Engine.Tweens;

namespace Glimo.Board.Bubbles;

/// <summary>Fades of renderers, which carry an alpha but are not fade targets of their own.</summary>
public static class RendererTweens
{
    /// <summary>Fades the renderer's alpha; the tween's target is the renderer, so it can be killed or completed by it.</summary>
    public static Tween FadeTo(this Renderer renderer, float alpha, float duration)
    {
        ArgumentNullException.ThrowIfNull(renderer);
        float from = renderer.Alpha;
        return renderer.World.Tweens.Value(from, alpha, duration, a => renderer.Alpha = a).SetTarget(renderer);
    }
}
