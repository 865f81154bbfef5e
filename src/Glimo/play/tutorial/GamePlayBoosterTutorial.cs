using System.Collections;
using Glimo.Engine;
using Glimo.Play.Boosters;
using Glimo.Play.Level;
using Glimo.Play.Shooter;

namespace Glimo.Play.Tutorial;

/// <summary>
/// A tutorial button that loads a booster bullet through its slot, with the slot's own rules (free on its level,
/// spent only when fired). While the cannon is busy the press waits and loads once the cannon is ready.
/// </summary>
public sealed class GamePlayBoosterTutorial : Component
{
    /// <summary>Longest wait for a ready cannon, in seconds.</summary>
    public const float MaxWait = 10f;

    public int boostId;

    public void OnClickEquipBooster()
    {
        BulletSlot? slot = FindSlot();
        if (slot is null)
        {
            World.Log.Error("No booster slot for item " + boostId + "; the tutorial's button does nothing");
            return;
        }

        // The panel goes in a moment; the slot waits for the cannon.
        slot.StartRoutine(SelectWhenReady(slot));
    }

    private static IEnumerator SelectWhenReady(BulletSlot slot)
    {
        float waited = 0f;
        while (!IsCannonReady() && waited < MaxWait)
        {
            waited += slot.Time.UnscaledDeltaTime;
            yield return null;
        }

        slot.OnSelect();
    }

    private static bool IsCannonReady() =>
        GameController.Instance is { isGameRunning: true } && ShooterController.Instance is { IsReadyToShoot: true, IsShotInProgress: false };

    private BulletSlot? FindSlot()
    {
        var slots = new List<BulletSlot>();
        World.FindObjectsOfType(slots, includeInactive: true);
        foreach (BulletSlot slot in slots)
        {
            if (slot.boostId == boostId)
            {
                return slot;
            }
        }

        return null;
    }
}
