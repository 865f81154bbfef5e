/*
 * Folds and unfolds a list of widgets by tweening their local height and alpha. Start stores each
 * laid-out height and folds the widget to height 0, so it has to run before Show reads those
 * heights. A click, or the back key on the map or during play, goes through Toggle, which picks
 * Show or Hide from whether content is active. Hide sets isTweening; OnHidden clears it and
 * switches content off once the last widget has moved in, and until then both directions are
 * refused.
 */
using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Engine.Tweens;
using Glimo.Engine.UI;
using Glimo.Play.Level;
using Glimo.Progress.Data;

namespace Glimo.Shell.Hud;

/// <summary>
/// A pop-out menu: its button (or the back key) shows the menu's widgets sliding out of the button and hides
/// them again. Clicks are ignored while the hide animation runs.
/// </summary>
public class ToggleField : Component, IPointerClickHandler
{
    public const string MapSceneName = "MapLevel";
    public const string GameSceneName = "Game";

    public List<UIImage> widgets = [];

    /// <summary>The menu object, active while the menu is out.</summary>
    public SceneObject? content;

    /// <summary>Each widget's shown local height, recorded at start.</summary>
    public float[] widgetPositions = [];

    /// <summary>
    /// True only from the start of Hide to OnHidden; Show does not set it, so a menu that is still
    /// sliding out can be hidden.
    /// </summary>
    public bool isTweening;

    public bool CanToggle { get; set; } = true;

    public SceneEvent OnToggle { get; } = new();

    public void Toggle()
    {
        if (!CanToggle || content is null)
        {
            return;
        }

        // While the hide animation runs content is still active, so a second call lands in Hide
        // and returns there.
        if (!content.ActiveSelf)
        {
            content.SetActive(true);
            Show();
        }
        else
        {
            Hide();
        }
    }

    public virtual void Show()
    {
        if (isTweening)
        {
            return;
        }

        for (int i = 0; i < widgets.Count; i++)
        {
            UIImage widget = widgets[i];
            // Each widget starts 0.01 s after the one before: the third waits 0.02 s and arrives
            // at 0.22 s.
            float delay = i * 0.01f;
            World.Tweens.Kill(widget);
            widget.FadeTo(1f, 0.02f).SetDelay(delay);
            widget.RectTransform.MoveAnchoredTo(At(widget, widgetPositions[i]), 0.2f).SetEase(Ease.OutBack).SetDelay(delay);
        }
    }

    public virtual void Hide()
    {
        if (isTweening || content is null || !content.ActiveSelf)
        {
            return;
        }

        // With no widgets no tween would ever call OnHidden, so the menu closes here, before
        // isTweening is set.
        if (widgets.Count == 0)
        {
            content.SetActive(false);
            return;
        }

        isTweening = true;
        for (int i = 0; i < widgets.Count; i++)
        {
            UIImage widget = widgets[i];
            World.Tweens.Kill(widget);
            widget.FadeTo(0f, 0.2f).SetDelay(i * 0.1f);
            Tween move = widget.RectTransform.MoveAnchoredTo(At(widget, 0f), 0.2f).SetEase(Ease.InBack).SetDelay(i * 0.01f);
            // The last widget has the longest move delay, so its arrival ends the slide: with
            // three widgets, 0.02 + 0.2 = 0.22 s.
            if (i == widgets.Count - 1)
            {
                move.OnComplete(OnHidden);
            }
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        Toggle();
        OnToggle.Invoke();
    }

    protected override void Start()
    {
        widgetPositions = new float[widgets.Count];
        for (int i = 0; i < widgets.Count; i++)
        {
            UIImage widget = widgets[i];
            // The height has to be read before the next line overwrites it with 0.
            widgetPositions[i] = widget.RectTransform.AnchoredPosition.Y;
            widget.RectTransform.AnchoredPosition = At(widget, 0f);
            widget.Alpha = 0f;
        }
    }

    protected override void Update()
    {
        if (!InputState.Of(World).BackPressed)
        {
            return;
        }

        // Tutorial steps 1 to 3 swallow the back key; without a data controller the step counts as
        // 0 and the key works.
        int step = DataController.Instance?.Tutorial.TutorialStepGeneral ?? 0;
        if (step is >= 1 and <= 3)
        {
            return;
        }

        string scene = World.ActiveScene?.Name ?? string.Empty;
        bool playing = GameController.Instance is { } level && level.Game.State == GameState.Playing;
        if (scene == MapSceneName || (scene == GameSceneName && playing))
        {
            Toggle();
        }
        else
        {
            // Anywhere else the back key can only close the menu, and it does so even when
            // CanToggle is false.
            Hide();
        }
    }

    private static Vector2 At(UIImage widget, float height) => new(widget.RectTransform.AnchoredPosition.X, height);

    private void OnHidden()
    {
        isTweening = false;
        content?.SetActive(false);
    }
}
