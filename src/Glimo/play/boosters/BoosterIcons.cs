/*
 * Maps an item id to a texture name through a table ordered by id, one entry per
 * CollectibleId.Step.
 */
using Glimo.Board.Kinds;
using Glimo.Progress.Data;

namespace Glimo.Play.Boosters;

/// <summary>The picture of each booster item, indexed like the price table.</summary>
public static class BoosterIcons
{
    private static readonly string?[] Icons =
    [
        "icon_life_unlimited", "icon_life", "icon_gem",
        BubbleTextures.Bullet(BubbleType.Rainbow), BubbleTextures.Bullet(BubbleType.Music), BubbleTextures.Bullet(BubbleType.Heat),
        BubbleTextures.Bullet(BubbleType.Bouncy), BubbleTextures.Bullet(BubbleType.ShootingStar),
        "icon_boost_extra_shots", "badge_x2", "partner_meter_paw",
    ];

    public static string? Of(int id)
    {
        // Ids start at one Step, so 4 * Step gives index 3, the Rainbow bullet; ids below Step
        // give a negative index and return null.
        int index = (id / CollectibleId.Step) - 1;
        return index >= 0 && index < Icons.Length ? Icons[index] : null;
    }
}
