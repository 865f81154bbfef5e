using Glimo.Play.Events;

namespace Glimo.Ads;

/// <summary>
/// The two banner state messages. They never change, so they are made once and a banner shown or hidden allocates
/// no message.
/// </summary>
public static class BannerMessages
{
    private static readonly Message Shown = new(OzuMessageType.OnBannerStateChange, true);
    private static readonly Message Hidden = new(OzuMessageType.OnBannerStateChange, false);

    public static Message Of(bool shown) => shown ? Shown : Hidden;
}
