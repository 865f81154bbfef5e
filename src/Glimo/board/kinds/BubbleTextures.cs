namespace Glimo.Board.Kinds;

/// <summary>
/// Texture names of the bubble art and the default sprite table that the play scene gives its
/// <see cref="BubbleVarietyHelper"/>.
/// </summary>
public static class BubbleTextures
{
    public const string Rock = "bubble_rock";
    public const string Bomb = "bubble_bomb";
    public const string Rocket = "bubble_rocket";
    public const string Slash = "bubble_slash";
    public const string Glass = "bubble_glass";
    public const string FogCover = "bubble_fog_cover";
    public const string GhostHidden = "bubble_ghost_hidden";
    public const string PaperPlaneOverlay = "bubble_paperplane_overlay";
    public const string Target = "bubble_target";
    public const string TargetKitty = "bubble_target_kitty";
    public const string TargetCookie = "bubble_target_cookie";
    public const string TargetThief = "bubble_target_thief";
    public const string TargetIce = "bubble_target_ice";
    public const string TargetFire = "bubble_target_fire";
    public const string Drone = "bubble_drone";
    public const string GhostAura = "bubble_ghost_aura";
    public const string RubberUp = "rubber_up";
    public const string RubberDown = "rubber_down";

    private static readonly string[] ColorNames = ["none", "red", "blue", "yellow", "green", "purple"];

    /// <summary>"bubble_red" and so on; a colourless bubble shows the grey hidden-ghost picture.</summary>
    public static string Colored(BubbleColor color) =>
        color == BubbleColor.None ? GhostHidden : "bubble_" + ColorNames[(int)color];

    /// <summary>The half of a two-coloured bubble in <paramref name="color"/>.</summary>
    public static string DuoHalf(BubbleColor color) =>
        color == BubbleColor.None ? GhostHidden : "bubble_duo_half_" + ColorNames[(int)color];

    /// <summary>A two-coloured bubble's main picture in <paramref name="color"/> (also all of it once one colour is left).</summary>
    public static string Duo(BubbleColor color) =>
        color == BubbleColor.None ? GhostHidden : "bubble_duo_" + ColorNames[(int)color];

    /// <summary>A shown ghost in <paramref name="color"/>; the hidden ghost for none.</summary>
    public static string Ghost(BubbleColor color) =>
        color == BubbleColor.None ? GhostHidden : "bubble_ghost_" + ColorNames[(int)color];

    /// <summary>A paper-plane bubble in <paramref name="color"/>.</summary>
    public static string PaperPlane(BubbleColor color) =>
        color == BubbleColor.None ? GhostHidden : "bubble_plane_" + ColorNames[(int)color];

    /// <summary>The goal object's picture for each game mode, by mode value.</summary>
    public static string[] TargetsByMode() =>
        [Target, Target, TargetKitty, TargetThief, TargetIce, TargetCookie, TargetFire];

    /// <summary>The picture of a booster bullet, or null for other kinds.</summary>
    public static string? Bullet(BubbleType type) => type switch
    {
        BubbleType.Rainbow => "bullet_rainbow",
        BubbleType.Music => "bullet_music",
        BubbleType.Heat => "bullet_heat",
        BubbleType.Bouncy => "bullet_bouncy",
        BubbleType.ShootingStar => "bullet_shootingstar",
        BubbleType.Partner => "bullet_partner",
        _ => null,
    };

    /// <summary>Coloured entries for every kind that comes in colours, six names each in colour order.</summary>
    public static BubbleSprites[] CreateDefaultTable() =>
    [
        new(BubbleType.Normal, Each(Colored)),
        new(BubbleType.DuoColor, Each(Duo)),
        new(BubbleType.Ghost, Each(Ghost)),
        new(BubbleType.PaperPlane, Each(PaperPlane)),
        new(BubbleType.Rubber, [RubberUp, RubberUp, RubberDown, RubberDown, RubberDown, RubberDown]),
    ];

    /// <summary>The special kinds the level editor offers besides normal bubbles.</summary>
    public static List<BubbleType> CreateSpecialTypes() =>
    [
        BubbleType.Target, BubbleType.DuoColor, BubbleType.Rock, BubbleType.Slash, BubbleType.Ghost,
        BubbleType.Fog, BubbleType.Glass, BubbleType.Bomb, BubbleType.Rocket, BubbleType.PaperPlane,
        BubbleType.Rubber,
    ];

    private static string[] Each(Func<BubbleColor, string> name)
    {
        var names = new string[ColorNames.Length];
        for (int i = 0; i < names.Length; i++)
        {
            names[i] = name((BubbleColor)i);
        }

        return names;
    }
}
