using System.Numerics;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;

namespace Glimo.Shell.Hud;

public sealed partial class GameUI
{
    /// <summary>Seconds of each half of a star mark's pop as it lights.</summary>
    public const float StarPopSeconds = 0.2f;

    /// <summary>Keeps the shares of the last threshold at which the marks light and places the marks along the bar.</summary>
    public void SetUpRatingScores(float[] percents)
    {
        ArgumentNullException.ThrowIfNull(percents);
        ratingScorePercent = percents;
        float width = ratingBar?.GetFillWidth() ?? 0f;
        for (int i = 0; i < ratingStars.Length && i < percents.Length; i++)
        {
            float x = (width * percents[i]) - (width * 0.5f);
            PlaceAlongBar(ratingStars[i], x);
            PlaceAlongBar(ratingStarsBG[i], x);
        }
    }

    /// <summary>After <paramref name="delay"/>, eases the bar to <paramref name="percent"/>, lighting the marks it reaches in order.</summary>
    public void UpdateRating(float percent, float delay)
    {
        if (ratingBar is null)
        {
            return;
        }

        UIEnergyBar bar = ratingBar;
        if (delay <= 0f)
        {
            bar.UpdateValue(percent, () => LightNextStar(percent));
            return;
        }

        World.Tweens.Delay(delay, () => bar.UpdateValue(percent, () => LightNextStar(percent))).SetTarget(bar);
    }

    /// <summary>One step of the bar: lights the next mark when <paramref name="percent"/> has reached it (at most one per step).</summary>
    public void LightNextStar(float percent)
    {
        if (activeRatingStar >= ratingStars.Length || activeRatingStar >= ratingScorePercent.Length)
        {
            return;
        }

        UIImage? star = ratingStars[activeRatingStar];
        if (percent < ratingScorePercent[activeRatingStar] || star is null || star.SceneObject.ActiveSelf)
        {
            return;
        }

        star.SceneObject.SetActive(true);
        star.Transform.LocalScale = Vector3.One;
        star.Transform.ScaleTo(2f, StarPopSeconds).SetEase(Ease.OutQuad);
        star.Transform.ScaleTo(1f, StarPopSeconds).SetEase(Ease.InQuad).SetDelay(StarPopSeconds);
        activeRatingStar += 1;
    }

    private static void PlaceAlongBar(UIImage? mark, float x)
    {
        if (mark is not null)
        {
            UIRect rect = mark.RectTransform;
            rect.AnchoredPosition = new Vector2(x, rect.AnchoredPosition.Y);
        }
    }
}
