/*
 * Assembles the partner's objects under the shooter, so all places are offsets from the cannon and
 * move with it. Build keeps the root asleep while it creates the sprites, the puppy and two spark
 * emitters, stores the parts the controller drives in its fields, links the controller to the
 * shooter, and only then wakes the root. Sprite and Sparks hold the settings the parts share.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Audio;
using Glimo.Engine.Rendering;
using Glimo.Play.Animation;
using Glimo.Play.Partner;
using Glimo.Play.Shooter;

namespace Glimo.Scenes.Game;

/// <summary>
/// The partner corner of the play screen, on the shooter (board units): the puppy sitting on the booster shelf
/// right of the cannon, his meter beside him (a tube that fills from the bottom, a paw on top that lights up when
/// it is full), the sparkle of a full meter and the glow of the gather boost.
/// </summary>
public static class PartnerBuilder
{
    /// <summary>Where the puppy's feet rest, from the cannon.</summary>
    public static readonly Vector3 FigurePlace = new(262f, 84f, 0f);

    /// <summary>The meter's lower end, from the cannon.</summary>
    public static readonly Vector3 MeterPlace = new(176f, 92f, 0f);

    /// <summary>
    /// Size of the full fill. The back and frame add 14 both ways, leaving a rim of 7 on each side.
    /// </summary>
    public const float MeterWidth = 22f;
    public const float MeterHeight = 118f;

    public static PartnerController Build(Scene scene, ShooterController shooter)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(shooter);
        SceneObject root = scene.CreateObject("Partner", shooter.Transform);
        // Asleep until the end, so the controller wakes with its fields and the shooter's link
        // set.
        root.SetActive(false);
        root.AddComponent<AudioSource>();
        PartnerController partner = root.AddComponent<PartnerController>();

        SceneObject aura = Sprite(root, "GatherEffect", "partner_aura", FigurePlace + new Vector3(0f, 70f, 0f), new Vector2(220f, 220f), 0);
        // A child of the aura, so switching the aura on or off takes the sparks with it.
        ParticleEmitter rising = scene.CreateObject("Rising", aura.Transform).AddComponent<ParticleEmitter>();
        Sparks(rising, Color.FromHex("#9CF06A"), 90f, 60f);
        rising.Gravity = new Vector2(0f, 0.05f);
        partner.gatherEffect = aura;

        SceneObject figure = PartnerFigure.Build(scene, root.Transform, FigurePlace);
        // The figure is drawn in world units while the shooter lives in board units, hence the
        // large scale.
        figure.Transform.LocalScale = new Vector3(560f, 560f, 1f);
        partner.figure = figure.GetComponent<RigAnimController>();

        Sprite(root, "MeterBack", "partner_meter_back", MeterPlace + new Vector3(0f, MeterHeight * 0.5f, 0f), new Vector2(MeterWidth + 14f, MeterHeight + 14f), 6);
        SceneObject fill = Sprite(root, "MeterFill", "partner_meter_fill", MeterPlace, new Vector2(MeterWidth, MeterHeight), 7);
        SpriteRenderer fillRenderer = fill.GetComponent<SpriteRenderer>()!;
        // With the pivot at the bottom centre the fill stands on MeterPlace and grows upward as
        // its height changes. The back and frame are lifted by half the height instead: the fill
        // spans y 92 to 210, the back 85 to 217.
        fillRenderer.Pivot = new Vector2(0.5f, 0f);
        partner.progressCombo = fillRenderer;
        Sprite(root, "MeterFrame", "partner_meter_frame", MeterPlace + new Vector3(0f, MeterHeight * 0.5f, 0f), new Vector2(MeterWidth + 14f, MeterHeight + 14f), 8);
        Sprite(root, "MeterPaw", "partner_meter_paw", MeterPlace + new Vector3(0f, MeterHeight + 16f, 0f), new Vector2(40f, 40f), 9);

        // Created last yet drawn behind the meter: its order is 5, while back, fill, frame and paw
        // take 6 to 9.
        SceneObject ready = Sprite(root, "ReadyEffect", "partner_meter_glow", MeterPlace + new Vector3(0f, MeterHeight + 16f, 0f), new Vector2(76f, 76f), 5);
        ParticleEmitter sparkle = scene.CreateObject("Sparkle", ready.Transform).AddComponent<ParticleEmitter>();
        Sparks(sparkle, Color.FromHex("#FFE36E"), 30f, 40f);
        partner.readyEffect = ready;

        shooter.partnerController = partner;
        root.SetActive(true);
        return partner;
    }

    /// <summary>
    /// Place is relative to the parent. All parts share one sorting layer, so order alone decides
    /// what covers what.
    /// </summary>
    private static SceneObject Sprite(SceneObject parent, string name, string texture, Vector3 place, Vector2 size, int order)
    {
        SceneObject part = parent.Scene.CreateObject(name, parent.Transform);
        part.Transform.LocalPosition = place;
        SpriteRenderer renderer = part.AddComponent<SpriteRenderer>();
        renderer.Sprite = texture;
        renderer.Size = size;
        renderer.SortingLayer = SortingLayer.Shooter;
        renderer.OrderInLayer = order;
        return part;
    }

    private static void Sparks(ParticleEmitter emitter, Color color, float spread, float rate)
    {
        emitter.Sprite = "fx_star_particle";
        // Callers pass ten times the emitter's rate: 60 becomes 6 and 40 becomes 4.
        emitter.Rate = rate * 0.1f;
        emitter.Capacity = 16;
        emitter.MinLifetime = 0.6f;
        emitter.MaxLifetime = 1.1f;
        emitter.MinSpeed = 0.02f;
        emitter.MaxSpeed = 0.06f;
        emitter.Direction = 90f;
        emitter.Spread = spread;
        emitter.StartSize = 0.022f;
        emitter.EndSize = 0.004f;
        emitter.StartColor = color;
        // Particles turn white and transparent while shrinking, so they fade out rather than
        // vanish.
        emitter.EndColor = Color.White.WithAlpha(0f);
        emitter.MaxSpin = 120f;
        emitter.SortingLayer = SortingLayer.Shooter;
    }
}
