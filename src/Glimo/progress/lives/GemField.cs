/*
 * Shows the gem total on the map and animates gains. OnEnable starts from the amount kept in
 * GemCount, Handle follows data changes, and DoIncreaseGemEffect flies gems to the icon while a
 * tween counts the number up. Show does the writing for all three and, outside a count-up, also
 * stores the amount in GemCount.
 */
using System.Globalization;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Play.Events;
using Glimo.Progress.Data;
using Glimo.Scenes.Map;

namespace Glimo.Progress.Lives;

/// <summary>
/// The gem counter at the top of the map. Gems won show as up to four gems flying along curves from where they
/// were won to the icon, and the number counting up from what the counter showed last (even in another scene).
/// </summary>
public sealed class GemField : Component, IMessageHandle
{
    public UIText? txtCount;
    public UIImage? gemIcon;
    public UIRect? flyLayer;

    /// <summary>
    /// Starts at -1 so that a first amount of 0 still differs and gets written.
    /// </summary>
    private int shown = -1;
    /// <summary>
    /// True during a count-up: Handle then ignores data changes and Show leaves GemCount alone, so
    /// intermediate numbers are not stored.
    /// </summary>
    private bool counting;

    public static GemField? Instance { get; private set; }

    /// <summary>The number on the counter now.</summary>
    public int Shown => shown;

    public static GemField Build(Transform parent, Vector2 position, UIRect flyLayer)
    {
        UIButton button = MapUi.Button(parent, "GemField", "panel", new Vector2(1f, 1f), position, new Vector2(230f, 84f));
        button.SceneObject.GetComponent<UIImage>()!.Slice = UIInsets.Uniform(40f);
        // Kept inactive while the fields are wired, because OnEnable writes through txtCount.
        button.SceneObject.SetActive(false);
        GemField field = button.SceneObject.AddComponent<GemField>();
        field.gemIcon = MapUi.Image(button.Transform, "Gem", "icon_gem", new Vector2(0f, 0.5f), new Vector2(36f, 0f), new Vector2(80f, 80f));
        field.txtCount = MapUi.Title(button.Transform, "Count", "0", 38f, new Vector2(0f, 0.5f), new Vector2(134f, 2f), new Vector2(150f, 56f));
        field.flyLayer = flyLayer;
        button.SceneObject.SetActive(true);
        return field;
    }

    public void Handle(Message message)
    {
        if (!counting)
        {
            Show(DataController.Instance?.Gem ?? 0);
        }
    }

    /// <summary>The gain effect from a point in canvas pixels.</summary>
    public void DoIncreaseGemEffect(Vector3 from)
    {
        DataController? data = DataController.Instance;
        if (data is null || gemIcon is null || flyLayer is null)
        {
            return;
        }

        int gem = data.Gem;
        // The gain is measured from the stored amount, so call this before OnDataChange is
        // handled; Handle would store the new total and leave no gain to animate.
        int start = GemCount.curentGemAmount;
        int k = GemCount.FlyingGems(gem);
        if (gem - start > 0)
        {
            Rect target = gemIcon.RectTransform.Rect;
            var end = new Vector2(target.X + (target.Width * 0.5f), target.Y + (target.Height * 0.5f));
            var begin = new Vector2(from.X, from.Y);
            for (int i = 0; i < k; i++)
            {
                Fly(begin, end, 0.05f * i);
            }

            counting = true;
            int first = start;
            // Counting starts as the first gem lands. From 10 to 13 gems, three fly at 0, 0.05 and
            // 0.1 s, landing from 0.75 to 0.85 s, while the number runs from 0.75 to 0.9 s.
            World.Tweens.Value(0f, 1f, 0.05f * k, t => Show(first + (int)MathF.Round((gem - first) * t)))
                .SetDelay(0.75f)
                .OnComplete(() =>
                {
                    counting = false;
                    // Reads the total afresh, since changes during the count-up were skipped.
                    Show(DataController.Instance?.Gem ?? gem);
                });
            txtCount!.Transform.ScaleTo(1.15f, 0.2f).SetDelay(0.8f).SetEase(Ease.OutQuad);
            txtCount.Transform.ScaleTo(1f, 0.2f).SetDelay(1f).SetEase(Ease.InQuad);
        }

        // Stored at once rather than when the count ends, so a further gain is measured from this
        // total.
        GemCount.curentGemAmount = gem;
    }

    protected override void Awake() => Instance = this;

    protected override void OnEnable()
    {
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnDataChange, this);
        DataController? data = DataController.Instance;
        if (data is not null)
        {
            // Shows the stored amount, not the current total: with 40 stored and 55 owned it opens
            // at 40, leaving 15 to animate.
            Show(GemCount.StartAmount(data.Gem, data.Player.CurrentLevel));
        }
    }

    protected override void OnDisable() => MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnDataChange, this);

    protected override void OnDestroy()
    {
        // A newer counter may have taken over Instance, and destroying the older one must not
        // clear it.
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void Show(int amount)
    {
        if (amount == shown)
        {
            return;
        }

        shown = amount;
        txtCount!.Text = amount.ToString(CultureInfo.CurrentCulture);
        if (!counting)
        {
            GemCount.curentGemAmount = amount;
        }
    }

    // One gem on a curve whose two ends lean to a random side, so the gems spread on their way.
    private void Fly(Vector2 from, Vector2 to, float delay)
    {
        UIImage gem = MapUi.Image(flyLayer!.Transform, "FlyingGem", "icon_gem", Vector2.Zero, from, new Vector2(64f, 64f));
        float r = World.Random.Range(-150f, 150f);
        // A cubic Bézier curve: its control points shift sideways by the same r in opposite
        // directions, while the ends stay exactly at from and to.
        Vector2 c1 = from + new Vector2(r, 0f);
        Vector2 c2 = to - new Vector2(r, 0f);
        UIRect rect = gem.RectTransform;
        World.Tweens.Value(0f, 1f, 0.75f, t =>
        {
            float u = 1f - t;
            rect.AnchoredPosition = (u * u * u * from) + (3f * u * u * t * c1) + (3f * u * t * t * c2) + (t * t * t * to);
        }).SetDelay(delay).SetEase(Ease.InOutQuad).SetTarget(rect);
        gem.SceneObject.Destroy(delay + 0.75f);
    }
}
