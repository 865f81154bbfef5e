using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Engine.States;
using Glimo.Play.States;

namespace Glimo.Play.Boosters;

/// <summary>
/// Number keys 1–5 press the booster slots in order, with the same refusals as a click. While a bullet is loaded
/// the slots are covered by the cancel panel, so a number key presses that instead, as a click there would.
/// </summary>
public sealed class BoosterKeys : Component
{
    private static readonly Key[] SlotKeys = [Key.D1, Key.D2, Key.D3, Key.D4, Key.D5];

    public StateMachine? machine;
    public readonly List<BulletSlot> slots = [];

    protected override void Update()
    {
        // A panel over the play screen (the purchase panel among them) has the keys, as it has the mouse.
        if (Shell.Panels.PanelQueuedManager.Of(World) is { HasPanels: true })
        {
            return;
        }

        InputState input = World.Input;
        for (int i = 0; i < SlotKeys.Length && i < slots.Count; i++)
        {
            if (!input.GetKeyDown(SlotKeys[i]))
            {
                continue;
            }

            if (machine?.CurrentState?.GetComponent<BoosterActiveState>() is { } armed)
            {
                armed.OnClickCancel();
            }
            else if (slots[i].IsActiveAndEnabled && slots[i].unlockPanel is { ActiveSelf: true })
            {
                slots[i].OnSelect();
            }

            return;
        }
    }
}
