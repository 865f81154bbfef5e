namespace Glimo.Board.Bullets;

/// <summary>Clip names of the booster bullets and the rubber block (content/Sounds).</summary>
public static class BulletSounds
{
    public const string RainbowShot = "bullet_rainbow";
    public const string RainbowBurst = "wonderful";
    public const string MusicShot = "bullet_music";
    public const string MusicBoom = "music_boom";
    public const string HeatShot = "bullet_heat";
    public const string BouncyShot = "bullet_bouncy";
    public const string StarShot = "bullet_star";
    public const string StarBurst = "star_burst";
    public const string RubberHit = "rubber_hit";
    public const string PartnerShot = "bullet_partner";
    public const string PartnerBurst = "partner_burst";

    /// <summary>A booster slot is pressed.</summary>
    public const string PowerUp = "power_up";
}
