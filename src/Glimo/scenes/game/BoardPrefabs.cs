/*
 * Builds the board's basic pooled templates and supplies the shared construction steps that the
 * special kinds also use. A bubble is made in two halves: BuildBubbleBody creates an inactive root
 * with physics and picture, the template adds a BaseBubble component, and Wire connects the two
 * and activates the root. The order matters, because Wire looks up parts that the first half must
 * have created. BuildBurstEffect plays the same role for bursts, which variants then recolour or
 * retune.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Physics;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;

namespace Glimo.Scenes.Game;

/// <summary>
/// Templates of the board's pooled objects: the bubbles, their burst effect and the special-shot
/// marker. Sizes are in board units (the objects live under the board root).
/// </summary>
public static class BoardPrefabs
{
    /// <summary>Drawn size of a bubble picture: one cell.</summary>
    public const float BubbleSize = 64f;

    /// <summary>Collider radius: a little under half a cell, so hanging neighbours never overlap.</summary>
    public const float BubbleRadius = 29f;

    /// <summary>
    /// Passes the builder itself as the delegate, since the plain burst needs no changes.
    /// </summary>
    public static Prefab BurstEffect() => new("BurstEffect", BuildBurstEffect);

    public static Prefab GlassShards() => new("GlassShards", (scene, parent) =>
    {
        SceneObject root = BuildBurstEffect(scene, parent);
        BurstEffect burst = root.GetComponent<BurstEffect>()!;
        // Overrides the finished burst: shard picture, faster flight and a pale blue ring. Spark
        // count, lifetimes and gravity stay those of the ordinary burst.
        burst.sparks!.Sprite = "fx_glass_shard";
        burst.sparks.MinSpeed = 0.25f;
        burst.sparks.MaxSpeed = 0.6f;
        burst.ring!.Color = Color.FromHex("#DDF3FF");
        return root;
    });

    /// <summary>
    /// A bare picture without collider or rigid body, so it takes no part in the board's physics.
    /// </summary>
    public static Prefab Marker() => new("HighlightMarker", (scene, parent) =>
    {
        SceneObject marker = scene.CreateObject("HighlightMarker", parent);
        SpriteRenderer sprite = marker.AddComponent<SpriteRenderer>();
        sprite.Sprite = "highlight_target";
        sprite.Size = new Vector2(BubbleSize, BubbleSize);
        sprite.SortingLayer = SortingLayer.Effects;
        return marker;
    });

    /// <summary>The ordinary coloured bubble, with its burst effect.</summary>
    public static Prefab NormalBubble(Prefab burstEffect) => new("BubbleNormal", (scene, parent) =>
    {
        SceneObject root = BuildBubbleBody(scene, parent, "BubbleNormal", BubbleTextures.Colored(BubbleColor.Red));
        BubbleNormalColor bubble = root.AddComponent<BubbleNormalColor>();
        Wire(bubble, root);
        bubble.explodeEffectPrefab = burstEffect;
        return root;
    });

    public static Prefab GlassBubble(Prefab shards) => new("BubbleGlass", (scene, parent) =>
    {
        SceneObject root = BuildBubbleBody(scene, parent, "BubbleGlass", BubbleTextures.Glass);
        BubbleFragile glass = root.AddComponent<BubbleFragile>();
        Wire(glass, root);
        glass.explodeEffectPrefab = shards;
        // Set on this template alone among the bubbles here, so glass names its own breaking
        // sound.
        glass.explodeAudioEffect = "glass_break";
        return root;
    });

    public static Prefab DroneBubble() => new("BubbleDrone", (scene, parent) =>
    {
        SceneObject root = BuildBubbleBody(scene, parent, "BubbleDrone", BubbleTextures.Drone);
        // The drone gets no effect template; wiring is all it needs here.
        Wire(root.AddComponent<BubbleDrone>(), root);
        return root;
    });

    // Body on the root (tag, layer, rigid body, collider, joint); picture and cannon glow as children.
    internal static SceneObject BuildBubbleBody(Scene scene, Transform? parent, string name, string sprite)
    {
        SceneObject root = scene.CreateObject(name, parent);
        // Stays inactive on return. Each caller must add its bubble component and call Wire, which
        // turns the root on; without that call the bubble would remain hidden.
        root.SetActive(false);
        root.Tag = BaseBubble.BubbleTag;
        root.Layer = BubbleLayer.Hanging;

        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        // No gravity and no rotation at first: a hanging bubble neither falls nor spins its
        // picture when struck.
        body.GravityScale = 0f;
        body.FreezeRotation = true;

        CircleCollider2D collider = root.AddComponent<CircleCollider2D>();
        // A diameter of 58 in a 64-unit cell leaves a gap of 6 between neighbours.
        collider.Radius = BubbleRadius;

        SpringJoint2D joint = root.AddComponent<SpringJoint2D>();
        // With automatic distance off and a rest length of zero, the spring pulls the bubble right
        // onto its anchor instead of keeping the spacing it had when connected.
        joint.AutoConfigureDistance = false;
        joint.Distance = 0f;
        joint.Frequency = 5f;
        // Below 1, so a bubble that is knocked swings a little past its place and then settles.
        joint.DampingRatio = 0.8f;
        // Off at first, because a fresh bubble has nothing to hang from; it has to be enabled once
        // an anchor is set.
        joint.Enabled = false;

        // Wire and the overlays of the special kinds find this child by the name "Avatar", so the
        // name must not change alone.
        SceneObject avatar = scene.CreateObject("Avatar", root.Transform);
        SpriteRenderer picture = avatar.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Size = new Vector2(BubbleSize, BubbleSize);
        picture.SortingLayer = SortingLayer.Bubbles;
        ColorSymbolMark.Add(avatar, picture, BubbleSize, SortingLayer.Bubbles);
        return root;
    }

    /// <summary>
    /// One delegate shared by all wired bubbles, so wiring a bubble doesn't need a new one.
    /// </summary>
    private static readonly Func<Transform, SceneObject> BuildCannonGlowOnce = BuildCannonGlow;

    internal static void Wire(BaseBubble bubble, SceneObject root)
    {
        // The avatar must exist by now, or the lookup fails at once. The component references
        // below are read from the root, where BuildBubbleBody put them.
        bubble.Avatar = root.Transform.Find("Avatar")!.SceneObject.GetComponent<SpriteRenderer>();
        bubble.Rigid2D = root.GetComponent<Rigidbody2D>();
        bubble.Collider2D = root.GetComponent<CircleCollider2D>();
        bubble.joint = root.GetComponent<SpringJoint2D>();
        bubble.buildCannonGlow = BuildCannonGlowOnce;
        // Comes last, so the bubble's component already has its references when the root becomes
        // active.
        root.SetActive(true);
    }

    // The ring around the bubble in the shooter: built the first time a bubble sits there (most never do).
    private static SceneObject BuildCannonGlow(Transform bubble)
    {
        // The scene is taken from the bubble because the delegate receives only its transform. The
        // ring becomes the bubble's child and so moves with it.
        SceneObject glow = bubble.SceneObject.Scene.CreateObject("FxBallCannon", bubble);
        SpriteRenderer ring = glow.AddComponent<SpriteRenderer>();
        ring.Sprite = "cannon_ring";
        // About 83 units across, so the ring shows around the 64-unit picture.
        ring.Size = new Vector2(BubbleSize * 1.3f, BubbleSize * 1.3f);
        ring.SortingLayer = SortingLayer.Shooter;
        return glow;
    }

    internal static SceneObject BuildBurstEffect(Scene scene, Transform? parent)
    {
        SceneObject root = scene.CreateObject("BurstEffect", parent);
        root.SetActive(false);
        SceneObject ringObject = scene.CreateObject("Ring", root.Transform);
        SpriteRenderer ring = ringObject.AddComponent<SpriteRenderer>();
        ring.Sprite = "fx_pop_ring";
        ring.Size = new Vector2(BubbleSize, BubbleSize);
        ring.SortingLayer = SortingLayer.Effects;

        SceneObject sparkObject = scene.CreateObject("Sparks", root.Transform);
        ParticleEmitter sparks = sparkObject.AddComponent<ParticleEmitter>();
        sparks.Sprite = "fx_spark";
        // No steady emission: sparks appear only when they are released as a burst, up to the
        // capacity of 24 alive at once.
        sparks.Rate = 0f;
        sparks.Capacity = 24;
        sparks.MinLifetime = 0.25f;
        sparks.MaxLifetime = 0.5f;
        sparks.MinSpeed = 0.15f;
        sparks.MaxSpeed = 0.45f;
        sparks.StartSize = 0.03f;
        sparks.EndSize = 0.008f;
        sparks.Gravity = new Vector2(0f, -1.2f);

        BurstEffect burst = root.AddComponent<BurstEffect>();
        // Both references are set before the root is activated. Variants reach the ring and sparks
        // through these fields to restyle them.
        burst.ring = ring;
        burst.sparks = sparks;
        root.SetActive(true);
        return root;
    }
}
