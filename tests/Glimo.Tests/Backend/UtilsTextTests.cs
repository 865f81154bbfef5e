/*
 * Pins the text and number helpers of Utils by exact results: time formatting, splitting seconds
 * into clock parts, and nonce creation.
 */
using Glimo.Progress.Data;

namespace Glimo.Tests.Backend;

public class UtilsTextTests
{
    /// <summary>
    /// The input is whole minutes, so the last pair is 00. The hour is left out when it is zero: 59
    /// gives "59:00" and 60 gives "1:00:00". Division truncates towards zero, so -61 splits into -1
    /// and -1 and each part carries its own sign.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(59, "59:00")]
    [InlineData(60, "1:00:00")]
    [InlineData(125, "2:05:00")]
    [InlineData(-5, "-05:00")]
    [InlineData(-61, "-1:-01:00")]
    public void FormatTime(int minutes, string expected) => Assert.Equal(expected, Utils.FormatTime(minutes));

    /// <summary>
    /// 7384 is 2 * 3600 + 3 * 60 + 4.
    /// </summary>
    [Theory]
    [InlineData(0, "00:00")]
    [InlineData(61, "01:01")]
    [InlineData(3599, "59:59")]
    [InlineData(3600, "1:00:00")]
    [InlineData(7384, "2:03:04")]
    [InlineData(-3661, "-1:-01:-01")]
    public void FormatTimeSecond(int seconds, string expected) => Assert.Equal(expected, Utils.FormatTimeSecond(seconds));

    /// <summary>
    /// Fractions are cut off, not rounded: 59.99 stays at 59 seconds.
    /// </summary>
    [Theory]
    [InlineData(3725.9f, 1, 2, 5)]
    [InlineData(59.99f, 0, 0, 59)]
    [InlineData(-3725f, -1, -2, -5)]
    public void ClockParts(float seconds, int hours, int minutes, int secs)
    {
        Assert.Equal(hours, Utils.GetHours(seconds));
        Assert.Equal(minutes, Utils.GetMinutes(seconds));
        Assert.Equal(secs, Utils.GetSeconds(seconds));
    }

    [Fact]
    public void Nonces()
    {
        Assert.Equal("ba7816bf8f01cfea414140de5dae2223b00361a396177a9cb410ff61f20015ad", Utils.GenerateSHA256NonceFromRawNonce("abc"));
        string random = Utils.GenerateRandomString(500);
        Assert.Equal(500, random.Length);
        Assert.All(random, c => Assert.Contains(c, "0123456789ABCDEFGHIJKLMNOPQRSTUVXYZabcdefghijklmnopqrstuvwxyz-._"));
        Assert.DoesNotContain('W', random);
        Assert.NotEqual(random, Utils.GenerateRandomString(500));
        // ArgumentException may add the parameter name in brackets to its message, so the text is
        // compared only up to there.
        Assert.Equal("Expected nonce to have positive length", Assert.Throws<ArgumentException>(() => Utils.GenerateRandomString(0)).Message.Split(" (")[0]);
    }
}
