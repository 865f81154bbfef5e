using System.Collections;
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Rendering;
using Glimo.Engine.Routines;
using Glimo.Engine.Storage;
using Glimo.Engine.UI;
using Glimo.Play.EndLevel;
using Glimo.Scenes.EndLevel;

namespace Glimo.Ads;

/// <summary>
/// The consent question: play stands still while it is open; the answer is stored under "gdpr" (1 agreed, 0
/// refused) and handed to the ad network when it starts. Asked only where the player's UTC offset is 0 to +3
/// hours; elsewhere consent is assumed.
/// </summary>
public sealed class GDPRPopup : Component
{
    public const string GDPR = "gdpr";
    public const int SortOrder = 1800;

    private static readonly WaitForSecondsRealtime WaitBeforeDestroy = new(0.5f);

    public PanelAnimator? animator;
    public UIButton? agreeButton;
    public UIButton? denyButton;

    private bool answered;

    /// <summary>The device's offset from UTC now; tests replace it.</summary>
    public static Func<TimeSpan> UtcOffset { get; set; } = static () => TimeZoneInfo.Local.GetUtcOffset(DateTime.UtcNow);

    /// <summary>True while a popup waits for an answer.</summary>
    public static bool IsOpen { get; private set; }

    public static bool CanDisplayGDPRPopup(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return !settings.HasKey(GDPR) && IsAskedOffset(UtcOffset());
    }

    public static bool IsUserAllowAdsConsent(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        return settings.GetInt(GDPR, -1) == 1 || !IsAskedOffset(UtcOffset());
    }

    public void OnClickAgree() => Answer(1);

    public void OnClickDeny() => Answer(0);

    protected override void Awake()
    {
        IsOpen = true;
        World.Time.TimeScale = 0f;
        agreeButton?.OnClick.Add(OnClickAgree);
        denyButton?.OnClick.Add(OnClickDeny);
    }

    protected override void Start() => animator?.Play(PanelAnimator.Appear);

    protected override void OnDestroy()
    {
        IsOpen = false;
        World.Time.TimeScale = 1f;
    }

    private static bool IsAskedOffset(TimeSpan offset) => offset.TotalHours >= 0 && offset.TotalHours <= 3;

    private void Answer(int value)
    {
        if (answered)
        {
            return;
        }

        answered = true;
        World.Time.TimeScale = 1f;
        animator?.Play(PanelAnimator.Disappear);
        World.Settings.SetInt(GDPR, value);
        World.Log.Info("Ad consent " + (value == 1 ? "given" : "refused"));
        StartRoutine(DestroySoon());
    }

    private IEnumerator DestroySoon()
    {
        yield return WaitBeforeDestroy;
        IsOpen = false;
        SceneObject.Destroy();
    }

    /// <summary>Builds the popup on a canvas of its own in <paramref name="scene"/>.</summary>
    public static GDPRPopup Build(Scene scene, Func<string, string> text)
    {
        ArgumentNullException.ThrowIfNull(scene);
        ArgumentNullException.ThrowIfNull(text);
        Canvas canvas = Canvas.Create(scene, "GDPRPopup", SortOrder);
        canvas.SceneObject.SetActive(false);
        PanelParts.Cover(canvas.Transform, "Dim", new Color(0.1f, 0.06f, 0.04f, 0.6f));
        UIRect body = PanelParts.Rect(canvas.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 720f));
        UICanvasGroup group = body.Add<UICanvasGroup>();
        UIImage panel = body.Add<UIImage>();
        panel.Texture = "panel";
        panel.Slice = UIInsets.Uniform(72f);
        panel.RaycastTarget = true;
        PanelParts.Image(body.Transform, "Header", "panel_header", new Vector2(0f, 330f), new Vector2(480f, 120f)).Slice = new UIInsets(110f, 40f, 110f, 30f);
        PanelParts.Text(body.Transform, "Title", new Vector2(0f, 336f), new Vector2(400f, 70f), 44f, PanelParts.Light, outline: true).Text = text("gdpr_title");
        PanelParts.Image(body.Transform, "Cat", "cat_happy", new Vector2(0f, 170f), new Vector2(200f, 200f)).PreserveAspect = true;
        UIText message = PanelParts.Text(body.Transform, "Message", new Vector2(0f, -30f), new Vector2(540f, 220f), 30f, PanelParts.Ink);
        message.WordWrap = true;
        message.Text = text("gdpr_message");
        UIButton agree = PanelParts.Button(body.Transform, "Agree", "button_green", new Vector2(0f, -200f), new Vector2(420f, 110f), out UIText agreeLabel);
        agreeLabel.Text = text("gdpr_agree");
        UIButton deny = PanelParts.Button(body.Transform, "Deny", "button_grey", new Vector2(0f, -305f), new Vector2(340f, 84f), out UIText denyLabel, 32f);
        denyLabel.Text = text("gdpr_deny");

        GDPRPopup popup = canvas.SceneObject.AddComponent<GDPRPopup>();
        PanelAnimator animator = canvas.SceneObject.AddComponent<PanelAnimator>();
        animator.body = body.Transform;
        animator.group = group;
        popup.animator = animator;
        popup.agreeButton = agree;
        popup.denyButton = deny;
        canvas.SceneObject.SetActive(true);
        return popup;
    }
}
