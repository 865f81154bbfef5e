using System.Globalization;

namespace Glimo.Shell.Settings;

/// <summary>The support mail link: the subject names the game, the install id, the machine, the version and the player's class.</summary>
public static class ContactLink
{
    public static string Build(string supportAddress, string gameName, string installId, string deviceModel, string version, int classifyLevel) =>
        "mailto:" + supportAddress
        + "?subject=" + Uri.EscapeDataString(gameName)
        + "%20Feedback_id__" + Uri.EscapeDataString(installId)
        + "__" + Uri.EscapeDataString(deviceModel)
        + "_" + Uri.EscapeDataString(version)
        + "_Type:" + classifyLevel.ToString(CultureInfo.InvariantCulture)
        + "&body=Here%20is%20some%20thoughts";
}
