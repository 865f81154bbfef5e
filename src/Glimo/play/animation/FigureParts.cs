using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Animation;
using Glimo.Engine.Rendering;

namespace Glimo.Play.Animation;

/// <summary>Helpers shared by the figure builders: parts placed in texture pixels, and the root they hang from.</summary>
internal static class FigureParts
{
    /// <summary>Texture pixels to world units: the art is drawn at 1280 pixels per unit.</summary>
    public static float Px(float pixels) => pixels / TextureCatalog.TexturePixelsPerUnit;

    /// <summary>An inactive root, so its components wake only when the whole figure is built.</summary>
    public static SceneObject Root(Scene scene, string name, Transform? parent, Vector3 localPosition)
    {
        ArgumentNullException.ThrowIfNull(scene);
        SceneObject root = scene.CreateObject(name, parent);
        root.SetActive(false);
        root.Transform.LocalPosition = localPosition;
        return root;
    }

    /// <summary>A part with a picture, placed at (<paramref name="x"/>, <paramref name="y"/>) texture pixels from its parent's pivot.</summary>
    public static SceneObject Sprite(SceneObject parent, string name, string sprite, float x, float y, SortingLayer layer, int order)
    {
        SceneObject part = parent.Scene.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = new Vector3(Px(x), Px(y), 0f);
        SpriteRenderer renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = sprite;
        renderer.SortingLayer = layer;
        renderer.OrderInLayer = order;
        return part;
    }

    /// <summary>Finishes a figure: its rig with the given clips, awake, showing <paramref name="firstClip"/>.</summary>
    public static Rig Finish(SceneObject root, IReadOnlyList<RigAnimation> clips, string? firstClip, bool loopFirst)
    {
        Rig rig = root.AddComponent<Rig>();
        for (int i = 0; i < clips.Count; i++)
        {
            rig.AddAnimation(clips[i]);
        }

        rig.Bind();
        root.SetActive(true);
        if (firstClip is not null)
        {
            rig.State.SetAnimation(0, firstClip, loopFirst);
            rig.Apply();
        }

        return rig;
    }
}
