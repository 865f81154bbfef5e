/*
 * Builds a two-part cannon under an inactive root and gives it the clips that move those parts.
 * Build hangs both sprites from the root and adds the controller, then FigureParts.Finish adds and
 * binds the rig, activates the root and starts the looping clip. The part names serve both as
 * scene object names and as clip targets, so the two uses must stay in step.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Animation;
using Glimo.Engine.Rendering;

namespace Glimo.Play.Animation;

/// <summary>
/// The cannon: a barrel standing in a rounded base. Clips: "idle" (a slow sway; loops), "shoot" (recoil with
/// squash and stretch of the barrel) and "tap" (a wobble when the bubbles are swapped).
/// </summary>
public static class CannonFigure
{
    public const string Base = "base";
    public const string Barrel = "barrel";

    /// <summary>
    /// Made once, when the class is initialised; every Build call passes these same clip objects.
    /// </summary>
    private static readonly RigAnimation[] Clips = [Idle(), Shoot(), Tap()];

    /// <summary>Builds the cannon with the barrel's foot at <paramref name="localPosition"/>, playing "idle".</summary>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 localPosition, SortingLayer layer = SortingLayer.Shooter)
    {
        SceneObject root = FigureParts.Root(scene, "Cannon", parent, localPosition);
        // At 1280 texture pixels per unit, -40 becomes -0.03125 units; the lower order keeps the
        // barrel behind the base.
        FigureParts.Sprite(root, Barrel, "cannon_barrel", 0f, -40f, layer, 0);
        FigureParts.Sprite(root, Base, "cannon_base", 0f, 0f, layer, 1);
        // Added while the root is inactive, so its Awake runs after Finish has added the Rig it
        // looks up.
        root.AddComponent<RigAnimController>();
        FigureParts.Finish(root, Clips, "idle", loopFirst: true);
        return root;
    }

    private static float Px(float pixels) => FigureParts.Px(pixels);

    /// <summary>
    /// Each track ends on its first value, so the loop restarts without a jump.
    /// </summary>
    private static RigAnimation Idle() => new RigAnimation("idle", 2.4f)
        .Keys(Barrel, BoneProperty.Rotation, KeyEase.InOutSine, 0f, 3.5f, 0f, -3.5f, 0f)
        .Keys(Base, BoneProperty.ScaleY, KeyEase.InOutSine, 1f, 1.02f, 1f, 1.02f, 1f);

    /// <summary>
    /// Width and height move in opposite directions: at 0.06 s the barrel is 0.86 high and 1.14
    /// wide, at 0.2 s 1.08 and 0.95.
    /// </summary>
    private static RigAnimation Shoot() => new RigAnimation("shoot", 0.45f)
        .Key(Barrel, BoneProperty.Y, 0f, 0f, KeyEase.OutQuad).Key(Barrel, BoneProperty.Y, 0.06f, Px(-36f), KeyEase.OutBack).Key(Barrel, BoneProperty.Y, 0.45f, 0f)
        .Key(Barrel, BoneProperty.ScaleY, 0f, 1f, KeyEase.OutQuad).Key(Barrel, BoneProperty.ScaleY, 0.06f, 0.86f, KeyEase.InOutQuad)
        .Key(Barrel, BoneProperty.ScaleY, 0.2f, 1.08f, KeyEase.InOutQuad).Key(Barrel, BoneProperty.ScaleY, 0.45f, 1f)
        .Key(Barrel, BoneProperty.ScaleX, 0f, 1f, KeyEase.OutQuad).Key(Barrel, BoneProperty.ScaleX, 0.06f, 1.14f, KeyEase.InOutQuad)
        .Key(Barrel, BoneProperty.ScaleX, 0.2f, 0.95f, KeyEase.InOutQuad).Key(Barrel, BoneProperty.ScaleX, 0.45f, 1f)
        .Key(Base, BoneProperty.ScaleY, 0f, 1f, KeyEase.OutQuad).Key(Base, BoneProperty.ScaleY, 0.08f, 0.92f, KeyEase.OutBack).Key(Base, BoneProperty.ScaleY, 0.4f, 1f)
        .Key(Base, BoneProperty.ScaleX, 0f, 1f, KeyEase.OutQuad).Key(Base, BoneProperty.ScaleX, 0.08f, 1.05f, KeyEase.OutBack).Key(Base, BoneProperty.ScaleX, 0.4f, 1f);

    private static RigAnimation Tap() => new RigAnimation("tap", 0.35f)
        .Keys(Base, BoneProperty.Rotation, KeyEase.InOutSine, 0f, -4f, 3f, -1.5f, 0f)
        .Keys(Barrel, BoneProperty.Rotation, KeyEase.InOutSine, 0f, 8f, -6f, 2f, 0f);
}
