using Glimo.Engine;

namespace Glimo.Backend;

/// <summary>
/// Builds the backend client and the game's tracking calls on one persistent object. Without a configured address
/// only the tracking calls are made, and they do nothing: the game plays offline, quietly.
/// </summary>
public static class BackendPrefab
{
    public const string ObjectName = "QorObject";

    /// <summary>Creates the objects; <paramref name="configure"/> may change the client's fields before it wakes and logs in.</summary>
    public static APIController Build(World world, BackendSettings settings, Action<QorCore>? configure = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(settings);
        SceneObject root = world.Persistent.CreateObject(ObjectName);
        root.SetActive(false);
        APIController api = root.AddComponent<APIController>();
        if (settings.IsConfigured)
        {
            DomainHelper.Configure(settings);
            DomainHelper.SetDomain(settings.Environment);
            DeviceIdentity.UseFolder(world.DataFolder);
            QorCore client = root.AddComponent<QorCore>();
            client.appId = settings.AppId;
            client.environment = settings.Environment;
            client.logRuntime = settings.LogRuntime;
            configure?.Invoke(client);
        }

        root.SetActive(true);
        return api;
    }
}
