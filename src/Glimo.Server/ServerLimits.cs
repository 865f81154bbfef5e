/*
 * Holds the caps that BodyRules and JsonBodies apply to fields and counts, next to the caps on
 * whole bodies. Body caps are in bytes, while the Chars caps are compared with string.Length, so
 * they count UTF-16 units.
 */
namespace Glimo.Server;

/// <summary>Bounds of every request body the backend accepts.</summary>
public static class ServerLimits
{
    public const int LoginBodyBytes = 4 * 1024;
    public const int BatchBodyBytes = 256 * 1024;
    public const int PropertiesBodyBytes = 32 * 1024;
    public const int AppIdChars = 64;
    public const int DeviceIdChars = 128;
    public const int VersionChars = 32;
    public const int PackageChars = 128;
    public const int EventsPerBatch = 500;
    public const int EventNameChars = 64;
    public const int ParametersPerEvent = 32;
    public const int ParameterNameChars = 64;
    public const int ParameterValueChars = 512;
    public const int PropertiesPerRequest = 64;
    public const int PropertyNameChars = 64;
    public const int PropertyValueChars = 1024;
}
