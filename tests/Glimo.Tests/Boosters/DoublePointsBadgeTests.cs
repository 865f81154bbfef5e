/*
 * Checks that the double points badge follows the boost chosen before the level. Global.GameBoosts
 * has to be filled before SlotPlay builds the level, which spends the chosen boost and empties the
 * list.
 */
using Glimo.Play;
using Glimo.Progress.Data;

namespace Glimo.Tests.Boosters;

public sealed class DoublePointsBadgeTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheBadgeShowsOnceTheLevelIsOpenOnlyWhenDoublePointsWasSpent(bool chosen)
    {
        Global.GameBoosts = chosen ? [GameBoost.DoublePoint] : [GameBoost.ExtraSwap];
        using var f = new SlotPlay(20, [(CollectibleId.DoublePoint, 1), (CollectibleId.ExtraSwap, 1)], ["R B Y G P R B Y G P R"]);
        var badge = f.Parts.Level.hud is Glimo.Shell.Hud.GameUI ui ? ui.x2BoostEffect : null;
        Assert.NotNull(badge);
        f.Step(120);
        Assert.Equal(chosen, badge.ActiveSelf);
        Assert.Equal(chosen ? 0 : 1, f.Owned(CollectibleId.DoublePoint));
        Assert.Empty(Global.GameBoosts);
    }
}
