/*
 * Builds a tree of sprites under an inactive root, then hands it to FigureParts.Finish, which adds
 * the rig, binds it, wakes the root and starts the looping idle clip. The tail, head and paws hang
 * from the body and the ears from the head, so moving or scaling the body carries the whole puppy.
 * The clips are built once and shared by the figures, and their keys find parts by the same name
 * constants that Build gives the objects.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Animation;
using Glimo.Engine.Rendering;

namespace Glimo.Play.Animation;

/// <summary>
/// Biscuit, the cat's puppy friend, who sits on the booster shelf and hands over his bubble: body, head, two
/// floppy ears, tail and two front paws. Clips: "idle" (breathing, ear flop, wagging; loops), "get" (a nod and a
/// wag for every pop), "active" (a jump with both paws up: the bubble goes to the cannon), "open" and "close"
/// (popping in and out of a panel) and "wave" (a friendly paw wave; loops).
/// </summary>
public static class PartnerFigure
{
    public const string Body = "body";
    public const string Head = "head";
    public const string EarLeft = "ear_left";
    public const string EarRight = "ear_right";
    public const string Tail = "tail";
    public const string PawLeft = "paw_left";
    public const string PawRight = "paw_right";

    /// <summary>
    /// Built once per process, so a change made to one of these clips at run time would show in
    /// each puppy.
    /// </summary>
    private static readonly RigAnimation[] Clips = [Idle(), Get(), Active(), Open(), Close(), Wave()];

    /// <summary>Builds the puppy with his feet at <paramref name="localPosition"/>, playing "idle".</summary>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 localPosition, SortingLayer layer = SortingLayer.Shooter, int order = 0)
    {
        SceneObject root = FigureParts.Root(scene, "Partner", parent, localPosition);
        // Draw orders run from order + 1 (tail, behind the body) to order + 5 (paws, in front), so
        // a neighbour on the same layer needs a gap of five to avoid interleaving.
        SceneObject body = FigureParts.Sprite(root, Body, "pup_body", 0f, 0f, layer, order + 2);
        FigureParts.Sprite(body, Tail, "pup_tail", 52f, 34f, layer, order + 1);
        SceneObject head = FigureParts.Sprite(body, Head, "pup_head", 0f, 108f, layer, order + 3);
        FigureParts.Sprite(head, EarLeft, "pup_ear", -64f, 126f, layer, order + 4);
        SceneObject right = FigureParts.Sprite(head, EarRight, "pup_ear", 64f, 126f, layer, order + 4);
        // Both ears share one picture; mirroring this one is why the clips give the ears rotations
        // of opposite sign.
        right.GetComponent<SpriteRenderer>()!.FlipX = true;
        FigureParts.Sprite(body, PawLeft, "pup_paw", -40f, 36f, layer, order + 5);
        FigureParts.Sprite(body, PawRight, "pup_paw", 40f, 36f, layer, order + 5);
        // Added while the root is still inactive: its Awake looks for the Rig, which exists only
        // once Finish has added it.
        root.AddComponent<RigAnimController>();
        FigureParts.Finish(root, Clips, "idle", loopFirst: true);
        return root;
    }

    /// <summary>
    /// Lets clip offsets be written in the same texture pixels as the positions in Build.
    /// </summary>
    private static float Px(float pixels) => FigureParts.Px(pixels);

    /// <summary>
    /// Each track ends on its starting value, so the loop has no jump; the body narrows to 0.985 as
    /// it stretches to 1.03.
    /// </summary>
    private static RigAnimation Idle() => new RigAnimation("idle", 1.6f)
        .Keys(Tail, BoneProperty.Rotation, KeyEase.InOutSine, 0f, -18f, 0f, 18f, 0f, -18f, 0f, 18f, 0f)
        .Keys(Head, BoneProperty.Y, KeyEase.InOutSine, 0f, Px(-5f), 0f)
        .Keys(EarLeft, BoneProperty.Rotation, KeyEase.InOutSine, 0f, 6f, 0f)
        .Keys(EarRight, BoneProperty.Rotation, KeyEase.InOutSine, 0f, -6f, 0f)
        .Keys(Body, BoneProperty.ScaleY, KeyEase.InOutSine, 1f, 1.03f, 1f)
        .Keys(Body, BoneProperty.ScaleX, KeyEase.InOutSine, 1f, 0.985f, 1f);

    /// <summary>
    /// Position keys are offsets from the built pose: the head sits at 108 pixels, yet its Y track
    /// starts and ends at 0.
    /// </summary>
    private static RigAnimation Get() => new RigAnimation("get", 0.35f)
        .Key(Head, BoneProperty.Rotation, 0f, 0f, KeyEase.OutQuad).Key(Head, BoneProperty.Rotation, 0.12f, 10f, KeyEase.InOutSine).Key(Head, BoneProperty.Rotation, 0.35f, 0f)
        .Key(Head, BoneProperty.Y, 0f, 0f, KeyEase.OutQuad).Key(Head, BoneProperty.Y, 0.1f, Px(-12f), KeyEase.OutBack).Key(Head, BoneProperty.Y, 0.3f, 0f)
        .Keys(Tail, BoneProperty.Rotation, KeyEase.InOutSine, 0f, 28f, -28f, 28f, 0f)
        .Key(Body, BoneProperty.Scale, 0f, 1f).Key(Body, BoneProperty.Scale, 0.1f, 1.06f, KeyEase.OutQuad).Key(Body, BoneProperty.Scale, 0.35f, 1f);

    /// <summary>
    /// The body squashes to 0.8 before leaving the ground at 0.12 s, peaks 120 pixels up at 0.36 s,
    /// lands at 0.6 s and squashes again at 0.62 s. The paws' 110 pixels add to the body's rise
    /// because they are its children.
    /// </summary>
    private static RigAnimation Active() => new RigAnimation("active", 0.9f)
        .Key(Body, BoneProperty.Y, 0f, 0f).Key(Body, BoneProperty.Y, 0.12f, 0f, KeyEase.OutQuad)
        .Key(Body, BoneProperty.Y, 0.36f, Px(120f), KeyEase.InQuad).Key(Body, BoneProperty.Y, 0.6f, 0f)
        .Key(Body, BoneProperty.ScaleY, 0f, 1f, KeyEase.OutQuad).Key(Body, BoneProperty.ScaleY, 0.12f, 0.8f, KeyEase.OutQuad)
        .Key(Body, BoneProperty.ScaleY, 0.26f, 1.14f, KeyEase.InOutQuad).Key(Body, BoneProperty.ScaleY, 0.62f, 0.85f, KeyEase.OutBack)
        .Key(Body, BoneProperty.ScaleY, 0.9f, 1f)
        .Key(PawLeft, BoneProperty.Y, 0f, 0f, KeyEase.OutQuad).Key(PawLeft, BoneProperty.Y, 0.3f, Px(110f), KeyEase.InOutQuad).Key(PawLeft, BoneProperty.Y, 0.7f, 0f)
        .Key(PawRight, BoneProperty.Y, 0f, 0f, KeyEase.OutQuad).Key(PawRight, BoneProperty.Y, 0.3f, Px(110f), KeyEase.InOutQuad).Key(PawRight, BoneProperty.Y, 0.7f, 0f)
        .Key(EarLeft, BoneProperty.Rotation, 0f, 0f).Key(EarLeft, BoneProperty.Rotation, 0.36f, -40f, KeyEase.InOutSine).Key(EarLeft, BoneProperty.Rotation, 0.7f, 0f)
        .Key(EarRight, BoneProperty.Rotation, 0f, 0f).Key(EarRight, BoneProperty.Rotation, 0.36f, 40f, KeyEase.InOutSine).Key(EarRight, BoneProperty.Rotation, 0.7f, 0f)
        .Keys(Tail, BoneProperty.Rotation, KeyEase.InOutSine, 0f, 30f, -30f, 30f, -30f, 0f)
        .Sprite(Head, 0.1f, "pup_head_happy").Sprite(Head, 0.85f, null);

    /// <summary>
    /// Scaling the body from 0 brings in all the parts together, and OutBack overshoots full size
    /// before settling.
    /// </summary>
    private static RigAnimation Open() => new RigAnimation("open", 0.45f)
        .Key(Body, BoneProperty.Scale, 0f, 0f, KeyEase.OutBack).Key(Body, BoneProperty.Scale, 0.45f, 1f)
        .Key(Body, BoneProperty.Rotation, 0f, -20f, KeyEase.OutQuad).Key(Body, BoneProperty.Rotation, 0.45f, 0f);

    /// <summary>
    /// Ends with the body at scale 0, so the puppy stays collapsed at the clip's end while the root
    /// remains active.
    /// </summary>
    private static RigAnimation Close() => new RigAnimation("close", 0.35f)
        .Key(Body, BoneProperty.Scale, 0f, 1f, KeyEase.InQuad).Key(Body, BoneProperty.Scale, 0.35f, 0f);

    /// <summary>
    /// Two equal Y keys hold the paw 90 pixels up throughout, so only X swings and the loop never
    /// drops it.
    /// </summary>
    private static RigAnimation Wave() => new RigAnimation("wave", 1.2f)
        .Key(PawRight, BoneProperty.Y, 0f, Px(90f)).Key(PawRight, BoneProperty.Y, 1.2f, Px(90f))
        .Keys(PawRight, BoneProperty.X, KeyEase.InOutSine, 0f, Px(26f), 0f, Px(26f), 0f)
        .Keys(Head, BoneProperty.Rotation, KeyEase.InOutSine, 0f, -8f, 0f, -8f, 0f)
        .Keys(Tail, BoneProperty.Rotation, KeyEase.InOutSine, 0f, 24f, -24f, 24f, -24f, 0f)
        .Keys(Body, BoneProperty.ScaleY, KeyEase.InOutSine, 1f, 1.03f, 1f);
}
