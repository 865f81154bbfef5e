namespace Glimo.Play.Partner;

/// <summary>Clip names of the partner (content/Sounds).</summary>
public static class PartnerSounds
{
    /// <summary>The meter was full and the partner hands its bubble to the cannon.</summary>
    public const string Ready = "partner_ready";
}
