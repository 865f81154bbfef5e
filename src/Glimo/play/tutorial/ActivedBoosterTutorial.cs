using System.Collections;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Routines;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Play.Partner;
using Glimo.Shell.Hud;

namespace Glimo.Play.Tutorial;

/// <summary>
/// The presentation of the pre-level boosts chosen for the level: their cards show, then each flies to where it
/// acts (the cannon for the extra swap, the score bar for double points, the partner for gather) and the HUD's
/// and the partner's effects switch on.
/// </summary>
public sealed class ActivedBoosterTutorial : Component
{
    public const float Lifetime = 2.5f;

    /// <summary>Distance between the middles of two cards.</summary>
    public const float CardSpacing = 190f;

    /// <summary>Item ids of the three elements, in order.</summary>
    public static readonly GameBoost[] Order = [GameBoost.ExtraSwap, GameBoost.DoublePoint, GameBoost.Gather];

    public readonly List<GameBoost> activedBoosts = [];

    /// <summary>The cards, in <see cref="Order"/>.</summary>
    public readonly UIRect?[] elements = new UIRect?[3];

    /// <summary>Builds the flying prop of element i at a canvas position.</summary>
    public Func<int, UIRect?>? propTemplate;

    /// <summary>Where each prop flies, in the panel's own coordinates.</summary>
    public readonly Vector2[] propTargets = new Vector2[3];

    public GameUI? hud;

    /// <summary>Dims the board behind the cards so they read; it fades as the props fly.</summary>
    public UIImage? backdrop;

    /// <summary>True once the effects have been switched on.</summary>
    public bool EffectsOn { get; private set; }

    protected override void Start()
    {
        SceneObject.Destroy(Lifetime);
        int shown = 0;
        for (int i = 0; i < elements.Length; i++)
        {
            shown += activedBoosts.Contains(Order[i]) ? 1 : 0;
        }

        // The chosen cards side by side, centred however many there are.
        int place = 0;
        for (int i = 0; i < elements.Length; i++)
        {
            if (elements[i] is not { } card)
            {
                continue;
            }

            bool chosen = activedBoosts.Contains(Order[i]);
            card.SceneObject.SetActive(chosen);
            if (chosen)
            {
                card.AnchoredPosition = new Vector2((place - ((shown - 1) * 0.5f)) * CardSpacing, card.AnchoredPosition.Y);
                place++;
            }
        }

        StartRoutine(Present());
    }

    private IEnumerator Present()
    {
        yield return new WaitForSeconds(0.75f);
        if (backdrop is not null)
        {
            World.Tweens.Tint(backdrop, backdrop.Color.WithAlpha(0f), 0.4f);
        }

        for (int i = 0; i < elements.Length; i++)
        {
            if (elements[i] is not { } card || !card.SceneObject.ActiveSelf)
            {
                continue;
            }

            card.SceneObject.SetActive(false);
            if (propTemplate?.Invoke(i) is { } prop)
            {
                prop.AnchoredPosition = card.AnchoredPosition;
                prop.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
                prop.MoveAnchoredTo(propTargets[i], 0.5f).SetEase(Ease.InOutQuad);
                prop.Transform.ScaleTo(1f, 0.5f);
                prop.SceneObject.Destroy(1f);
            }
        }

        yield return new WaitForSeconds(0.5f);
        if (activedBoosts.Contains(GameBoost.DoublePoint))
        {
            (hud ?? GameUI.Instance)?.x2BoostEffect?.SetActive(true);
        }

        if (activedBoosts.Contains(GameBoost.Gather))
        {
            PartnerController.Instance?.ShowGatherEffect();
        }

        EffectsOn = true;
    }
}
