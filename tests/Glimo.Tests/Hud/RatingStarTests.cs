/*
 * Checks the star marks on the score bar. The bar works in shares of the last threshold, so the
 * tests divide scores by 6000 before passing them on. Started builds the HUD, places the marks and
 * empties the bar; the tests then move the bar and step time until the stars react.
 */
using Glimo.Shell.Hud;

namespace Glimo.Tests.Hud;

public sealed class RatingStarTests
{
    private static readonly int[] Thresholds = [1000, 3000, 6000];

    [Theory]
    [InlineData(0, 0)]
    [InlineData(999, 0)]
    [InlineData(1000, 1)]
    [InlineData(2999, 1)]
    [InlineData(3000, 2)]
    [InlineData(5999, 2)]
    [InlineData(6000, 3)]
    [InlineData(9000, 3)]
    public void MarksLightExactlyAtTheirThresholds(int score, int lit)
    {
        using var f = Started();
        // A score of 9000 gives 1.5, past the full bar, and must still light just three stars.
        f.Hud.SetScoreBar((float)score / Thresholds[2], 0f);
        f.StepSeconds(0.5f);

        Assert.Equal(lit, f.Ui.activeRatingStar);
        for (int i = 0; i < 3; i++)
        {
            Assert.Equal(i < lit, f.Ui.ratingStars[i]!.SceneObject.ActiveSelf);
        }
    }

    [Fact]
    public void AJumpPastTwoThresholdsLightsBothInOrderDuringOneBarAnimation()
    {
        using var f = Started();
        // 3500 of 6000 is about 0.58, beyond the marks at 0.17 and 0.5 but short of the third.
        f.Hud.SetScoreBar(3500f / Thresholds[2], 0.25f);
        f.StepSeconds(0.2f);
        Assert.Equal(0, f.Ui.activeRatingStar);

        // Stars light one per frame: the first alone, then the second a frame later, though the
        // bar is past both.
        f.Host.StepUntil(() => f.Ui.activeRatingStar > 0, 30);
        Assert.True(f.Ui.ratingStars[0]!.SceneObject.ActiveSelf);
        Assert.False(f.Ui.ratingStars[1]!.SceneObject.ActiveSelf);
        f.Host.StepFrame();
        Assert.Equal(2, f.Ui.activeRatingStar);
        Assert.False(f.Ui.ratingStars[2]!.SceneObject.ActiveSelf);
        f.StepSeconds(0.1f);
        // The second star is still enlarged by its animation here, while the count already stands
        // at 2.
        Assert.True(f.Ui.ratingStars[1]!.Transform.LocalScale.X > 1f);
        Assert.Equal(2, f.Ui.activeRatingStar);
    }

    [Fact]
    public void MarksSitAlongTheBarAtTheirShareOfTheLastThreshold()
    {
        using var f = Started();
        float width = f.Ui.ratingBar!.GetFillWidth();
        Assert.True(width > 0f);
        // Positions are measured from the bar's centre. For a width of 600 the marks sit at -200,
        // 0 and 300.
        Assert.Equal((width / 6f) - (width / 2f), f.Ui.ratingStars[0]!.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal(0f, f.Ui.ratingStarsBG[1]!.RectTransform.AnchoredPosition.X, 3);
        Assert.Equal(width / 2f, f.Ui.ratingStars[2]!.RectTransform.AnchoredPosition.X, 3);
    }

    private static HudFixture Started()
    {
        var f = new HudFixture();
        // Only two shares are passed, because the third mark sits at the bar's end by definition.
        f.Hud.SetStarMarks((float)Thresholds[0] / Thresholds[2], (float)Thresholds[1] / Thresholds[2]);
        f.Hud.SetScoreBar(0f, 0f);
        return f;
    }
}
