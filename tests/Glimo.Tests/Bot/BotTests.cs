using Glimo.Play.Bot;
using Glimo.Play.Level;

namespace Glimo.Tests.Bot;

public sealed class BotTests
{
    [Fact]
    public void TheBotWinsLevelOneThroughThePadAndARepeatIsIdentical()
    {
        BotRunResult first = BotRun.Play(1, 11);
        BotRunResult again = BotRun.Play(1, 11);
        Assert.Equal(GameState.Win, first.Result);
        Assert.True(first.ShotsUsed > 0);
        Assert.True(first.Stars >= 1);
        Assert.Equal(first, again);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(7)]
    public void TheBotPlaysAWholeLevelToItsEnd(int level)
    {
        BotRunResult result = BotRun.Play(level, 3);
        Assert.True(result.Finished, result.ToString());
        Assert.True(result.Score > 0);
    }
}
