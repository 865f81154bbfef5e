using Glimo.Engine;
using Glimo.Play.Shooter;

namespace Glimo.Play.Tutorial;

/// <summary>A tutorial button that swaps the cannon's queue as a tap on the cannon does, even while the cannon is not ready to shoot.</summary>
public sealed class SwitchBubbleTutorial : Component
{
    public ShooterController? shooter;

    public void OnClick() => (shooter ?? ShooterController.Instance)?.SwapCannon();
}
