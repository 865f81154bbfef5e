using Glimo.Engine.Storage;

namespace Glimo.Backend;

/// <summary>
/// Where the backend lives and how the client behaves, from the settings store. The game plays offline unless the
/// chosen environment has a core address.
/// </summary>
public sealed class BackendSettings
{
    public const string EnvironmentKey = "backend_environment";
    public const string ProductionCoreKey = "backend_production_core";
    public const string ProductionGameKey = "backend_production_game";
    public const string ProductionAdsKey = "backend_production_ads";
    public const string DevelopmentKey = "backend_development";
    public const string AppIdKey = "backend_app_id";
    public const string LogRuntimeKey = "backend_log";
    public const string DefaultAppId = "glimo-desktop";

    /// <summary>Names a development backend for this run, over the stored settings (GLIMO_BACKEND=http://127.0.0.1:5080).</summary>
    public const string AddressVariable = "GLIMO_BACKEND";

    public Environment Environment { get; init; } = Environment.Production;

    public string ProductionCore { get; init; } = string.Empty;

    /// <summary>Empty means the core address.</summary>
    public string ProductionGame { get; init; } = string.Empty;

    /// <summary>Empty means the core address.</summary>
    public string ProductionAds { get; init; } = string.Empty;

    /// <summary>One host serves all three services in development.</summary>
    public string Development { get; init; } = string.Empty;

    public string AppId { get; init; } = DefaultAppId;

    public bool LogRuntime { get; init; }

    /// <summary>True when the chosen environment names a usable core address.</summary>
    public bool IsConfigured => IsUsableAddress(Environment == Environment.Development ? Development : ProductionCore);

    /// <summary>The stored settings, or a logged development backend when <see cref="AddressVariable"/> names one.</summary>
    public static BackendSettings FromStore(SettingsStore store, string? addressOverride = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (!string.IsNullOrWhiteSpace(addressOverride))
        {
            return new BackendSettings
            {
                Environment = Environment.Development,
                Development = addressOverride.Trim(),
                AppId = store.GetString(AppIdKey, DefaultAppId).Trim(),
                LogRuntime = true,
            };
        }

        return new BackendSettings
        {
            Environment = store.GetInt(EnvironmentKey) == (int)Environment.Development ? Environment.Development : Environment.Production,
            ProductionCore = store.GetString(ProductionCoreKey).Trim(),
            ProductionGame = store.GetString(ProductionGameKey).Trim(),
            ProductionAds = store.GetString(ProductionAdsKey).Trim(),
            Development = store.GetString(DevelopmentKey).Trim(),
            AppId = store.GetString(AppIdKey, DefaultAppId).Trim(),
            LogRuntime = store.GetInt(LogRuntimeKey) == 1,
        };
    }

    /// <summary>An absolute http or https address without query or fragment, which paths are appended to.</summary>
    public static bool IsUsableAddress(string address) =>
        Uri.TryCreate(address, UriKind.Absolute, out Uri? uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && string.IsNullOrEmpty(uri.Query) && string.IsNullOrEmpty(uri.Fragment);
}
