/*
 * Checks two pure rules with plain numbers and no host: PassBands.Average gives the range of pass
 * rates for a level, and StarThresholds.From turns winning scores and a number of runs into three
 * star marks.
 */
using Glimo.Play.Bot;
using Glimo.Play.Level;

namespace Glimo.Tests.Bot;

/// <summary>The level lab's rules: the band of a level's place on the curve and the star thresholds from winning scores.</summary>
public sealed class LabRuleTests
{
    [Theory]
    [InlineData(5, Difficulty.Easy, Difficulty.Easy, 0.85, 1.00)]
    [InlineData(11, Difficulty.Easy, Difficulty.Easy, 0.75, 1.00)]
    [InlineData(13, Difficulty.Easy, Difficulty.Easy, 0.55, 0.95)]
    [InlineData(16, Difficulty.Easy, Difficulty.Hard, 0.75, 1.00)]
    [InlineData(23, Difficulty.Easy, Difficulty.Hard, 0.75, 1.00)]
    [InlineData(25, Difficulty.Hard, Difficulty.Easy, 0.35, 0.75)]
    [InlineData(69, Difficulty.VeryHard, Difficulty.Easy, 0.20, 0.60)]
    public void ALevelsBandFollowsItsPlaceOnTheCurve(int level, Difficulty difficulty, Difficulty previous, double low, double high)
    {
        Band band = PassBands.Average(level, difficulty, previous);
        Assert.Equal(new Band(low, high), band);
    }

    [Fact]
    public void ThresholdsSitAtTheLowestTheMedianAndTheTopSixthOfWinsWithTheBarsMarksApart()
    {
        var wins = new List<int>();
        for (int i = 0; i < 100; i++)
        {
            wins.Add(10000 + (i * 100));
        }

        int[] stars = StarThresholds.From(wins, 100)!;
        // The wins run from 10000 to 19900. The first mark is 0.8 of the lowest win, the second is
        // the 50th score, and 17 of the 100 scores lie above the third.
        Assert.Equal([8000, 14900, 18200], stars);
        Assert.Equal(5000, StarThresholds.From(wins, 100, StarThresholds.QuickGoalLowestWinShare)![0]);
        Assert.True((stars[1] - stars[0]) >= 0.15 * stars[2] && stars[1] <= 0.85 * stars[2]);
    }

    [Fact]
    public void CloseScoresPushTheLowerMarksDownSoTheBarKeepsThemApart()
    {
        var wins = new List<int>();
        for (int i = 0; i < 80; i++)
        {
            wins.Add(20000 + (i * 10));
        }

        int[] stars = StarThresholds.From(wins, 100)!;
        // All wins lie between 20000 and 20790, so 0.85 of the top mark falls below even the
        // lowest win and the second mark has to leave the scores behind.
        Assert.True(stars[1] <= 0.85 * stars[2] + 1e-6, string.Join(" / ", stars));
        Assert.True(stars[1] - stars[0] >= 0.15 * stars[2] - 100, string.Join(" / ", stars));
    }

    [Fact]
    public void WhenATiedScoreHoldsTooManyRunsThreeStarsGoToTheNextHigherScore()
    {
        var wins = new List<int>();
        wins.AddRange(Enumerable.Repeat(5000, 50));
        wins.AddRange(Enumerable.Repeat(6000, 40));
        wins.AddRange(Enumerable.Repeat(7000, 10));
        // Half of the 100 runs reach 6000 but only 10 reach 7000, so the third mark moves up to
        // 7000. With no wins there are no marks, and the result is null.
        Assert.Equal(7000, StarThresholds.From(wins, 100)![2]);
        Assert.Null(StarThresholds.From([], 100));
    }
}
