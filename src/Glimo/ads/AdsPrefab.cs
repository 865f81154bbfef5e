using Glimo.Ads.Desktop;
using Glimo.Ads.Mediation;
using Glimo.Engine;

namespace Glimo.Ads;

/// <summary>
/// Builds the ads layer in the persistent scene: the <see cref="AdsController"/> with the mediation bridge as its one
/// provider, the desktop ad network behind the bridge, its full-screen overlay and its banner strip.
/// </summary>
public static class AdsPrefab
{
    public static AdsController Build(World world, Func<string, string>? text = null)
    {
        ArgumentNullException.ThrowIfNull(world);
        text ??= static key => key;
        DesktopAdOverlay overlay = DesktopAdOverlay.Build(world.Persistent);
        overlay.Text = text;
        DesktopBannerStrip banner = DesktopBannerStrip.Build(world.Persistent);
        banner.Text = text;

        SceneObject root = world.Persistent.CreateObject("AdsController");
        root.SetActive(false);
        AdsController controller = root.AddComponent<AdsController>();
        root.AddComponent<SmartBanner>();
        SceneObject child = world.Persistent.CreateObject("MediationAdsController", root.Transform);
        DesktopAdNetwork network = child.AddComponent<DesktopAdNetwork>();
        network.overlay = overlay;
        network.banner = banner;
        MediationAdsController bridge = child.AddComponent<MediationAdsController>();
        bridge.Sdk = network;
        bridge.Consent = () => GDPRPopup.IsUserAllowAdsConsent(world.Settings);
        root.SetActive(true);
        return controller;
    }
}
