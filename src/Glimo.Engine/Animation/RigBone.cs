using System.Numerics;
using Glimo.Engine.Rendering;

namespace Glimo.Engine.Animation;

/// <summary>A part of a figure: a child object, found by name, and its picture when it has one.</summary>
public sealed class RigBone
{
    internal RigBone(string name, Transform transform, SpriteRenderer? slot)
    {
        Name = name;
        Transform = transform;
        Slot = slot;
        Vector3 position = transform.LocalPosition;
        Depth = position.Z;
        ScaleZ = transform.LocalScale.Z;
        SetupColor = slot?.Color ?? Color.White;
        OwnSprite = slot?.Sprite;
    }

    public string Name { get; }

    public Transform Transform { get; }

    /// <summary>The sprite the bone shows, if any; skins and picture keys change its texture.</summary>
    public SpriteRenderer? Slot { get; }

    internal float Depth { get; }

    internal float ScaleZ { get; }

    internal Color SetupColor { get; }

    /// <summary>The picture the figure was built with, before any skin.</summary>
    internal string? OwnSprite { get; }
}
