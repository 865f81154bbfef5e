/*
 * Assembles a cat from sprites and defines the clips that pose it by part name. The root holds the
 * body, and the body holds the head, tail and paws, so a clip that moves or scales the body
 * carries the other parts with it. Build creates this tree while the root is inactive, then
 * FigureParts.Finish binds the rig, wakes the figure and starts the looping clip. The clips rest
 * at offset 0, rotation 0 and scale 1, which lets one follow another from a matching pose.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Animation;
using Glimo.Engine.Rendering;

namespace Glimo.Play.Animation;

/// <summary>
/// Grandma's cat, who sits beside the cannon: body, head, tail and two front paws. Clips: "idle" (breathing,
/// head bob, tail swish; loops), "shoot" (a push with squash and stretch), "tap" (a paw taps twice) and "happy"
/// (a jump with squash on take-off and landing).
/// </summary>
public static class CatFigure
{
    public const string Body = "body";
    public const string Head = "head";
    public const string Tail = "tail";
    public const string PawLeft = "paw_left";
    public const string PawRight = "paw_right";

    /// <summary>
    /// One set of clip objects, created at class initialisation and passed to the rig on every
    /// Build call.
    /// </summary>
    private static readonly RigAnimation[] Clips = [Idle(), Shoot(), Tap(), Happy()];

    /// <summary>Builds the cat with its feet at <paramref name="localPosition"/>, playing "idle".</summary>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 localPosition, SortingLayer layer = SortingLayer.Shooter)
    {
        SceneObject root = FigureParts.Root(scene, "Cat", parent, localPosition);
        // Kept in a variable because the remaining parts are parented to it, not to the root;
        // their pixel offsets are measured from the body's pivot.
        SceneObject body = FigureParts.Sprite(root, Body, "cat_body", 0f, 0f, layer, 2);
        // Order 1 is below the body's 2, so the tail is drawn behind it, while the head (3) and
        // paws (4) come in front.
        FigureParts.Sprite(body, Tail, "cat_tail", 70f, 24f, layer, 1);
        FigureParts.Sprite(body, Head, "cat_head", 0f, 150f, layer, 3);
        FigureParts.Sprite(body, PawLeft, "cat_paw", -46f, 40f, layer, 4);
        // Both paws use the same picture; their names differ so that clips can move them
        // separately.
        FigureParts.Sprite(body, PawRight, "cat_paw", 46f, 40f, layer, 4);
        root.AddComponent<RigAnimController>();
        // Must come after the parts are created, since it binds the rig and activates the root;
        // the controller's Awake then finds a rig that is already bound.
        FigureParts.Finish(root, Clips, "idle", loopFirst: true);
        return root;
    }

    private static float Px(float pixels) => FigureParts.Px(pixels);

    /// <summary>
    /// Tracks begin and end on equal values to close the loop. The head's Y keys rest at 0 although
    /// the head is placed 150 pixels up, so they are written as offsets from the built pose.
    /// </summary>
    private static RigAnimation Idle() => new RigAnimation("idle", 2f)
        .Keys(Tail, BoneProperty.Rotation, KeyEase.InOutSine, 0f, 14f, 0f, -10f, 0f)
        .Keys(Head, BoneProperty.Y, KeyEase.InOutSine, 0f, Px(-6f), 0f, Px(-6f), 0f)
        .Keys(Head, BoneProperty.Rotation, KeyEase.InOutSine, 0f, 4f, 0f, -4f, 0f)
        .Keys(Body, BoneProperty.ScaleY, KeyEase.InOutSine, 1f, 1.035f, 1f, 1.035f, 1f)
        .Keys(Body, BoneProperty.ScaleX, KeyEase.InOutSine, 1f, 0.985f, 1f, 0.985f, 1f);

    /// <summary>
    /// The body is squashed to 0.84 by 0.08 s, before the paws and head peak at 0.12 s, so the push
    /// seems to start in the body. Px(44f) is 44 / 1280, about 0.034 units. The paws are back by
    /// 0.4 s, while the body, head and tail settle until 0.5 s.
    /// </summary>
    private static RigAnimation Shoot() => new RigAnimation("shoot", 0.5f)
        .Key(Body, BoneProperty.ScaleY, 0f, 1f, KeyEase.OutQuad).Key(Body, BoneProperty.ScaleY, 0.08f, 0.84f, KeyEase.OutQuad)
        .Key(Body, BoneProperty.ScaleY, 0.2f, 1.1f, KeyEase.InOutQuad).Key(Body, BoneProperty.ScaleY, 0.5f, 1f)
        .Key(Body, BoneProperty.ScaleX, 0f, 1f, KeyEase.OutQuad).Key(Body, BoneProperty.ScaleX, 0.08f, 1.12f, KeyEase.OutQuad)
        .Key(Body, BoneProperty.ScaleX, 0.2f, 0.94f, KeyEase.InOutQuad).Key(Body, BoneProperty.ScaleX, 0.5f, 1f)
        .Key(PawLeft, BoneProperty.Y, 0f, 0f, KeyEase.OutQuad).Key(PawLeft, BoneProperty.Y, 0.12f, Px(44f), KeyEase.InOutQuad).Key(PawLeft, BoneProperty.Y, 0.4f, 0f)
        .Key(PawRight, BoneProperty.Y, 0f, 0f, KeyEase.OutQuad).Key(PawRight, BoneProperty.Y, 0.12f, Px(44f), KeyEase.InOutQuad).Key(PawRight, BoneProperty.Y, 0.4f, 0f)
        .Key(Head, BoneProperty.Y, 0f, 0f, KeyEase.OutQuad).Key(Head, BoneProperty.Y, 0.12f, Px(14f), KeyEase.InOutQuad).Key(Head, BoneProperty.Y, 0.5f, 0f)
        .Key(Tail, BoneProperty.Rotation, 0f, 0f, KeyEase.OutQuad).Key(Tail, BoneProperty.Rotation, 0.15f, 28f, KeyEase.InOutSine).Key(Tail, BoneProperty.Rotation, 0.5f, 0f);

    /// <summary>
    /// The right paw rises 48 pixels, lands at 0.2 s, rises 32 and lands again at 0.4 s. Its scale
    /// peaks at 1.15 at 0.22 s, just after the first landing, so these times must move together.
    /// </summary>
    private static RigAnimation Tap() => new RigAnimation("tap", 0.5f)
        .Key(PawRight, BoneProperty.Y, 0f, 0f, KeyEase.OutQuad).Key(PawRight, BoneProperty.Y, 0.1f, Px(48f), KeyEase.InQuad)
        .Key(PawRight, BoneProperty.Y, 0.2f, 0f, KeyEase.OutQuad).Key(PawRight, BoneProperty.Y, 0.3f, Px(32f), KeyEase.InQuad)
        .Key(PawRight, BoneProperty.Y, 0.4f, 0f)
        .Key(PawRight, BoneProperty.Scale, 0.2f, 1f).Key(PawRight, BoneProperty.Scale, 0.22f, 1.15f).Key(PawRight, BoneProperty.Scale, 0.3f, 1f)
        .Key(Head, BoneProperty.Rotation, 0f, 0f, KeyEase.InOutSine).Key(Head, BoneProperty.Rotation, 0.15f, -9f, KeyEase.InOutSine).Key(Head, BoneProperty.Rotation, 0.5f, 0f)
        .Key(Tail, BoneProperty.Rotation, 0f, 0f, KeyEase.InOutSine).Key(Tail, BoneProperty.Rotation, 0.25f, 12f, KeyEase.InOutSine).Key(Tail, BoneProperty.Rotation, 0.5f, 0f);

    /// <summary>
    /// The body's Y stays at 0 until 0.12 s, when the crouch is deepest (0.78 high), then peaks at
    /// 130 pixels at 0.36 s and lands at 0.6 s. The landing squash of 0.82 follows at 0.62 s.
    /// Shifting the jump without the scale keys would squash the cat in mid-air. The paws' 60
    /// pixels add to the body's own rise.
    /// </summary>
    private static RigAnimation Happy() => new RigAnimation("happy", 0.9f)
        .Key(Body, BoneProperty.Y, 0f, 0f).Key(Body, BoneProperty.Y, 0.12f, 0f, KeyEase.OutQuad)
        .Key(Body, BoneProperty.Y, 0.36f, Px(130f), KeyEase.InQuad).Key(Body, BoneProperty.Y, 0.6f, 0f)
        .Key(Body, BoneProperty.ScaleY, 0f, 1f, KeyEase.OutQuad).Key(Body, BoneProperty.ScaleY, 0.12f, 0.78f, KeyEase.OutQuad)
        .Key(Body, BoneProperty.ScaleY, 0.24f, 1.16f, KeyEase.InOutQuad).Key(Body, BoneProperty.ScaleY, 0.5f, 1.04f, KeyEase.InQuad)
        .Key(Body, BoneProperty.ScaleY, 0.62f, 0.82f, KeyEase.OutBack).Key(Body, BoneProperty.ScaleY, 0.9f, 1f)
        .Key(Body, BoneProperty.ScaleX, 0f, 1f, KeyEase.OutQuad).Key(Body, BoneProperty.ScaleX, 0.12f, 1.14f, KeyEase.OutQuad)
        .Key(Body, BoneProperty.ScaleX, 0.24f, 0.9f, KeyEase.InOutQuad).Key(Body, BoneProperty.ScaleX, 0.5f, 0.98f, KeyEase.InQuad)
        .Key(Body, BoneProperty.ScaleX, 0.62f, 1.12f, KeyEase.OutBack).Key(Body, BoneProperty.ScaleX, 0.9f, 1f)
        .Key(PawLeft, BoneProperty.Y, 0f, 0f, KeyEase.OutQuad).Key(PawLeft, BoneProperty.Y, 0.3f, Px(60f), KeyEase.InOutQuad).Key(PawLeft, BoneProperty.Y, 0.62f, 0f)
        .Key(PawRight, BoneProperty.Y, 0f, 0f, KeyEase.OutQuad).Key(PawRight, BoneProperty.Y, 0.3f, Px(60f), KeyEase.InOutQuad).Key(PawRight, BoneProperty.Y, 0.62f, 0f)
        .Keys(Head, BoneProperty.Rotation, KeyEase.InOutSine, 0f, 8f, -8f, 8f, 0f)
        .Keys(Tail, BoneProperty.Rotation, KeyEase.InOutSine, 0f, 24f, -16f, 24f, -16f, 0f);
}
