using Glimo.Engine;
using Glimo.Engine.UI;

namespace Glimo.Play.Shooter;

/// <summary>The click area over the cannon: a click swaps the queue.</summary>
public sealed class CannonClick : Component, IPointerClickHandler
{
    public ShooterController? shooter;

    public void OnPointerClick(PointerEventData eventData) => (shooter ?? ShooterController.Instance)?.OnClickCannon();
}
