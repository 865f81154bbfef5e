using Glimo.Engine.Input;

namespace Glimo.Engine.UI;

/// <summary>
/// Feeds the world's input to its UI event system once per frame, in the update pass. The UI system creates it in
/// the persistent scene when the first canvas appears.
/// </summary>
public sealed class UIInputDriver : Component
{
    protected override void Update()
    {
        UISystem system = UISystem.Of(World);
        if (system.ReadsInputState)
        {
            system.EventSystem.Process(InputState.Of(World));
        }
    }
}
