/*
 * Builds the templates of the special bubble kinds and registers them on a BubbleController. AddTo
 * makes the effect templates first and queues them for prewarming, then passes them to the kind
 * templates, whose build delegates hold on to them. A kind's delegate takes an inactive body from
 * BoardPrefabs.BuildBubbleBody, adds its behaviour component, fills in the fields and ends with
 * BoardPrefabs.Wire, which switches the body on. The effect delegates either follow the same
 * inactive-then-active pattern themselves or start from the ordinary burst. Scene objects come
 * into being only when a delegate is run.
 */
using System.Numerics;
using Glimo.Board.Bubbles;
using Glimo.Board.Controller;
using Glimo.Board.Kinds;
using Glimo.Board.Gimmicks;
using Glimo.Engine;
using Glimo.Engine.Pooling;
using Glimo.Engine.Rendering;
using Glimo.Engine.Tweens;

namespace Glimo.Scenes.Game;

/// <summary>
/// Templates of the special board kinds and of their effects: the slash's blades, the rocket's flight, the bomb's
/// blast, the paper plane, the fog's lifting cloud and the ghost's wisp. Sizes in board units.
/// </summary>
public static class BoardKindPrefabs
{
    /// <summary>
    /// One cell, 64 board units; sizes below are multiples of it, so pictures follow the bubble
    /// size if that changes.
    /// </summary>
    private const float Cell = BoardPrefabs.BubbleSize;

    /// <summary>
    /// Adds a template for every special kind to the board's kind table. Each effect template is made once and shared
    /// by every bubble of its kind, and goes on the board's list of effects built ahead of play, with a count enough
    /// for a shot that clears much of the board.
    /// </summary>
    public static void AddTo(BubbleController board, Prefab burst)
    {
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(burst);
        // Effects come before kinds because the kind templates take them as arguments. Warm
        // returns the same Prefab it registers, so the template that is prewarmed is the very one
        // the bubbles refer to.
        Prefab chips = Warm(board, Chips("StoneChips", "fx_stone_chip", Color.FromHex("#A89A8E")), 8);
        Prefab left = Warm(board, Blade("SlashLeft", flip: true), 3);
        Prefab right = Warm(board, Blade("SlashRight", flip: false), 3);
        Prefab beam = Warm(board, RowBeam(), 3);
        Prefab wisp = Warm(board, Puff("GhostWisp", "fx_smoke", Color.FromHex("#D8CCF4"), 1.6f, 0.5f), 12);
        Prefab lift = Warm(board, Puff("FogLift", "fx_smoke", Color.FromHex("#F2F2FA"), 2.2f, 0.8f), 12);
        Prefab blast = Warm(board, BlastRing(), 4);
        // Built by Chips despite its name: the bomb's puff is the ordinary burst with faster,
        // amber sparks, and it comes on top of the blast ring.
        Prefab puff = Warm(board, Chips("BlastPuff", "fx_spark", Color.FromHex("#FFB040")), 24);
        Prefab rocketFlight = Warm(board, Flyer("RocketFlight", "fx_rocket_flight", new Vector2(Cell * 1.1f, Cell * 1.6f), "fx_spark", Color.FromHex("#FFA040"), -90f), 3);
        Prefab planeFlight = Warm(board, Flyer("PlaneFlight", "fx_paper_plane", new Vector2(Cell * 1.7f, Cell * 1.7f), "fx_star_particle", Color.FromHex("#FFF6C8"), 180f), 3);
        // The burst is made by the caller and only queued here. Its count is the largest because
        // the two-coloured, ghost, fog and paper plane kinds all draw on this one template, and
        // the caller may use it for other bubbles too.
        Warm(board, burst, 64);

        Add(board, BubbleType.Target, Target());
        Add(board, BubbleType.DuoColor, DuoColor(burst));
        Add(board, BubbleType.Rock, Rock(chips));
        Add(board, BubbleType.Slash, Slash(left, right, beam));
        Add(board, BubbleType.Ghost, Ghost(burst, wisp));
        Add(board, BubbleType.Fog, Fog(burst, lift));
        Add(board, BubbleType.Bomb, Bomb(blast, puff));
        Add(board, BubbleType.Rocket, Rocket(rocketFlight));
        Add(board, BubbleType.PaperPlane, PaperPlane(burst, planeFlight));
    }

    /// <summary>
    /// Carries one picture per mode in modeSprites, with BubbleTextures.Target as the picture it is
    /// built with.
    /// </summary>
    public static Prefab Target() => new("BubbleTarget", (scene, parent) =>
    {
        SceneObject root = BoardPrefabs.BuildBubbleBody(scene, parent, "BubbleTarget", BubbleTextures.Target);
        BubbleTarget target = root.AddComponent<BubbleTarget>();
        target.modeSprites = BubbleTextures.TargetsByMode();
        BoardPrefabs.Wire(target, root);
        return root;
    });

    /// <summary>
    /// Two colours from two pictures: the body shows the full red one, and a half picture in blue
    /// lies over it.
    /// </summary>
    public static Prefab DuoColor(Prefab burst) => new("BubbleDuoColor", (scene, parent) =>
    {
        SceneObject root = BoardPrefabs.BuildBubbleBody(scene, parent, "BubbleDuoColor", BubbleTextures.Duo(BubbleColor.Red));
        SpriteRenderer mask = Overlay(scene, root, "Mask", BubbleTextures.DuoHalf(BubbleColor.Blue));
        BubbleDuoColor duo = root.AddComponent<BubbleDuoColor>();
        duo.SubAvatar = mask;
        // SubAvatar and mask are two handles on one overlay: the renderer, to change its picture,
        // and the object that holds it.
        duo.mask = mask.SceneObject;
        duo.explodeEffectPrefab = burst;
        // Shedding and bursting share one template, so both draw on the same prewarmed count.
        duo.shedEffectPrefab = burst;
        BoardPrefabs.Wire(duo, root);
        return root;
    });

    /// <summary>
    /// The only kind here whose burst is the stone chips instead of the shared burst or an effect
    /// of its own flight or blast.
    /// </summary>
    public static Prefab Rock(Prefab chips) => new("BubbleRock", (scene, parent) =>
    {
        SceneObject root = BoardPrefabs.BuildBubbleBody(scene, parent, "BubbleRock", BubbleTextures.Rock);
        BubbleRock rock = root.AddComponent<BubbleRock>();
        rock.explodeEffectPrefab = chips;
        BoardPrefabs.Wire(rock, root);
        return root;
    });

    /// <summary>
    /// Takes three effects: a blade for each side and the flash for the row. The blades differ only
    /// in name and mirroring.
    /// </summary>
    public static Prefab Slash(Prefab left, Prefab right, Prefab beam) => new("BubbleSlash", (scene, parent) =>
    {
        SceneObject root = BoardPrefabs.BuildBubbleBody(scene, parent, "BubbleSlash", BubbleTextures.Slash);
        BubbleSlash slash = root.AddComponent<BubbleSlash>();
        slash.leftSlashEffectPrefab = left;
        slash.rightSlashEffectPrefab = right;
        slash.rowFlashPrefab = beam;
        BoardPrefabs.Wire(slash, root);
        return root;
    });

    public static Prefab Ghost(Prefab burst, Prefab wisp) => new("BubbleGhost", (scene, parent) =>
    {
        SceneObject root = BoardPrefabs.BuildBubbleBody(scene, parent, "BubbleGhost", BubbleTextures.Ghost(BubbleColor.Red));
        BubbleGhost ghost = root.AddComponent<BubbleGhost>();
        // The aura is an overlay on the bubble's picture, so the ghost's colour picture stays
        // visible beneath it wherever the aura is transparent.
        ghost.rigAnim = Overlay(scene, root, "GhostAura", BubbleTextures.GhostAura);

        // Lavender, so the wisps read on the light kitchen backdrop too.
        ghost.rigAnim.Color = Color.FromHex("#A890E0");
        ghost.explodeEffectPrefab = burst;
        ghost.fadeEffectPrefab = wisp;
        BoardPrefabs.Wire(ghost, root);
        return root;
    });

    /// <summary>
    /// Fog is an ordinary coloured bubble with a cover drawn on top; the colour picture is already
    /// in place underneath, so taking the cover away is enough to reveal it.
    /// </summary>
    public static Prefab Fog(Prefab burst, Prefab lift) => new("BubbleFog", (scene, parent) =>
    {
        SceneObject root = BoardPrefabs.BuildBubbleBody(scene, parent, "BubbleFog", BubbleTextures.Colored(BubbleColor.Red));
        BubbleFog fog = root.AddComponent<BubbleFog>();
        fog.rigAnim = Overlay(scene, root, "FogCover", BubbleTextures.FogCover);
        fog.explodeEffectPrefab = burst;
        fog.liftEffectPrefab = lift;
        BoardPrefabs.Wire(fog, root);
        return root;
    });

    public static Prefab Bomb(Prefab blast, Prefab puff) => new("BubbleBomb", (scene, parent) =>
    {
        SceneObject root = BoardPrefabs.BuildBubbleBody(scene, parent, "BubbleBomb", BubbleTextures.Bomb);
        BubbleBomb bomb = root.AddComponent<BubbleBomb>();
        // The fuse is part of the bubble itself, not a prewarmed effect, so each bomb built
        // carries its own emitter.
        bomb.bombFuseEffect = Fuse(scene, root);
        // Two effects for one explosion: the ring that spreads over the neighbouring cells, and
        // the puff as the bomb's own burst.
        bomb.blastRingPrefab = blast;
        bomb.explodeEffectPrefab = puff;
        BoardPrefabs.Wire(bomb, root);
        return root;
    });

    public static Prefab Rocket(Prefab flight) => new("BubbleRocket", (scene, parent) =>
    {
        SceneObject root = BoardPrefabs.BuildBubbleBody(scene, parent, "BubbleRocket", BubbleTextures.Rocket);
        BubbleRocket rocket = root.AddComponent<BubbleRocket>();
        // Only the flight effect is set here; no burst template is given to the rocket.
        rocket.rocketEffectPrefab = flight;
        BoardPrefabs.Wire(rocket, root);
        return root;
    });

    public static Prefab PaperPlane(Prefab burst, Prefab flight) => new("BubblePaperPlane", (scene, parent) =>
    {
        SceneObject root = BoardPrefabs.BuildBubbleBody(scene, parent, "BubblePaperPlane", BubbleTextures.PaperPlane(BubbleColor.Red));
        BubblePaperPlane plane = root.AddComponent<BubblePaperPlane>();
        // Unlike the rocket, the plane gets both the shared burst and a flight effect.
        plane.explodeEffectPrefab = burst;
        plane.planeEffectPrefab = flight;
        BoardPrefabs.Wire(plane, root);
        return root;
    });

    private static Prefab Warm(BubbleController board, Prefab effect, int count)
    {
        // Records a pair of template and count; nothing is built at this point. Returning the
        // argument lets AddTo register and name an effect in one statement.
        board.effectPrewarm.Add((effect, count));
        return effect;
    }

    private static void Add(BubbleController board, BubbleType type, Prefab prefab)
    {
        // Two parallel lists: the type at index i belongs to the prefab at index i. Both must grow
        // together, since an entry added to just one would shift every later pairing.
        board.bubbleTypes.Add(type);
        board.bubblePrefabs.Add(prefab);
    }

    // A picture drawn over the bubble's own, under its picture object so that it swells with the burst.
    private static SpriteRenderer Overlay(Scene scene, SceneObject root, string name, string sprite)
    {
        // Relies on the child that BuildBubbleBody names "Avatar"; the body must be built first,
        // and renaming that child breaks this lookup.
        Transform avatar = root.Transform.Find("Avatar")!;
        SpriteRenderer picture = scene.CreateObject(name, avatar).AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Size = new Vector2(Cell, Cell);
        picture.SortingLayer = SortingLayer.Bubbles;
        // Same sorting layer and size as the bubble's picture, so the order within the layer is
        // what puts the overlay on top.
        picture.OrderInLayer = 1;
        return picture;
    }

    // Sparks spitting from the fuse's tip while the bomb waits.
    private static SceneObject Fuse(Scene scene, SceneObject root)
    {
        SceneObject fuse = scene.CreateObject("Fuse", root.Transform.Find("Avatar")!);
        // Offset from the picture's centre to the fuse's tip: 16 units right and about 25 up in a
        // 64-unit cell. It is tied to the bomb picture and must move if that is redrawn.
        fuse.Transform.LocalPosition = new Vector3(Cell * 0.25f, Cell * 0.39f, 0f);
        ParticleEmitter sparks = fuse.AddComponent<ParticleEmitter>();
        sparks.Sprite = "fx_spark";
        sparks.Capacity = 16;
        // Rate times the longest life, 14 x 0.35, gives about 5 sparks alive at once, well inside
        // the capacity of 16.
        sparks.Rate = 14f;
        sparks.MinLifetime = 0.15f;
        sparks.MaxLifetime = 0.35f;
        sparks.MinSpeed = 0.05f;
        sparks.MaxSpeed = 0.15f;
        sparks.Direction = 60f;
        sparks.Spread = 120f;
        sparks.StartSize = 0.018f;
        sparks.EndSize = 0.004f;
        sparks.StartColor = Color.FromHex("#FFE080");
        // Ends fully transparent, so sparks fade out instead of vanishing at the end of their
        // life.
        sparks.EndColor = Color.FromHex("#FF6020").WithAlpha(0f);
        sparks.SortingLayer = SortingLayer.Effects;
        return fuse;
    }

    private static Prefab Chips(string name, string sprite, Color tint) => new(name, (scene, parent) =>
    {
        // Starts from the finished ordinary burst and overrides only what differs; capacity,
        // lifetimes, end size and gravity stay as BuildBurstEffect sets them. The root comes back
        // already active and named "BurstEffect", hence the renaming.
        SceneObject root = BoardPrefabs.BuildBurstEffect(scene, parent);
        root.Name = name;
        BurstEffect burst = root.GetComponent<BurstEffect>()!;
        burst.sparks!.Sprite = sprite;
        burst.sparks.MinSpeed = 0.2f;
        burst.sparks.MaxSpeed = 0.55f;
        burst.sparks.StartSize = 0.035f;
        burst.sparks.StartColor = tint;
        // The end colour must be set along with the start: it is the same tint at zero alpha, so
        // the chips fade without changing hue.
        burst.sparks.EndColor = tint.WithAlpha(0f);
        burst.ring!.Color = tint;
        return root;
    });

    // The bomb's shock ring: a wide ring of fire growing over three cells, with a spray of embers.
    private static Prefab BlastRing() => new("BombBlast", (scene, parent) =>
    {
        SceneObject root = scene.CreateObject("BombBlast", parent);
        // Kept inactive until every field is set, so EffectSprite is never active half-configured.
        // The other effect builders below do the same.
        root.SetActive(false);
        EffectSprite effect = root.AddComponent<EffectSprite>();
        effect.picture = Picture(scene, root, "fx_blast_ring", new Vector2(Cell, Cell));
        effect.startScale = new Vector3(0.6f, 0.6f, 1f);
        // The picture is one cell wide, so the scale reads directly in cells: from 0.6 x 64, about
        // 38 units, to 3.4 x 64, about 218.
        effect.endScale = new Vector3(3.4f, 3.4f, 1f);
        effect.duration = 0.55f;
        effect.fadeDelay = 0.15f;
        effect.particles = Embers(scene, root, "fx_spark", Color.FromHex("#FFC050"), 0.35f, 0.9f);
        // Must stay within the capacity of 48 that Embers sets, or part of the spray would have no
        // room.
        effect.particleBurst = 28;
        root.SetActive(true);
        return root;
    });

    private static Prefab Blade(string name, bool flip) => new(name, (scene, parent) =>
    {
        SceneObject root = scene.CreateObject(name, parent);
        root.SetActive(false);
        EffectSprite effect = root.AddComponent<EffectSprite>();
        // The texture is stretched to 256 by about 102 units. With the scales below, the blade
        // lengthens from about 154 to 307 units while thinning to about 72.
        effect.picture = Picture(scene, root, "fx_slash_wave", new Vector2(Cell * 4f, Cell * 1.6f));
        // Mirrors the single wave texture, so one picture serves both directions.
        effect.picture.FlipX = flip;
        effect.startScale = new Vector3(0.6f, 1f, 1f);
        effect.endScale = new Vector3(1.2f, 0.7f, 1f);
        // Taken from the slash bubble's own constant so that the blade's life changes together
        // with the sweep; a number written here could drift from it.
        effect.duration = BubbleSlash.SweepSeconds;
        effect.fadeDelay = 0.3f;
        root.SetActive(true);
        return root;
    });

    // The row's flash: a band as wide as the board that opens from the slash and fades.
    private static Prefab RowBeam() => new("SlashRowBeam", (scene, parent) =>
    {
        SceneObject root = scene.CreateObject("SlashRowBeam", parent);
        root.SetActive(false);
        EffectSprite effect = root.AddComponent<EffectSprite>();
        // 11.5 cells is 736 units at full scale. The start scale of 0.15 makes it about 110 units
        // wide at first, while its height shrinks from about 84 to 35.
        effect.picture = Picture(scene, root, "fx_row_beam", new Vector2(Cell * 11.5f, Cell * 1.1f));
        effect.picture.Color = Color.FromHex("#E8FFFC");
        effect.startScale = new Vector3(0.15f, 1.2f, 1f);
        effect.endScale = new Vector3(1f, 0.5f, 1f);
        effect.duration = 0.6f;
        effect.fadeDelay = 0.2f;
        // OutQuart covers most of the widening early and then slows, so the band is nearly full
        // width for much of its life.
        effect.scaleEase = Ease.OutQuart;
        root.SetActive(true);
        return root;
    });

    private static Prefab Puff(string name, string sprite, Color tint, float grow, float duration) => new(name, (scene, parent) =>
    {
        SceneObject root = scene.CreateObject(name, parent);
        root.SetActive(false);
        EffectSprite effect = root.AddComponent<EffectSprite>();
        effect.picture = Picture(scene, root, sprite, new Vector2(Cell, Cell));
        effect.picture.Color = tint;
        // Starts slightly smaller than a cell and swells to grow cells: 1.6 gives about 102 units
        // for the ghost's wisp, 2.2 gives about 141 for the fog.
        effect.startScale = new Vector3(0.9f, 0.9f, 1f);
        effect.endScale = new Vector3(grow, grow, 1f);
        effect.startAlpha = 0.9f;
        effect.duration = duration;
        root.SetActive(true);
        return root;
    });

    // A flying picture with a trail of particles streaming behind it.
    private static Prefab Flyer(string name, string sprite, Vector2 size, string trail, Color trailTint, float trailDirection) => new(name, (scene, parent) =>
    {
        SceneObject root = scene.CreateObject(name, parent);
        root.SetActive(false);
        EffectSprite effect = root.AddComponent<EffectSprite>();
        effect.picture = Picture(scene, root, sprite, size);
        // Picture puts everything on the Effects layer; a flyer is moved to Foreground instead.
        effect.picture.SortingLayer = SortingLayer.Foreground;
        // Keeps the flyer opaque to the end, where the other effects here leave the end alpha at
        // its default.
        effect.endAlpha = 1f;
        effect.duration = 0.75f;
        effect.scaleEase = Ease.Linear;
        ParticleEmitter particles = Embers(scene, root, trail, trailTint, 0.05f, 0.2f);
        // Turns the burst-only emitter from Embers into a steady stream. At 60 a second and at
        // most 0.6 seconds of life, about 36 particles are alive, under the capacity of 48; a
        // higher rate needs more room.
        particles.Rate = 60f;
        // Depends on which way the picture faces, so each caller passes its own: -90 for the
        // rocket, 180 for the plane. Replacing a picture with one that faces elsewhere means
        // changing this too.
        particles.Direction = trailDirection;
        particles.Spread = 40f;
        effect.particles = particles;
        root.SetActive(true);
        return root;
    });

    private static SpriteRenderer Picture(Scene scene, SceneObject root, string sprite, Vector2 size)
    {
        // The picture is a child of the effect's root and has its own renderer, so callers can
        // still adjust tint, flip or layer on the result.
        SpriteRenderer picture = scene.CreateObject("Picture", root.Transform).AddComponent<SpriteRenderer>();
        picture.Sprite = sprite;
        picture.Size = size;
        picture.SortingLayer = SortingLayer.Effects;
        return picture;
    }

    private static ParticleEmitter Embers(Scene scene, SceneObject root, string sprite, Color tint, float minSpeed, float maxSpeed)
    {
        ParticleEmitter particles = scene.CreateObject("Particles", root.Transform).AddComponent<ParticleEmitter>();
        particles.Sprite = sprite;
        // With a rate of zero the emitter releases nothing by itself: the bomb's blast sets a
        // burst count on its EffectSprite, and the flyers raise the rate.
        particles.Rate = 0f;
        particles.Capacity = 48;
        particles.MinLifetime = 0.3f;
        particles.MaxLifetime = 0.6f;
        particles.MinSpeed = minSpeed;
        particles.MaxSpeed = maxSpeed;
        particles.StartSize = 0.03f;
        particles.EndSize = 0.006f;
        particles.StartColor = tint;
        particles.EndColor = tint.WithAlpha(0f);
        return particles;
    }
}
