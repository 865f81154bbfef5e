namespace Glimo.Backend;

/// <summary>The three base addresses every request URL starts with, chosen per environment.</summary>
public static class DomainHelper
{
    private static BackendSettings settings = new();

    public static string domainQor { get; private set; } = string.Empty;

    public static string domainGame { get; private set; } = string.Empty;

    public static string domainAds { get; private set; } = string.Empty;

    /// <summary>The addresses the environments stand for; until set the production ones are empty.</summary>
    public static void Configure(BackendSettings value)
    {
        settings = value ?? throw new ArgumentNullException(nameof(value));
        SetDomain(Environment.Production);
    }

    public static void SetDomain(Environment environment)
    {
        if (environment == Environment.Development)
        {
            string host = Trim(settings.Development);
            domainQor = host;
            domainGame = host;
            domainAds = host;
            return;
        }

        string core = Trim(settings.ProductionCore);
        domainQor = core;
        domainGame = string.IsNullOrEmpty(settings.ProductionGame) ? core : Trim(settings.ProductionGame);
        domainAds = string.IsNullOrEmpty(settings.ProductionAds) ? core : Trim(settings.ProductionAds);
    }

    /// <summary>Plain concatenation: the base address followed by the path.</summary>
    public static string FormatUrl(string domain, string api) => domain + api;

    private static string Trim(string address) => address.TrimEnd('/');
}
