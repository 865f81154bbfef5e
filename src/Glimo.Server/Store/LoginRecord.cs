namespace Glimo.Server.Store;

/// <summary>A checked login request.</summary>
public sealed record LoginRecord(string AppId, string DeviceId, string Version, int Os, string PackageName);
