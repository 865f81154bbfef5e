using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Scenes.EndLevel;
using Glimo.Shell.Localization;

namespace Glimo.Ads.Desktop;

/// <summary>
/// The bottom banner: a strip of <see cref="Height"/> reference pixels across the foot of the view with one of
/// Glimo's banner cards and its headline. Elements that must stay visible move up by its height
/// (<see cref="AdaptiveBannerHandle"/>); a scene can keep it out while it needs the space (<see cref="KeepOut"/>).
/// </summary>
public sealed class DesktopBannerStrip : Component
{
    public const int SortOrder = 1500;
    public const float Height = 110f;

    public UIImage? picture;
    public UIText? headline;
    public Transform? strip;

    private bool shown;
    private int keepOut;
    private AdCreative? showing;
    private LanguageManager? language;

    public Func<string, string> Text { get; set; } = static key => key;

    /// <summary>The strip of the running game, when it has one.</summary>
    public static DesktopBannerStrip? Current { get; private set; }

    /// <summary>True when the network shows a banner (also while it is kept out of the way).</summary>
    public bool IsShown => shown;

    /// <summary>True when the strip is on screen.</summary>
    public bool IsVisible => strip is not null && strip.SceneObject.ActiveSelf;

    public void Show(AdCreative creative)
    {
        ArgumentNullException.ThrowIfNull(creative);
        picture?.Texture = creative.BannerTexture;
        showing = creative;
        FollowLanguage();
        ShowHeadline();
        shown = true;
        Refresh(announce: false);
    }

    public void Hide()
    {
        shown = false;
        Refresh(announce: false);
    }

    /// <summary>Keeps the strip off screen until <see cref="Release"/> (the banner stays shown for the ads layer).</summary>
    public void KeepOut()
    {
        keepOut++;
        Refresh(announce: true);
    }

    public void Release()
    {
        keepOut = Math.Max(0, keepOut - 1);
        Refresh(announce: true);
    }

    protected override void Awake() => Current = this;

    protected override void OnDestroy()
    {
        if (Current == this)
        {
            Current = null;
        }

        language?.LanguageChanged -= ShowHeadline;
    }

    // The strip outlives scenes and settings panels: a change of language rewrites the headline on show.
    private void FollowLanguage()
    {
        LanguageManager? live = LanguageManager.Of(World);
        if (ReferenceEquals(live, language))
        {
            return;
        }

        language?.LanguageChanged -= ShowHeadline;
        language = live;
        language?.LanguageChanged += ShowHeadline;
    }

    private void ShowHeadline()
    {
        if (showing is not null)
        {
            headline?.Text = Text(showing.Headline);
        }
    }

    // The network announces its own showing and hiding; a kept-out strip is announced here, so raised elements follow.
    private void Refresh(bool announce)
    {
        bool visible = shown && keepOut == 0;
        if (strip is null || strip.SceneObject.ActiveSelf == visible)
        {
            return;
        }

        strip.SceneObject.SetActive(visible);
        if (!announce)
        {
            return;
        }

        Play.Events.MessageManager.Instance?.SendMessage(BannerMessages.Of(visible));
    }

    public static DesktopBannerStrip Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = Canvas.Create(scene, "BannerStrip", SortOrder);
        UIRect bar = UIRect.Create("Strip", canvas.Transform).Place(new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Height), new Vector2(0.5f, 0f));
        UIImage back = bar.Add<UIImage>();
        back.Texture = "white";
        back.Color = Color.FromHex("#3A2A4A");
        back.RaycastTarget = true;
        UIImage picture = PanelParts.Image(bar.Transform, "Picture", AdCreative.All[0].BannerTexture, Vector2.Zero, new Vector2(Canvas.ReferenceWidth, Height));
        UIText headline = PanelParts.Text(bar.Transform, "Headline", new Vector2(110f, 0f), new Vector2(440f, 70f), 34f, PanelParts.Light, outline: true);
        bar.SceneObject.SetActive(false);

        DesktopBannerStrip banner = canvas.SceneObject.AddComponent<DesktopBannerStrip>();
        banner.strip = bar.Transform;
        banner.picture = picture;
        banner.headline = headline;
        return banner;
    }
}
