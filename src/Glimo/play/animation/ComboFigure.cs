using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Animation;
using Glimo.Engine.Rendering;

namespace Glimo.Play.Animation;

/// <summary>
/// The combo badge shown for a combo award. Skins "1" to "4" show the badge of each tier. Clips: "on" and its
/// other name "appear" (pops in with a twist), "idle" (a gentle pulse; loops) and "off" (shrinks away).
/// </summary>
public static class ComboFigure
{
    public const string Badge = "badge";
    public const int SkinCount = 4;

    private static readonly RigAnimation[] Clips = [Appear("on"), Appear("appear"), Idle(), Off()];

    /// <summary>Builds the badge centred at <paramref name="localPosition"/>, showing skin "1" at rest (the interface hides and shows it).</summary>
    public static SceneObject Build(Scene scene, Transform? parent, Vector3 localPosition, SortingLayer layer = SortingLayer.Foreground)
    {
        SceneObject root = FigureParts.Root(scene, "Combo", parent, localPosition);
        SceneObject badge = FigureParts.Sprite(root, Badge, "combo_badge_1", 0f, 0f, layer, 10);
        badge.Transform.LocalScale = Vector3.One;
        root.AddComponent<RigGraphicAnimationController>();
        Rig rig = FigureParts.Finish(root, Clips, null, loopFirst: false);
        for (int tier = 1; tier <= SkinCount; tier++)
        {
            rig.AddSkin(new RigSkin(tier.ToString(System.Globalization.CultureInfo.InvariantCulture)).Set(Badge, "combo_badge_" + tier));
        }

        rig.SetSkin("1");
        return root;
    }

    private static RigAnimation Appear(string name) => new RigAnimation(name, 0.55f)
        .Key(Badge, BoneProperty.Scale, 0f, 0f, KeyEase.OutQuad).Key(Badge, BoneProperty.Scale, 0.25f, 1.3f, KeyEase.InOutQuad)
        .Key(Badge, BoneProperty.Scale, 0.38f, 0.92f, KeyEase.OutBack).Key(Badge, BoneProperty.Scale, 0.55f, 1f)
        .Key(Badge, BoneProperty.Alpha, 0f, 0f, KeyEase.OutQuad).Key(Badge, BoneProperty.Alpha, 0.15f, 1f)
        .Key(Badge, BoneProperty.Rotation, 0f, -25f, KeyEase.OutQuad).Key(Badge, BoneProperty.Rotation, 0.3f, 8f, KeyEase.InOutSine)
        .Key(Badge, BoneProperty.Rotation, 0.55f, 0f);

    private static RigAnimation Idle() => new RigAnimation("idle", 1.2f)
        .Keys(Badge, BoneProperty.Scale, KeyEase.InOutSine, 1f, 1.07f, 1f)
        .Keys(Badge, BoneProperty.Rotation, KeyEase.InOutSine, 0f, 3f, 0f, -3f, 0f);

    private static RigAnimation Off() => new RigAnimation("off", 0.3f)
        .Key(Badge, BoneProperty.Scale, 0f, 1f, KeyEase.OutQuad).Key(Badge, BoneProperty.Scale, 0.1f, 1.15f, KeyEase.InQuad)
        .Key(Badge, BoneProperty.Scale, 0.3f, 0f)
        .Key(Badge, BoneProperty.Alpha, 0.1f, 1f, KeyEase.InQuad).Key(Badge, BoneProperty.Alpha, 0.3f, 0f);
}
