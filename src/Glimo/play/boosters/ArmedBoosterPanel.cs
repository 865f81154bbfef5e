using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play.Shooter;

namespace Glimo.Play.Boosters;

/// <summary>The booster-armed cover over the slots: it shows the loaded bullet and takes it back when pressed.</summary>
public sealed class ArmedBoosterPanel : Component
{
    public UIImage? bulletIcon;
    public ShooterController? shooter;

    protected override void OnEnable()
    {
        if (bulletIcon is not null && (shooter ?? ShooterController.Instance)?.BallCurrent is { } current)
        {
            bulletIcon.Texture = BoosterIcons.Of((int)current.GetDataType());
        }
    }
}
