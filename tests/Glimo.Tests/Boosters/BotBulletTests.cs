/*
 * Plays level 9 on seed 3 with and without a loadout, so that bullets fired can only come from the
 * stock the loadout gives.
 */
using Glimo.Play.Bot;

namespace Glimo.Tests.Boosters;

public sealed class BotBulletTests
{
    [Fact]
    public void WithALoadoutTheBotFiresBulletsFromTheSlotsWithinItsStockAndPlaysTheLevelToItsEnd()
    {
        BotRunResult plain = BotRun.Play(9, 3);
        BotRunResult armed = BotRun.Play(9, 3, loadout: new BotLoadout(1, []));

        Assert.True(armed.Finished, armed.ToString());
        Assert.True(armed.BulletsUsed is >= 1 and <= 5, armed + ", bullets " + armed.BulletsUsed);
        Assert.Equal(0, plain.BulletsUsed);
    }
}
