namespace Glimo.Shell.Platform;

/// <summary>The platform of a world with no window (tests, tools): it remembers what it was asked.</summary>
public sealed class HeadlessPlatform : IShellPlatform
{
    public List<Uri> Opened { get; } = [];

    public string DeviceModel => "Headless";

    public bool IsFullScreen { get; private set; }

    public bool Open(Uri link)
    {
        Opened.Add(link);
        return true;
    }

    public void SetFullScreen(bool fullScreen) => IsFullScreen = fullScreen;
}
