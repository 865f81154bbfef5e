using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;

namespace Glimo.Shell.Hud;

public sealed partial class GameUI
{
    /// <summary>Seconds the score label counts before a floating score appears.</summary>
    public const float ScoreTextLag = 0.4f;

    /// <summary>Icon pulse when a goal prop arrives: up to this scale and back.</summary>
    public const float TargetPulseScale = 1.1f;

    private readonly FloatingScoreCrowd floatingCrowd = new();

    /// <summary>Shows <paramref name="value"/> floating at <paramref name="pos"/> after <paramref name="delay"/> + 0.4 s.</summary>
    public void ShowScoreText(Vector2 pos, int value, float delay) => SpawnScoreText(pos, value, delay + ScoreTextLag);

    /// <summary>
    /// The parent of a floating score: drop scores (worth <see cref="scoreDrop"/>) stay with the shooter's
    /// area, pop scores with the board.
    /// </summary>
    public Transform? ScoreTextParent(int value) => value == scoreDrop ? aimPivot?.Parent : spawnField;

    /// <summary>Flies a goal prop from a world position into the goal icon, then pulses the icon.</summary>
    public void FlyTargetProp(Vector3 worldFrom, float seconds)
    {
        if (targetIcon is null || targetPropPrefab is null)
        {
            return;
        }

        UIImage icon = targetIcon;
        Vector2 local = icon.RectTransform.CanvasToLocal(HudSpace.WorldToCanvas(World, worldFrom));
        SceneObject prop = World.Pool.Spawn(targetPropPrefab, icon.Transform);
        if (prop.GetComponent<UIImage>() is { } image)
        {
            image.Texture = icon.Texture;
        }

        UIRect rect = prop.GetComponent<UIRect>() ?? prop.AddComponent<UIRect>();
        rect.AnchoredPosition = local;
        rect.MoveAnchoredTo(Vector2.Zero, seconds).SetEase(Ease.InOutQuart);
        World.Pool.Despawn(prop, seconds);

        icon.Transform.ScaleTo(TargetPulseScale, 0.12f).SetDelay(seconds);
        icon.Transform.ScaleTo(1f, 0.11f).SetDelay(seconds + 0.12f);
    }

    // Takes a floating score from the pool once the delay has passed and gives it back a second later.
    private void SpawnScoreText(Vector2 pos, int value, float delay)
    {
        if (scoreTextPrefab is null)
        {
            return;
        }

        if (delay <= 0f)
        {
            PlaceScoreText(pos, value);
            return;
        }

        World.Tweens.Delay(delay, () => PlaceScoreText(pos, value)).SetTarget(this);
    }

    // A score that would land on a young label of its kind is added to that label, so a ripple of pops reads
    // "200" "300" instead of digits printed over digits.
    private void PlaceScoreText(Vector2 pos, int value)
    {
        if (scoreTextPrefab is null)
        {
            return;
        }

        bool isDrop = value == scoreDrop;
        float now = Time.TimeSinceStart;
        if (floatingCrowd.Overlapping(pos, value, isDrop, now) is { } neighbour)
        {
            neighbour.Join(value);
            return;
        }

        SceneObject text = World.Pool.Spawn(scoreTextPrefab, new Vector3(pos.X, pos.Y, 0f), ScoreTextParent(value));
        text.Transform.Rotation = 0f;
        if (text.GetComponent<FloatingScore>() is { } score)
        {
            score.SetUp(value, isDrop);
            floatingCrowd.Add(score, now);
        }

        World.Pool.Despawn(text, FloatingScore.LifeSeconds);
    }
}
