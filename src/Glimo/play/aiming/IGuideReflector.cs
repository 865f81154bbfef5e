using System.Numerics;

namespace Glimo.Play.Aiming;

/// <summary>An obstacle the guide path bounces off with a normal of its own (rubber blocks).</summary>
public interface IGuideReflector
{
    /// <summary>The normal of the side the path met at a world point.</summary>
    Vector2 GetSideNormal(Vector2 worldPoint);
}
