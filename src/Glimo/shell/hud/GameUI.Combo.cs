using System.Collections;
using Glimo.Engine.Routines;

namespace Glimo.Shell.Hud;

public sealed partial class GameUI
{
    /// <summary>Seconds the combo badge stays before it shrinks away.</summary>
    public const float ComboShownSeconds = 1.5f;

    public const int ComboTierCount = 4;

    private static readonly string[] ComboSkins = ["1", "2", "3", "4"];
    private static readonly WaitForSeconds WaitComboShown = new(ComboShownSeconds);
    private static readonly WaitForSeconds WaitComboOff = new(0.3f);

    private RoutineHandle? comboHide;

    /// <summary>The tier of the combo display shown last (1 to 4), 0 before any.</summary>
    public int ShownComboTier { get; private set; }

    /// <summary>
    /// Shows a combo award of <paramref name="tier"/> (1 to 4): the badge in that tier's skin playing "on" from the
    /// start, the combo particles, and for tier 3 both "Wonderful" effects, for tier 4 both "Unbelieveable" ones.
    /// </summary>
    public void ShowComboDisplay(int tier)
    {
        if (tier < 1 || tier > ComboTierCount)
        {
            World.Log.Error("Combo display of tier " + tier + " does not exist");
            return;
        }

        ShownComboTier = tier;
        if (comboAnim is not null)
        {
            comboAnim.SceneObject.SetActive(true);
            comboAnim.SetSkin(ComboSkins[tier - 1]);
            comboAnim.PlayAnimationDuplicate("on", false);
            comboAnim.AddAnimation("idle", true, 0f);
            StopRoutine(comboHide);
            comboHide = StartRoutine(HideComboLater());
        }

        comboParticle?.Clear();
        comboParticle?.Burst(36);
        if (tier == 3)
        {
            effectWonderful_L?.Play();
            effectWonderful_R?.Play();
        }
        else if (tier == 4)
        {
            effectUnbelieveable_L?.Play();
            effectUnbelieveable_R?.Play();
        }
    }

    private IEnumerator HideComboLater()
    {
        yield return WaitComboShown;
        comboAnim?.PlayAnimationDuplicate("off", false);
        yield return WaitComboOff;
        comboAnim?.SceneObject.SetActive(false);
    }
}
