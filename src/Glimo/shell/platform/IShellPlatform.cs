namespace Glimo.Shell.Platform;

/// <summary>What the shell asks of the desktop it runs on: opening links, and the window's full-screen state.</summary>
public interface IShellPlatform
{
    /// <summary>A short description of the machine, sent in support mails in place of a phone's model.</summary>
    string DeviceModel { get; }

    bool IsFullScreen { get; }

    /// <summary>Hands a checked link (http, https or mailto) to the desktop's opener; false when it could not.</summary>
    bool Open(Uri link);

    void SetFullScreen(bool fullScreen);
}
