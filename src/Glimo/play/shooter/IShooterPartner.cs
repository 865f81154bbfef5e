namespace Glimo.Play.Shooter;

/// <summary>The partner beside the cannon, as the shooter sees it: it sets itself up with the cannon and says when its bubble is due.</summary>
public interface IShooterPartner
{
    /// <summary>Called at every cannon set-up; the partner hooks its activation check onto the shooter's queue-ready callbacks.</summary>
    void SetUpPartner(ShooterController shooter);

    /// <summary>The partner is unlocked and its combo meter is full: its bubble takes the slot just fired.</summary>
    bool IsPartnerBallDue { get; }
}
