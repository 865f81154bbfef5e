using Glimo.Engine;
using Glimo.Services.Analytics;

namespace Glimo.Backend;

/// <summary>
/// The start-up step of the backend: the client when an address is configured, and the tracking calls, which the
/// world's analytics sink also feeds from then on.
/// </summary>
public static class BackendStartup
{
    public static APIController Build(World world)
    {
        ArgumentNullException.ThrowIfNull(world);
        BackendSettings settings = BackendSettings.FromStore(world.Settings, System.Environment.GetEnvironmentVariable(BackendSettings.AddressVariable));
        if (!settings.IsConfigured && (settings.Development.Length > 0 || settings.ProductionCore.Length > 0))
        {
            world.Log.Warning("Backend address is not an http(s) address without query; playing offline.");
        }

        APIController api = BackendPrefab.Build(world, settings);
        if (settings.IsConfigured)
        {
            GameAnalytics.Use(world, new BackendAnalytics(GameAnalytics.Of(world), api));
        }

        return api;
    }
}
