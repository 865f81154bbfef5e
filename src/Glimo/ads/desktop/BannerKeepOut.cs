using Glimo.Engine;

namespace Glimo.Ads.Desktop;

/// <summary>Keeps the banner strip off screen while its scene is up: the play screen needs its foot for the cannon.</summary>
public sealed class BannerKeepOut : Component
{
    private DesktopBannerStrip? held;

    protected override void OnEnable()
    {
        held = DesktopBannerStrip.Current;
        held?.KeepOut();
    }

    protected override void OnDisable()
    {
        held?.Release();
        held = null;
    }
}
