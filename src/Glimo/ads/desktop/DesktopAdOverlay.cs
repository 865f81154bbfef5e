using System.Globalization;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.UI;
using Glimo.Scenes.EndLevel;
using Glimo.Shell.Panels;

namespace Glimo.Ads.Desktop;

/// <summary>
/// The full-screen advertisement drawn in the window: one of Glimo's cards, its headline, a bar and a countdown in
/// real time (the game stands still meanwhile), and a close button (or Esc) once closing is allowed. A rewarded
/// video counts as watched only when it has run to its end; an interstitial may be closed after its wait.
/// </summary>
public sealed class DesktopAdOverlay : Component
{
    public const int SortOrder = 2000;

    public UIText? headline;
    public UIText? line;
    public UIText? countdown;
    public UIText? tag;
    public UIImage? card;
    public UIImage? progress;
    public UIButton? closeButton;

    /// <summary>Looks up a text by key; the scene's builder sets the string tables.</summary>
    public Func<string, string> Text { get; set; } = static key => key;

    private Action<bool>? onVideoClosed;
    private Action? onInterstitialClosed;
    private float length;
    private float closableAfter;
    private float elapsed;
    private int shownSecond = -1;
    private bool isVideo;
    private float timeScaleBefore = 1f;
    private string[] countdownLabels = [];

    public bool IsShowing => SceneObject.ActiveSelf;

    /// <summary>Seconds the current advertisement has run (real time).</summary>
    public float Elapsed => elapsed;

    public bool CanClose => IsShowing && elapsed >= closableAfter;

    public void ShowVideo(AdCreative creative, float seconds, float skipAfter, Action<bool> onClosed)
    {
        isVideo = true;
        onVideoClosed = onClosed;
        onInterstitialClosed = null;
        Open(creative, seconds, Math.Min(skipAfter, seconds));
    }

    public void ShowInterstitial(AdCreative creative, float closeAfter, Action onClosed)
    {
        isVideo = false;
        onInterstitialClosed = onClosed;
        onVideoClosed = null;
        Open(creative, closeAfter, closeAfter);
    }

    /// <summary>The close button's action: ignored until closing is allowed.</summary>
    public void OnClickClose()
    {
        if (!CanClose)
        {
            return;
        }

        bool completed = elapsed >= length;
        SceneObject.SetActive(false);
        World.Time.TimeScale = timeScaleBefore;
        Action<bool>? video = onVideoClosed;
        Action? interstitial = onInterstitialClosed;
        onVideoClosed = null;
        onInterstitialClosed = null;
        if (isVideo)
        {
            World.Log.Info(completed ? "Rewarded video watched to its end" : "Rewarded video closed before its end: no reward");
            video?.Invoke(completed);
        }
        else
        {
            interstitial?.Invoke();
        }
    }

    protected override void Update()
    {
        elapsed += Time.UnscaledDeltaTime;
        progress?.FillAmount = length <= 0f ? 1f : Math.Clamp(elapsed / length, 0f, 1f);
        closeButton?.SceneObject.SetActive(CanClose);
        RefreshCountdown();
        // The back key belongs to the advertisement while it is on screen: nothing underneath answers it.
        if (BackKey.TryTake(World) && CanClose)
        {
            OnClickClose();
        }
    }

    private void Open(AdCreative creative, float seconds, float closeAfter)
    {
        length = seconds;
        closableAfter = closeAfter;
        elapsed = 0f;
        shownSecond = -1;
        card?.Texture = creative.Texture;
        headline?.Text = Text(creative.Headline);
        line?.Text = Text(creative.Line);
        tag?.Text = Text("ads.tag");
        PrepareCountdown();
        timeScaleBefore = World.Time.TimeScale;
        World.Time.TimeScale = 0f;
        SceneObject.SetActive(true);
        RefreshCountdown();
        closeButton?.SceneObject.SetActive(CanClose);
        World.Log.Info((isVideo ? "Rewarded video" : "Interstitial") + " shown: " + creative.Texture);
    }

    // Every label of the countdown is made when the advertisement opens, so the overlay allocates nothing while it runs.
    private void PrepareCountdown()
    {
        int seconds = (int)MathF.Ceiling(isVideo ? length : closableAfter);
        string running = Text(isVideo ? "ads.reward_in" : "ads.close_in");
        countdownLabels = new string[seconds + 1];
        countdownLabels[0] = Text(isVideo ? "ads.reward_earned" : "ads.close_now");
        for (int i = 1; i <= seconds; i++)
        {
            countdownLabels[i] = string.Format(CultureInfo.CurrentCulture, running, i);
        }
    }

    private void RefreshCountdown()
    {
        if (countdown is null || countdownLabels.Length == 0)
        {
            return;
        }

        float left = (isVideo ? length : closableAfter) - elapsed;
        int second = Math.Clamp(left > 0f ? (int)MathF.Ceiling(left) : 0, 0, countdownLabels.Length - 1);
        if (second == shownSecond)
        {
            return;
        }

        shownSecond = second;
        countdown.Text = countdownLabels[second];
    }

    /// <summary>Builds the overlay, hidden, on its own canvas of <paramref name="scene"/>.</summary>
    public static DesktopAdOverlay Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        Canvas canvas = Canvas.Create(scene, "AdOverlay", SortOrder);
        canvas.SceneObject.SetActive(false);
        Transform root = canvas.Transform;
        PanelParts.Cover(root, "Backdrop", new Color(0.09f, 0.06f, 0.12f, 0.96f));
        UIImage card = PanelParts.Image(root, "Card", AdCreative.All[0].Texture, new Vector2(0f, 120f), new Vector2(600f, 800f));
        UIText tag = PanelParts.Text(root, "Tag", new Vector2(-290f, 590f), new Vector2(120f, 50f), 28f, PanelParts.Light);
        UIText headline = PanelParts.Text(root, "Headline", new Vector2(0f, -340f), new Vector2(640f, 80f), 52f, PanelParts.Light, outline: true);
        UIText line = PanelParts.Text(root, "Line", new Vector2(0f, -420f), new Vector2(620f, 70f), 32f, PanelParts.Light);
        UIImage back = PanelParts.Image(root, "Bar", "bar_back", new Vector2(0f, -510f), new Vector2(560f, 40f));
        back.Slice = UIInsets.Uniform(20f);
        UIImage fill = PanelParts.Image(back.Transform, "Fill", "bar_fill", Vector2.Zero, new Vector2(540f, 26f));
        fill.FillMethod = UIFillMethod.Horizontal;
        fill.FillAmount = 0f;
        UIText countdown = PanelParts.Text(root, "Countdown", new Vector2(0f, -570f), new Vector2(600f, 56f), 34f, PanelParts.Light);
        UIButton close = PanelParts.IconButton(root, "Close", "icon_close", new Vector2(290f, 570f), 96f);

        DesktopAdOverlay overlay = canvas.SceneObject.AddComponent<DesktopAdOverlay>();
        overlay.card = card;
        overlay.headline = headline;
        overlay.line = line;
        overlay.progress = fill;
        overlay.countdown = countdown;
        overlay.tag = tag;
        overlay.closeButton = close;
        close.OnClick.Add(overlay.OnClickClose);
        return overlay;
    }
}
