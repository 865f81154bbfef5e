/*
 * Checks the small helpers for time, scrambling and angles. Timestamps count seconds from the
 * start of 2000 and take a DateTime's clock reading as it is, whatever its Kind.
 */
using System.Numerics;
using Glimo.Progress.Data;

namespace Glimo.Tests.Progress;

public class UtilsTests
{
    [Fact]
    public void GameTimestampsCountClockSecondsSince2000WithoutZoneConversion()
    {
        // One day and one second after the epoch is 86400 + 1, for local and UTC kinds alike.
        var local = new DateTime(2000, 1, 2, 0, 0, 1, DateTimeKind.Local);
        var utc = new DateTime(2000, 1, 2, 0, 0, 1, DateTimeKind.Utc);

        Assert.Equal(86401.0, Utils.ConvertToUnixTime(local));
        Assert.Equal(86401.0, Utils.ConvertToUnixTime(utc));
        Assert.Equal(new DateTime(2025, 3, 14, 9, 26, 53, 500), Utils.ConvertFromUnixTime(Utils.ConvertToUnixTime(new DateTime(2025, 3, 14, 9, 26, 53, 500))));
    }

    [Fact]
    public void ScramblingIsItsOwnInverse()
    {
        const string text = "{\"CurrentLevel\":12}";
        var scrambled = Utils.XOROperator(text, "GlimoSave");

        Assert.NotEqual(text, scrambled);
        Assert.Equal((char)('{' ^ 'G'), scrambled[0]);
        // The key has nine characters, so index 9 wraps round to its first letter.
        Assert.Equal((char)('L' ^ 'G'), scrambled[9]);
        Assert.Equal(text, Utils.XOROperator(scrambled, "GlimoSave"));
    }

    /// <summary>
    /// Above the start, left is positive and right negative. Below it half a turn is added, so
    /// right and down gives 45 + 180 = 225; straight right gives 90 and equal points give 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 0f)]
    [InlineData(1f, 1f, -45f)]
    [InlineData(-1f, 1f, 45f)]
    [InlineData(0f, -1f, 180f)]
    [InlineData(1f, -1f, 225f)]
    [InlineData(1f, 0f, 90f)]
    [InlineData(0f, 0f, 0f)]
    public void AngleBetweenPositions(float dx, float dy, float expected)
    {
        var from = new Vector2(3f, -2f);

        Assert.Equal(expected, Utility.GetAngleBetweenPos(from, from + new Vector2(dx, dy)), 3);
    }
}
