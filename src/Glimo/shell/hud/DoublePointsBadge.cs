using System.Collections;
using Glimo.Engine.Routines;
using Glimo.Play;
using Glimo.Play.Level;
using Glimo.Play.Tutorial;

namespace Glimo.Shell.Hud;

/// <summary>
/// Switches the HUD's double-points badge on once the level is open, when the double-points boost was spent on it.
/// Where the level has an intro, its boost presentation switches the badge on as the boost flies in; this waits
/// until the intro is over and only makes sure the badge is on (a presentation that could not be built).
/// </summary>
public sealed class DoublePointsBadge : Engine.Component
{
    /// <summary>After the boost presentation has shown the boost flying in.</summary>
    public const float ShowAfter = 1.25f;

    public GameUI? hud;

    protected override void Start() => StartRoutine(ShowWhenOpen());

    private IEnumerator ShowWhenOpen()
    {
        while (GameController.Instance is not { isGameRunning: true })
        {
            yield return null;
        }

        yield return new WaitForSeconds(ShowAfter);
        while (IsIntroShowing())
        {
            yield return null;
        }

        bool doubled = GameController.Instance?.Game.ActivedBoosts.Contains(GameBoost.DoublePoint) == true;
        hud?.x2BoostEffect?.SetActive(doubled);
    }

    private bool IsIntroShowing() => World.FindObjectOfType<TutorialController>() is { IsPresentingBoosts: true };
}
