using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Progress.Data;

namespace Glimo.Shell.Panels;

/// <summary>
/// The reusable popup: a message with OK, or a yes/no question, with a status or error look. It slides in from
/// above over a dimming cover and slides out again; the back key closes it while <see cref="IsClosedOnEsc"/> is set.
/// A popup shown by the panel queue is destroyed once hidden, which lets the queue show the next one.
/// </summary>
public class SimplePopup : Component
{
    public const float CoverAlpha = 0.75f;
    public const float SlideDistance = 400f;

    /// <summary>The panel itself: fades, slides and blocks input while shown.</summary>
    public UICanvasGroup? content;

    /// <summary>The full-screen dimming image behind the panel.</summary>
    public UIImage? cover;

    public UIText? txtContent;
    public UIButton? btnYes;
    public UIButton? btnNo;
    public UIButton? btnOK;
    public SceneObject? errorMark;

    /// <summary>The back key closes the popup.</summary>
    public bool IsClosedOnEsc = true;

    /// <summary>The popup that gets the back key back when this one closes, and the value it gets.</summary>
    public SimplePopup? ParentPopup;
    public bool parentCloseOnEsc = true;

    /// <summary>Destroys the popup's object once the hide animation has run (panels of the queue).</summary>
    public bool destroyOnHidden;

    /// <summary>Shown with the look below as soon as the object is enabled (panels shown by the queue).</summary>
    public bool showOnEnable;
    public bool showYesNo;
    public bool showStatus;
    public bool showError;

    public Action? onShown;
    public Action? onHidden;

    public float contentStartY;
    public float yPos;

    private bool startRecorded;
    private bool okHides;
    private bool hiding;

    /// <summary>Fully shown (the slide-in has ended and the hide has not begun).</summary>
    public bool IsActive { get; private set; }

    /// <summary>Shows the popup. An empty <paramref name="message"/> keeps the text it has.</summary>
    public virtual void ShowUp(string message, bool isYesNo, bool isStatus, bool isError)
    {
        RecordStart();
        hiding = false;
        if (!string.IsNullOrEmpty(message) && txtContent is not null)
        {
            txtContent.Text = message;
        }

        SetShown(btnOK, isStatus);
        if (isStatus && btnOK is not null && !okHides)
        {
            // One hiding listener however often the popup is shown: a second would start the hide twice.
            okHides = true;
            btnOK.OnClick.Add(HideFromButton);
        }

        SetShown(btnYes, isYesNo);
        SetShown(btnNo, isYesNo);
        errorMark?.SetActive(isError);
        SetButtonsInteractable(true);
        PlayShow();
    }

    public virtual void OnCloseButton() => Hide();

    public virtual void OnNoButton() => Hide();

    public virtual void OnYesButton() => Hide();

    /// <summary>Plays the hide animation; <see cref="onHidden"/> is called at once and then cleared.</summary>
    public virtual void Hide()
    {
        if (hiding)
        {
            return;
        }

        hiding = true;
        IsActive = false;

        // A popup on its way out answers no more presses (a second "Yes" would act twice).
        SetButtonsInteractable(false);
        KillTweens();
        cover?.FadeTo(0f, 0.1f).SetTarget(this);
        if (content is not null)
        {
            content.FadeTo(0f, 0.1f).SetDelay(0.2f).SetTarget(this);
        }

        Action? hidden = onHidden;
        onHidden = null;
        hidden?.Invoke();
        if (ContentRect is { } rect)
        {
            rect.MoveAnchoredTo(new Vector2(rect.AnchoredPosition.X, yPos), 0.2f).SetEase(Ease.InBack).SetTarget(this).OnComplete(OnHideEnded);
        }
        else
        {
            OnHideEnded();
        }
    }

    public void SetOnButtonYes(Action callback) => Replace(btnYes, callback);

    public void SetOnButtonNo(Action callback) => Replace(btnNo, callback);

    public void SetOnButtonOK(Action callback)
    {
        okHides = false;
        Replace(btnOK, callback);
    }

    public void AddOnButtonYes(Action callback) => btnYes?.OnClick.Add(callback);

    public void AddOnButtonNo(Action callback) => btnNo?.OnClick.Add(callback);

    public void AddOnButtonOK(Action callback) => btnOK?.OnClick.Add(callback);

    public void SetOnShown(Action? action) => onShown = action;

    public void SetOnHidden(Action? action) => onHidden = action;

    protected override void Start() => RecordStart();

    protected override void OnEnable()
    {
        if (showOnEnable)
        {
            ShowUp(string.Empty, showYesNo, showStatus, showError);
        }
    }

    protected override void Update()
    {
        if (!IsActive || !IsClosedOnEsc || !IsBackKeyAllowed())
        {
            return;
        }

        if (BackKey.TryTake(World))
        {
            OnCloseButton();
        }
    }

    private UIRect? ContentRect => content?.GetComponent<UIRect>();

    // During the first steps of the general tutorial the back key must not close what the tutorial shows.
    private bool IsBackKeyAllowed()
    {
        DataController? data = DataController.Instance;
        int step = data is not null && ReferenceEquals(data.World, World) ? data.Tutorial.TutorialStepGeneral : 0;
        return step is 0 or > 3;
    }

    private void RecordStart()
    {
        if (startRecorded || ContentRect is not { } rect)
        {
            return;
        }

        startRecorded = true;
        contentStartY = rect.AnchoredPosition.Y;
        yPos = contentStartY + SlideDistance;
    }

    private void PlayShow()
    {
        if (content is not null)
        {
            content.BlocksRaycasts = true;
        }

        KillTweens();
        if (cover is not null)
        {
            cover.SceneObject.SetActive(true);
            cover.Alpha = 0f;
            cover.FadeTo(CoverAlpha, 0.2f).SetTarget(this);
        }

        if (content is null || ContentRect is not { } rect)
        {
            EndShow();
            return;
        }

        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, yPos);
        content.SceneObject.SetActive(true);
        content.Alpha = 0f;
        content.FadeTo(1f, 0.15f).SetTarget(this);
        rect.MoveAnchoredTo(new Vector2(rect.AnchoredPosition.X, contentStartY), 0.3f).SetEase(Ease.OutBack).SetTarget(this).OnComplete(EndShow);
    }

    private void EndShow()
    {
        IsActive = true;
        onShown?.Invoke();
    }

    private void OnHideEnded()
    {
        IsActive = false;
        cover?.SceneObject.SetActive(false);
        if (content is not null)
        {
            content.BlocksRaycasts = false;
            content.SceneObject.SetActive(false);
        }

        if (ParentPopup is not null)
        {
            ParentPopup.IsClosedOnEsc = parentCloseOnEsc;
        }

        if (destroyOnHidden)
        {
            SceneObject.Destroy();
        }
    }

    private void HideFromButton() => Hide();

    private void KillTweens() => World.Tweens.Kill(this);

    private void SetButtonsInteractable(bool value)
    {
        if (btnYes is not null) { btnYes.Interactable = value; }
        if (btnNo is not null) { btnNo.Interactable = value; }
        if (btnOK is not null) { btnOK.Interactable = value; }
    }

    private static void SetShown(UIButton? button, bool shown) => button?.SceneObject.SetActive(shown);

    private static void Replace(UIButton? button, Action callback)
    {
        if (button is null)
        {
            return;
        }

        button.OnClick.Clear();
        button.OnClick.Add(callback);
    }
}
