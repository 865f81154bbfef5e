using Glimo.Board.Kinds;
using Glimo.Board.Levels;
using Glimo.Play.Level;

namespace Glimo.Play.Tutorial;

/// <summary>
/// Which tutorials a level teaches. Aiming, the swap and the partner have their own levels; a special kind is
/// taught on the first level that holds it and a booster bullet on its free level, so both follow the level files
/// and the item table as they change.
/// </summary>
public static class TutorialCatalog
{
    public static readonly TutorialEntry Aim = new("tutorial.aim", "tutorial_aim", "wave");
    public static readonly TutorialEntry Swap = new("tutorial.swap", "tutorial_swap", "wave", TutorialAction.Swap);
    public static readonly TutorialEntry Partner = new("tutorial.partner", "pup_pose", "wave");

    /// <summary>On the map: the level popup's Play starts the level.</summary>
    public static readonly TutorialEntry LevelPlay = new("tutorial.level_play", "hint_arrow", "wave", TutorialAction.PressPlay);

    /// <summary>Levels with a tutorial of their own, and the tutorial.</summary>
    public static readonly IReadOnlyList<(int Level, TutorialEntry Entry)> LevelTutorials =
    [
        (1, Aim),
        (2, Swap),
        (8, Partner),
    ];

    /// <summary>The board kinds that have a tutorial, in the order their panels are queued.</summary>
    public static readonly IReadOnlyList<BubbleType> TaughtKinds =
    [
        BubbleType.Rock, BubbleType.Glass, BubbleType.DuoColor, BubbleType.Fog, BubbleType.Ghost, BubbleType.Drone,
        BubbleType.Bomb, BubbleType.Rocket, BubbleType.Slash, BubbleType.PaperPlane, BubbleType.Target, BubbleType.Rubber,
    ];

    /// <summary>The booster bullets, taught on their free levels.</summary>
    public static readonly IReadOnlyList<BubbleType> Bullets =
        [BubbleType.Rainbow, BubbleType.Music, BubbleType.Heat, BubbleType.Bouncy, BubbleType.ShootingStar];

    /// <summary>The tutorial of a board kind.</summary>
    public static TutorialEntry OfKind(BubbleType kind) =>
        new("tutorial.kind_" + kind.ToString().ToLowerInvariant(), KindPicture(kind), "wave", TutorialAction.None, kind);

    /// <summary>The tutorial of a booster bullet.</summary>
    public static TutorialEntry OfBullet(BubbleType bullet) =>
        new("tutorial.bullet_" + bullet.ToString().ToLowerInvariant(), BubbleTextures.Bullet(bullet) ?? BubbleTextures.Colored(BubbleColor.Red), "wave", TutorialAction.LoadBullet, bullet);

    /// <summary>The picture a kind's tutorial shows: the kind as it sits on the board.</summary>
    public static string KindPicture(BubbleType kind) => kind switch
    {
        BubbleType.Rock => BubbleTextures.Rock,
        BubbleType.Glass => BubbleTextures.Glass,
        BubbleType.DuoColor => BubbleTextures.Duo(BubbleColor.Red),
        BubbleType.Fog => BubbleTextures.FogCover,
        BubbleType.Ghost => BubbleTextures.Ghost(BubbleColor.Blue),
        BubbleType.Drone => BubbleTextures.Drone,
        BubbleType.Bomb => BubbleTextures.Bomb,
        BubbleType.Rocket => BubbleTextures.Rocket,
        BubbleType.Slash => BubbleTextures.Slash,
        BubbleType.PaperPlane => BubbleTextures.PaperPlane(BubbleColor.Yellow),
        BubbleType.Target => BubbleTextures.Target,
        BubbleType.Rubber => BubbleTextures.RubberDown,
        _ => BubbleTextures.Colored(BubbleColor.Red),
    };

    /// <summary>Text key of a mode's goal title and description.</summary>
    public static string GoalTitleKey(GameMode mode) => "tutorial.goal_" + mode.ToString().ToLowerInvariant() + "_title";

    public static string GoalDescriptionKey(GameMode mode) => "tutorial.goal_" + mode.ToString().ToLowerInvariant() + "_des";

    /// <summary>
    /// The tutorials of a level, in showing order: the level's own, then the kinds it holds, then the bullet
    /// whose free level it is. <paramref name="freeLevelOf"/> gives a bullet's free level (0 when it has none).
    /// </summary>
    public static List<TutorialEntry> For(int level, XMLLevel? document, Func<BubbleType, int> freeLevelOf)
    {
        ArgumentNullException.ThrowIfNull(freeLevelOf);
        var entries = new List<TutorialEntry>();
        for (int i = 0; i < LevelTutorials.Count; i++)
        {
            if (LevelTutorials[i].Level == level)
            {
                entries.Add(LevelTutorials[i].Entry);
            }
        }

        if (document is not null)
        {
            for (int k = 0; k < TaughtKinds.Count; k++)
            {
                if (Holds(document, TaughtKinds[k]))
                {
                    entries.Add(OfKind(TaughtKinds[k]));
                }
            }
        }

        for (int b = 0; b < Bullets.Count; b++)
        {
            if (level > 0 && freeLevelOf(Bullets[b]) == level)
            {
                entries.Add(OfBullet(Bullets[b]));
            }
        }

        return entries;
    }

    private static bool Holds(XMLLevel document, BubbleType kind)
    {
        XMLTile[] tiles = document.Tiles;
        for (int i = 0; i < tiles.Length; i++)
        {
            if (tiles[i].ID == (int)kind)
            {
                return true;
            }
        }

        return false;
    }
}
