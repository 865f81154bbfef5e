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

    // Worlds whose question is pending or on screen (tests run many worlds in one process).
    private static readonly System.Runtime.CompilerServices.ConditionalWeakTable<World, object> Pending = [];

    /// <summary>True while the question waits for an answer in <paramref name="world"/>.</summary>
    public static bool IsOpen(World world) => Pending.TryGetValue(world, out _);

    /// <summary>The question will be asked: the network waits for its answer.</summary>
    public static void MarkPending(World world) => Pending.AddOrUpdate(world, world);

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
        MarkPending(World);
        agreeButton?.OnClick.Add(OnClickAgree);
        denyButton?.OnClick.Add(OnClickDeny);
    }

    // Play stands still from the moment the question shows (a queued popup wakes before it is shown).
    protected override void OnEnable()
    {
        World.Time.TimeScale = 0f;
        animator?.Play(PanelAnimator.Appear);
    }

    protected override void OnDestroy()
    {
        Pending.Remove(World);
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
        Pending.Remove(World);
        SceneObject.Destroy();
    }

    /// <summary>Builds the popup under <paramref name="parent"/> (the panel queue's canvas, or a canvas of its own).</summary>
    public static GDPRPopup Build(Transform parent, Func<string, string> text)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(text);
        UIRect root = UIRect.Create("GDPRPopup", parent).Stretch();
        root.SceneObject.SetActive(false);
        PanelParts.Cover(root.Transform, "Dim", new Color(0.1f, 0.06f, 0.04f, 0.6f));
        UIRect body = PanelParts.Rect(root.Transform, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(620f, 720f));
        UICanvasGroup group = body.Add<UICanvasGroup>();
        UIImage panel = body.Add<UIImage>();
        panel.Texture = "panel";
        panel.Slice = UIInsets.Uniform(72f);
        panel.RaycastTarget = true;
        PanelParts.Image(body.Transform, "Header", "panel_header", new Vector2(0f, 350f), new Vector2(480f, 130f)).Slice = new UIInsets(110f, 40f, 110f, 30f);
        PanelParts.Text(body.Transform, "Title", new Vector2(0f, 356f), new Vector2(380f, 70f), 42f, PanelParts.Light, outline: true).Text = text("ads.gdpr.title");
        PanelParts.Image(body.Transform, "Cat", "cat_happy", new Vector2(0f, 170f), new Vector2(200f, 200f)).PreserveAspect = true;
        UIText message = PanelParts.Text(body.Transform, "Message", new Vector2(0f, -20f), new Vector2(540f, 200f), 30f, PanelParts.Ink);
        message.WordWrap = true;
        message.Text = text("ads.gdpr.message");
        UIButton agree = PanelParts.Button(body.Transform, "Agree", "button_green", new Vector2(0f, -190f), new Vector2(420f, 110f), out UIText agreeLabel);
        agreeLabel.Text = text("ads.gdpr.agree");
        UIButton deny = PanelParts.Button(body.Transform, "Deny", "button_grey", new Vector2(0f, -295f), new Vector2(340f, 84f), out UIText denyLabel, 32f);
        denyLabel.Text = text("ads.gdpr.deny");

        GDPRPopup popup = root.SceneObject.AddComponent<GDPRPopup>();
        PanelAnimator animator = root.SceneObject.AddComponent<PanelAnimator>();
        animator.body = body.Transform;
        animator.group = group;
        popup.animator = animator;
        popup.agreeButton = agree;
        popup.denyButton = deny;
        root.SceneObject.SetActive(true);
        return popup;
    }
}
