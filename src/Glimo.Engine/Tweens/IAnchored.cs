using System.Numerics;

namespace Glimo.Engine.Tweens;

/// <summary>A UI rectangle placed by an offset from its anchors, in reference pixels.</summary>
public interface IAnchored
{
    Vector2 AnchoredPosition { get; set; }
}
