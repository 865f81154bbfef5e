using Glimo.Engine;

namespace Glimo.Shell.Platform;

/// <summary>The desktop's services for the shell, on the start-up objects; reached through <see cref="Of"/>.</summary>
public sealed class ShellServices : Component
{
    public const string FullScreenKey = "FullScreen";

    private static ShellServices? instance;

    public IShellPlatform Platform { get; set; } = new HeadlessPlatform();

    public static ShellServices? Of(World world) =>
        instance is { IsDestroyed: false } live && ReferenceEquals(live.World, world) ? live : null;

    /// <summary>Switches full screen and remembers the choice for the next launch.</summary>
    public void SetFullScreen(bool fullScreen)
    {
        Platform.SetFullScreen(fullScreen);
        World.Settings.SetInt(FullScreenKey, fullScreen ? 1 : 0);
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this)
        {
            instance = null;
        }
    }
}
