/*
 * Checks decoded records against ServerLimits and throws a BadRequestException, status 400, for
 * the first rule that fails. JsonBodies calls these checks as it reads a body. The records come
 * back unchanged, so a check can wrap the expression that builds one.
 */
using Glimo.Server.Store;

namespace Glimo.Server.Wire;

/// <summary>What every login, event and property must satisfy whatever encoding it came in.</summary>
public static class BodyRules
{
    /// <summary>
    /// Strings must not be null; a reader passes an empty string for a missing field, which is
    /// refused here except for the package name, which may be empty.
    /// </summary>
    public static LoginRecord CheckLogin(LoginRecord login)
    {
        ArgumentNullException.ThrowIfNull(login);
        Require(login.AppId.Length > 0 && login.AppId.Length <= ServerLimits.AppIdChars && IsPlainId(login.AppId), "appId is missing or malformed");
        Require(login.DeviceId.Length > 0 && login.DeviceId.Length <= ServerLimits.DeviceIdChars, "deviceId is missing or too long");
        Require(login.Version.Length > 0 && login.Version.Length <= ServerLimits.VersionChars, "version is missing or too long");
        Require(login.Os is >= 1 and <= 3, "os must be 1, 2 or 3");
        Require(login.PackageName.Length <= ServerLimits.PackageChars, "pkName is too long");
        return login;
    }

    /// <summary>
    /// Both ends are allowed: 1 and 500 pass, 0 and 501 throw.
    /// </summary>
    public static void CheckBatchSize(int count) =>
        Require(count is >= 1 and <= ServerLimits.EventsPerBatch, $"A batch holds 1 to {ServerLimits.EventsPerBatch} events");

    /// <summary>
    /// A name of only white space is refused. Parameter names must not be empty, but their values
    /// may be.
    /// </summary>
    public static EventRecord CheckEvent(EventRecord item)
    {
        ArgumentNullException.ThrowIfNull(item);
        Require(!string.IsNullOrWhiteSpace(item.Name) && item.Name.Length <= ServerLimits.EventNameChars, "eventName is missing or too long");
        Require(item.Parameters.Count <= ServerLimits.ParametersPerEvent, "Too many parameters");
        foreach ((string name, string value) in item.Parameters)
        {
            Require(name.Length is > 0 and <= ServerLimits.ParameterNameChars, "A parameter name is missing or too long");
            Require(value.Length <= ServerLimits.ParameterValueChars, "A parameter value is too long");
        }

        return item;
    }

    public static void CheckProperty(string name, string value)
    {
        Require(name.Length is > 0 and <= ServerLimits.PropertyNameChars, "A property name is missing or too long");
        Require(value.Length <= ServerLimits.PropertyValueChars, "A property value is too long");
    }

    /// <summary>
    /// Accepts ASCII letters, digits, "-", "_" and ".": "my.app-1" passes, "my app" doesn't. An
    /// empty id would pass, which is why CheckLogin tests the length itself.
    /// </summary>
    private static bool IsPlainId(string id)
    {
        foreach (char c in id)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '-' && c != '_' && c != '.')
            {
                return false;
            }
        }

        return true;
    }

    private static void Require(bool condition, string reason)
    {
        if (!condition)
        {
            throw new BadRequestException(reason);
        }
    }
}
