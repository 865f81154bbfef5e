/*
 * Makes the templates for booster bullets, their blasts, the star trails and the rubber block, and
 * registers them with the board. AddTo is the entry point: it pairs each bubble type with a prefab
 * through Add and stores the star trails in the board's own fields. A Prefab here is a name plus a
 * build function that receives a scene and a parent, so the object layouts live inside lambdas and
 * the settings they use are captured beforehand. AddHeatBeam stands apart and works directly on a
 * beam object that already exists.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Bullets;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Engine;
using Glimo.Engine.Physics;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;

namespace Glimo.Scenes.Game;

/// <summary>
/// Templates of the booster bullets, their effects and the rubber block, in board units. Each bullet carries
/// its turning figure, a trail of sparks in its own colours and its shot sound.
/// </summary>
public static class BulletPrefabs
{
    /// <summary>Adds every bullet and the rubber block to the board's templates, and the star trails.</summary>
    public static void AddTo(BubbleController board)
    {
        ArgumentNullException.ThrowIfNull(board);
        Add(board, BubbleType.Rainbow, Bullet<BulletRainbow>(BubbleType.Rainbow, BulletSounds.RainbowShot, Color.FromHex("#FFE36E"), Color.FromHex("#B77CFF"), null));
        // The blast prefab is created once here and captured by the bullet's build function, so
        // the music bullets built from this template share it. Music and Partner are the only
        // bullets given one.
        Add(board, BubbleType.Music, Bullet<BulletMusic>(BubbleType.Music, BulletSounds.MusicShot, Color.FromHex("#FF8CCB"), Color.FromHex("#FFFFFF"), MusicBlast()));
        Add(board, BubbleType.Heat, Bullet<BulletHeat>(BubbleType.Heat, BulletSounds.HeatShot, Color.FromHex("#FFD23A"), Color.FromHex("#FF4A1A"), null));
        Add(board, BubbleType.Bouncy, Bullet<BulletBouncy>(BubbleType.Bouncy, BulletSounds.BouncyShot, Color.FromHex("#C8F56A"), Color.FromHex("#3FA7FF"), null));
        Add(board, BubbleType.ShootingStar, Bullet<BulletShootingStar>(BubbleType.ShootingStar, BulletSounds.StarShot, Color.FromHex("#FFF6B0"), Color.FromHex("#FFB43A"), null));
        Add(board, BubbleType.Partner, Bullet<BulletPartner>(BubbleType.Partner, BulletSounds.PartnerShot, Color.FromHex("#FFD27A"), Color.FromHex("#FF8A3A"), PartnerBlast()));
        Add(board, BubbleType.Rubber, RubberBlock());
        // Trails are not bubble types, so they bypass the type list and sit in one field per
        // colour. Another colour would need its own field on the board as well as a line here.
        board.shootingstar_trail_red = StarTrail("StarTrailRed", BubblePalette.Of(BubbleColor.Red));
        board.shootingstar_trail_blue = StarTrail("StarTrailBlue", BubblePalette.Of(BubbleColor.Blue));
        board.shootingstar_trail_green = StarTrail("StarTrailGreen", BubblePalette.Of(BubbleColor.Green));
        board.shootingstar_trail_purple = StarTrail("StarTrailPurple", BubblePalette.Of(BubbleColor.Purple));
        board.shootingstar_trail_yellow = StarTrail("StarTrailYellow", BubblePalette.Of(BubbleColor.Yellow));
    }

    /// <summary>The fire bullet's jet of flame on the shooter's beam object.</summary>
    public static void AddHeatBeam(SceneObject beam, Func<float> aim)
    {
        ArgumentNullException.ThrowIfNull(beam);
        // The flames are a child of the beam object and so move and turn with it.
        ParticleEmitter flames = beam.Scene.CreateObject("Flames", beam.Transform).AddComponent<ParticleEmitter>();
        flames.Sprite = "fx_spark";
        // Rate times the longest lifetime gives 160 x 0.5 = 80 sparks alive at once, which fits
        // the capacity of 96. Raise the capacity along with either of the other two.
        flames.Rate = 160f;
        flames.Capacity = 96;
        flames.Spread = 14f;
        flames.MinSpeed = 1.2f;
        flames.MaxSpeed = 2.2f;
        flames.MinLifetime = 0.25f;
        flames.MaxLifetime = 0.5f;
        flames.StartSize = 0.07f;
        flames.EndSize = 0.015f;
        flames.StartColor = Color.FromHex("#FFE27A");
        flames.EndColor = Color.FromHex("#FF3A10").WithAlpha(0f);
        flames.MaxSpin = 240f;
        // Silent at first; the effect added below holds the emitter and can start it.
        flames.Emitting = false;
        HeatBeamEffect effect = beam.AddComponent<HeatBeamEffect>();
        effect.flames = flames;
        // Passed as a function, not a number, so the effect can read the aim as it is at that
        // moment.
        effect.aim = aim;
    }

    /// <summary>
    /// Keeps bubbleTypes and bubblePrefabs in step: a type and its prefab share an index, so both
    /// lists must grow together. The first registration wins; a type that is already listed keeps
    /// its prefab and the new one is dropped, which also makes a second AddTo harmless to the
    /// lists.
    /// </summary>
    private static void Add(BubbleController board, BubbleType type, Prefab prefab)
    {
        if (!board.bubbleTypes.Contains(type))
        {
            board.bubbleTypes.Add(type);
            board.bubblePrefabs.Add(prefab);
        }
    }

    /// <summary>
    /// The shared layout of the booster bullets; T decides the behaviour and the arguments the look
    /// and sound. The explosion is used only when T is BulletMusic or BulletPartner, so passing one
    /// for another bullet has no effect.
    /// </summary>
    private static Prefab Bullet<T>(BubbleType type, string sound, Color spark, Color sparkEnd, Prefab? explosion)
        where T : BoosterBullet, new() => new("Bullet" + type, (scene, parent) =>
    {
        // A type without a bullet texture of its own falls back to the yellow bubble's picture.
        string sprite = BubbleTextures.Bullet(type) ?? BubbleTextures.Colored(BubbleColor.Yellow);
        SceneObject root = BoardPrefabs.BuildBubbleBody(scene, parent, "Bullet" + type, sprite);
        T bullet = root.AddComponent<T>();
        BoardPrefabs.Wire(bullet, root);
        bullet.shootAudioEffect = sound;

        // The figure is a child object, so it can turn without turning the root that carries the
        // bubble's body. It has the same sprite as that body and is drawn at order 1.
        SceneObject figure = scene.CreateObject("RigAnim", root.Transform);
        SpriteRenderer picture = figure.AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Size = new Vector2(BoardPrefabs.BubbleSize, BoardPrefabs.BubbleSize);
        picture.SortingLayer = SortingLayer.Bubbles;
        picture.OrderInLayer = 1;
        BulletFigure turn = figure.AddComponent<BulletFigure>();
        // Music and Heat keep a spin of 0 and so stay upright; the other bullets turn at 70.
        turn.spinSpeed = type is BubbleType.Music or BubbleType.Heat ? 0f : 70f;
        bullet.rigAnim = figure;

        ParticleEmitter trail = scene.CreateObject("EffectBoosterStart", root.Transform).AddComponent<ParticleEmitter>();
        trail.Sprite = type == BubbleType.ShootingStar ? "fx_star_particle" : "fx_spark";
        // At 40 sparks with a life of at most 0.6, about 24 are alive at once, half the capacity.
        trail.Rate = 40f;
        trail.Capacity = 48;
        trail.MinLifetime = 0.3f;
        trail.MaxLifetime = 0.6f;
        trail.MinSpeed = 0.02f;
        trail.MaxSpeed = 0.12f;
        trail.StartSize = 0.035f;
        trail.EndSize = 0.006f;
        trail.StartColor = spark;
        // The end colour is fully transparent, so sparks fade out instead of vanishing at once.
        trail.EndColor = sparkEnd.WithAlpha(0f);
        trail.MaxSpin = 180f;
        bullet.effectBoosterStart = trail;
        if (bullet is BulletMusic music)
        {
            music.explosionEffect = explosion;
        }
        else if (bullet is BulletPartner partner)
        {
            partner.explosionEffect = explosion;
        }

        return root;
    });

    // A wide ring of notes and sparks: the two-cell reach of the music bullet.
    private static Prefab MusicBlast() =>
        StarBlast("MusicBlast", new Vector3(5.2f, 5.2f, 1f), 0.6f, 24, "#FF8CCB", 0.3f, 0.7f, "#FFD1EC");

    // A wide, flat flash of warm sparks: the partner bubble sweeping its row.
    private static Prefab PartnerBlast() =>
        StarBlast("PartnerBlast", new Vector3(7.5f, 3.2f, 1f), 0.55f, 28, "#FFB83A", 0.35f, 0.8f, "#FFE7B0");

    /// <summary>
    /// Takes the board's ordinary burst and overrides its size, timing and colours, so a change in
    /// BuildBurstEffect also reaches these blasts. That method must supply a BurstEffect with both
    /// ring and sparks set, as they are used without a null check. The ring's end scale sets the
    /// shape: 5.2 by 5.2 stays round, 7.5 by 3.2 ends more than twice as wide as it is high.
    /// </summary>
    private static Prefab StarBlast(
        string name, Vector3 ringEndScale, float duration, int sparkCount, string ringColor, float minSpeed, float maxSpeed, string sparkColor) =>
        new(name, (scene, parent) =>
        {
            SceneObject root = BoardPrefabs.BuildBurstEffect(scene, parent);
            BurstEffect burst = root.GetComponent<BurstEffect>()!;
            burst.ringEndScale = ringEndScale;
            burst.duration = duration;
            burst.sparkCount = sparkCount;
            burst.ring!.Color = Color.FromHex(ringColor);
            burst.sparks!.Sprite = "fx_star_particle";
            burst.sparks.MinSpeed = minSpeed;
            burst.sparks.MaxSpeed = maxSpeed;
            burst.sparks.StartColor = Color.FromHex(sparkColor);
            return root;
        });

    /// <summary>
    /// The object is switched off while its parts are added and on again at the end, so the trail
    /// starts with its settings complete.
    /// </summary>
    private static Prefab StarTrail(string name, Color color) => new(name, (scene, parent) =>
    {
        SceneObject root = scene.CreateObject(name, parent);
        root.SetActive(false);
        SpriteRenderer head = root.AddComponent<SpriteRenderer>();
        head.Sprite = "fx_star_particle";
        head.Size = new Vector2(40f, 40f);
        // Moves the colour 40% of the way to white, so a channel at 0 becomes 0.4 and one at 0.5
        // becomes 0.7. The head looks brighter than its tail, which starts in the plain colour.
        head.Color = Color.Lerp(color, Color.White, 0.4f);
        head.SortingLayer = SortingLayer.Effects;
        head.OrderInLayer = 2;
        ParticleEmitter tail = scene.CreateObject("Tail", root.Transform).AddComponent<ParticleEmitter>();
        tail.Sprite = "fx_spark";
        tail.Rate = 70f;
        tail.Capacity = 48;
        tail.MinLifetime = 0.2f;
        tail.MaxLifetime = 0.4f;
        tail.MinSpeed = 0.01f;
        tail.MaxSpeed = 0.06f;
        tail.StartSize = 0.03f;
        tail.EndSize = 0.004f;
        tail.StartColor = color;
        tail.EndColor = Color.White.WithAlpha(0f);
        root.SetActive(true);
        return root;
    });

    /// <summary>
    /// Unlike the bullets, the block has its own physics body, box and spring. They are added while
    /// the root is off, so Rubber has its references before the object is switched on.
    /// </summary>
    private static Prefab RubberBlock() => new("Rubber", (scene, parent) =>
    {
        SceneObject root = scene.CreateObject("Rubber", parent);
        root.SetActive(false);
        root.Tag = Rubber.RubberTag;
        // GameSceneBuilder turns off collisions between this layer and that of the side and top
        // walls, so the block does not push against them while it is on this layer.
        root.Layer = BubbleLayer.Hanging;
        Rigidbody2D body = root.AddComponent<Rigidbody2D>();
        // With no gravity and no rotation the block neither drops nor tilts by itself.
        body.GravityScale = 0f;
        body.FreezeRotation = true;
        BoxCollider2D box = root.AddComponent<BoxCollider2D>();
        // Two bubbles wide and 1.6 high, the same as the picture's size below; change both
        // together or the block will be hit where it is not seen.
        box.Size = new Vector2(BoardPrefabs.BubbleSize * 2f, BoardPrefabs.BubbleSize * 1.6f);
        SpringJoint2D joint = root.AddComponent<SpringJoint2D>();
        // Automatic distance is off so that the rest length of 0 set next stands, which makes the
        // spring pull its two ends together.
        joint.AutoConfigureDistance = false;
        joint.Distance = 0f;
        joint.Frequency = 5f;
        joint.DampingRatio = 0.8f;
        // The joint starts disabled, so the spring exerts no pull until something enables it
        // through rubber.joint.
        joint.Enabled = false;
        SpriteRenderer picture = scene.CreateObject("Avatar", root.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = BubbleTextures.RubberUp;
        picture.Size = new Vector2(BoardPrefabs.BubbleSize * 2f, BoardPrefabs.BubbleSize * 1.6f);
        picture.SortingLayer = SortingLayer.Bubbles;
        Rubber rubber = root.AddComponent<Rubber>();
        rubber.Avatar = picture;
        rubber.Rigid2D = body;
        rubber.box = box;
        rubber.joint = joint;
        root.SetActive(true);
        return root;
    });
}
