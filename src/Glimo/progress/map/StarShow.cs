/*
 * Shows a win's one to three stars flying in from above and settling in a row. Build makes the
 * three images once and leaves the object inactive; Play activates it, then resets and animates as
 * many stars as it needs, so the same object serves repeated wins; Hide switches it off.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Scenes.Map;

namespace Glimo.Progress.Map;

/// <summary>The stars just won flying into the middle of the screen: the "1star" to "3star" clips.</summary>
public sealed class StarShow : Component
{
    public readonly UIImage?[] stars = new UIImage?[3];

    /// <summary>The clip shown last, "1star" to "3star".</summary>
    public string? Clip { get; private set; }

    public static StarShow Build(Transform parent)
    {
        UIRect root = UIRect.Create("StarAnimation", parent).Stretch();
        StarShow show = root.SceneObject.AddComponent<StarShow>();
        for (int i = 0; i < 3; i++)
        {
            show.stars[i] = MapUi.Image(root.Transform, "Star" + i, "star_on", MapUi.Center, Vector2.Zero, new Vector2(170f, 170f));
        }

        root.SceneObject.SetActive(false);
        return show;
    }

    /// <summary>Plays the clip of <paramref name="deltaStars"/> stars, limited to 1..3.</summary>
    public void Play(int deltaStars)
    {
        int n = Math.Clamp(deltaStars, 1, 3);
        Clip = n + "star";
        SceneObject.SetActive(true);
        for (int i = 0; i < 3; i++)
        {
            UIImage star = stars[i]!;
            star.SceneObject.SetActive(i < n);
            if (i >= n)
            {
                continue;
            }

            // Centres the row on zero with 180 between neighbours: one star lands at 0, two at -90
            // and 90, three at -180, 0 and 180.
            float x = (i - ((n - 1) * 0.5f)) * 180f;
            UIRect rect = star.RectTransform;
            // Ends a move left from an earlier Play, which would otherwise keep pulling the star
            // off its new path.
            World.Tweens.Kill(rect);
            rect.AnchoredPosition = new Vector2(x * 2.5f, 900f);
            star.Transform.LocalScale = new Vector3(0.3f, 0.3f, 1f);
            rect.MoveAnchoredTo(new Vector2(x, 230f + (i == 1 && n == 3 ? 40f : 0f)), 0.55f).SetDelay(i * 0.18f).SetEase(Ease.OutBack).SetRealTime();
            star.Transform.ScaleTo(1f, 0.55f).SetDelay(i * 0.18f).SetEase(Ease.OutBack).SetRealTime();
            MapShell.Play(World, "star_" + (i + 1));
        }
    }

    public void Hide() => SceneObject.SetActive(false);
}
