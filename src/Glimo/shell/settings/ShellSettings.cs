namespace Glimo.Shell.Settings;

/// <summary>Settings-store keys and defaults of the shell's own choices.</summary>
public static class ShellSettings
{
    /// <summary>The page "Rate us" opens; only http and https addresses are ever opened.</summary>
    public const string RateUsUrl = "RateUsUrl";
    public const string DefaultRateUsUrl = "https://store.steampowered.com/search/?term=Glimo";

    public const string SupportMail = "SupportMail";
    public const string DefaultSupportMail = "support@glimo.games";
}
