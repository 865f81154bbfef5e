using System.Diagnostics;
using System.Runtime.InteropServices;
using Glimo.Engine.Logging;
using Glimo.Shell.Platform;

namespace Glimo.Desktop;

/// <summary>
/// Links go to the desktop's own opener (xdg-open, open, or the Windows shell) as one argument, never through a
/// shell command line; only http, https and mailto links are handed over. Full screen is the window's.
/// </summary>
internal sealed class DesktopPlatform(Log log, Func<bool> isFullScreen, Action<bool> setFullScreen) : IShellPlatform
{
    public string DeviceModel { get; } = RuntimeInformation.OSDescription.Trim() + " " + RuntimeInformation.OSArchitecture;

    public bool IsFullScreen => isFullScreen();

    public void SetFullScreen(bool fullScreen) => setFullScreen(fullScreen);

    public bool Open(Uri link)
    {
        ArgumentNullException.ThrowIfNull(link);
        if (LinkPolicy.WebPage(link.OriginalString) is null && LinkPolicy.MailLink(link.OriginalString) is null)
        {
            log.Error("Refused to open a link of scheme " + link.Scheme);
            return false;
        }

        try
        {
            ProcessStartInfo start;
            if (OperatingSystem.IsWindows())
            {
                start = new ProcessStartInfo(link.AbsoluteUri) { UseShellExecute = true };
            }
            else
            {
                start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open") { UseShellExecute = false };
                start.ArgumentList.Add(link.AbsoluteUri);
            }

            using Process? process = Process.Start(start);
            return process is not null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            log.Error("Could not start the link opener: " + e.Message);
            return false;
        }
    }
}
