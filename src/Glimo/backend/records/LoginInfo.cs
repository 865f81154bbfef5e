namespace Glimo.Backend;

/// <summary>The anonymous login request: which app, device, version, platform and package.</summary>
public sealed class LoginInfo
{
    public string appId = string.Empty;
    public string deviceId = string.Empty;
    public string version = string.Empty;
    public int os;
    public string pkName = string.Empty;

    public LoginInfo()
    {
    }

    /// <summary>Built for this app on this platform: device, version and package from <see cref="DeviceIdentity"/>.</summary>
    public LoginInfo(string appId)
        : this(appId, GetOS())
    {
    }

    public LoginInfo(string appId, int os)
    {
        this.appId = appId ?? string.Empty;
        deviceId = DeviceIdentity.DeviceId;
        version = DeviceIdentity.Version;
        this.os = os;
        pkName = os == 3 ? string.Empty : DeviceIdentity.PackageName;
    }

    public LoginInfo(string appId, string deviceId, string version, int os, string pkName)
    {
        this.appId = appId;
        this.deviceId = deviceId;
        this.version = version;
        this.os = os;
        this.pkName = pkName;
    }

    /// <summary>1 for every desktop and phone platform but iOS (2) and a browser build (3).</summary>
    public static int GetOS() => OperatingSystem.IsIOS() ? 2 : OperatingSystem.IsBrowser() ? 3 : 1;

    /// <summary>A record without app, device or version is never sent.</summary>
    public bool IsValid() => !string.IsNullOrEmpty(appId) && !string.IsNullOrEmpty(deviceId) && !string.IsNullOrEmpty(version);
}
