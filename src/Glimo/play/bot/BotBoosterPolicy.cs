using Glimo.Engine.Input;
using Glimo.Play.Boosters;

namespace Glimo.Play.Bot;

/// <summary>
/// When the bot reaches for a booster bullet: when its best ordinary shot pops nothing, it presses the number key
/// of the first slot whose bullet it owns (or that is free on this level), the way a player at the keyboard would.
/// </summary>
public sealed class BotBoosterPolicy
{
    private static readonly Key[] SlotKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5];

    public IReadOnlyList<BulletSlot> slots = [];

    private int pressedAtShot = -1;

    /// <summary>Bullets loaded so far.</summary>
    public int Loaded { get; private set; }

    /// <summary>Takes a loaded bullet back (any slot key does, while the cover is over the slots).</summary>
    public void Cancel(InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.TapKey(SlotKeys[0]);
    }

    /// <summary>
    /// Presses a slot key when an ordinary shot would do nothing; true when a key was pressed. At most one press per
    /// shot: a press the slot refuses is not repeated until the next shot.
    /// </summary>
    public bool TryLoad(ShotPlan ordinary, InputState input, int shotsFired)
    {
        ArgumentNullException.ThrowIfNull(input);
        if (pressedAtShot == shotsFired || ordinary.Outcome.Pops > 0 || ordinary.Outcome.Targets > 0)
        {
            return false;
        }

        for (int i = 0; i < slots.Count && i < SlotKeys.Length; i++)
        {
            BulletSlot slot = slots[i];
            if (slot.unlockPanel is { ActiveSelf: true } && (slot.unlimitedBoost || BoosterStock.Amount(slot.World, slot.boostId) > 0))
            {
                input.TapKey(SlotKeys[i]);
                pressedAtShot = shotsFired;
                Loaded++;
                return true;
            }
        }

        return false;
    }
}
