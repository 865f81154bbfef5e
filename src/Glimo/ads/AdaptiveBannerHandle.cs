using System.Numerics;
using Glimo.Ads.Desktop;
using Glimo.Engine;
using Glimo.Engine.UI;
using Glimo.Play.Events;

namespace Glimo.Ads;

/// <summary>
/// Moves a UI element out of the banner's way: to <see cref="targetPos"/> while the banner strip is on screen, back
/// to where it was when the strip goes. Active when the view's width over height is at least <see cref="minAspect"/>:
/// the desktop view has no spare room below its content, so there it is always active.
/// </summary>
public sealed class AdaptiveBannerHandle : Component, IMessageHandle
{
    /// <summary>The phone rule: only screens at least this wide moved their elements.</summary>
    public const float PhoneMinAspect = 0.7f;

    public Vector2 targetPos;
    public Vector2 originPos;
    public bool shouldActive;
    public float minAspect;

    /// <summary>The view's width over height; the 9:16 canvas unless set.</summary>
    public float aspect = Canvas.ReferenceWidth / Canvas.ReferenceHeight;

    private UIRect? rect;

    public bool IsRaised => rect is not null && rect.AnchoredPosition == targetPos && targetPos != originPos;

    public void Handle(Message message)
    {
        ArgumentNullException.ThrowIfNull(message);
        if (message.type == OzuMessageType.OnBannerStateChange)
        {
            Place();
        }
    }

    protected override void Awake()
    {
        rect = GetComponent<UIRect>();
        shouldActive = aspect >= minAspect;
        originPos = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void OnEnable()
    {
        MessageManager.Instance?.AddSubcriber(OzuMessageType.OnBannerStateChange, this);
        Place();
    }

    protected override void OnDisable() => MessageManager.Instance?.RemoveSubcriber(OzuMessageType.OnBannerStateChange, this);

    private void Place()
    {
        if (rect is null)
        {
            return;
        }

        bool covered = shouldActive && (AdsController.Instance?.IsBannerShowwed() ?? false)
            && (DesktopBannerStrip.Current is not { } strip || strip.IsVisible);
        rect.AnchoredPosition = covered ? targetPos : originPos;
    }
}
