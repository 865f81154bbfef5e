using System.Numerics;
using Glimo.Engine;
using Glimo.Engine.UI;

namespace Glimo.Shell.Hud;

/// <summary>
/// A button that tells a tap from a drag, for buttons inside a scroll view: a small wobble still clicks, a
/// longer drag ends the press and hands the drag to the enclosing scroll view.
/// </summary>
public sealed class InteractiveUI : Component,
    IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
    IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    /// <summary>Movement (pixels, per axis) below which the press still counts as a tap.</summary>
    public float maxClickThresholdX = 10f;
    public float maxClickThresholdY = 10f;

    /// <summary>Movement past which the press ends and the drag goes to <see cref="draggableRoot"/>.</summary>
    public float maxDragThresholdX = 30f;
    public float maxDragThresholdY = 50f;

    /// <summary>When true the widget answers one tap only.</summary>
    public bool isOneTimeInteractable;

    public bool isDragged;
    public bool currentDragFinished;

    /// <summary>The scroll view this widget sits in, or null.</summary>
    public UIScrollView? draggableRoot;

    /// <summary>Optional extra listeners of the start and end of a drag.</summary>
    public Action<PointerEventData>? onBeginDragCallback;
    public Action<PointerEventData>? onEndDragCallback;

    private Vector2 pressPosition;

    public SceneEvent onPress { get; } = new();

    public SceneEvent onFingerDown { get; } = new();

    public SceneEvent onFingerUp { get; } = new();

    public bool IsTapped { get; set; }

    public void OnPointerDown(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        isDragged = false;
        currentDragFinished = false;
        pressPosition = eventData.Position;
        onFingerDown.Invoke();
    }

    public void OnPointerUp(PointerEventData eventData) => onFingerUp.Invoke();

    public void OnInitializePotentialDrag(PointerEventData eventData) => draggableRoot?.OnInitializePotentialDrag(eventData);

    public void OnBeginDrag(PointerEventData eventData)
    {
        draggableRoot?.OnBeginDrag(eventData);
        onBeginDragCallback?.Invoke(eventData);
    }

    public void OnDrag(PointerEventData eventData)
    {
        ArgumentNullException.ThrowIfNull(eventData);
        float dx = MathF.Abs(eventData.Position.X - pressPosition.X);
        float dy = MathF.Abs(eventData.Position.Y - pressPosition.Y);
        isDragged = !(dx < maxClickThresholdX && dy < maxClickThresholdY);
        if (!currentDragFinished && (dx > maxDragThresholdX || dy > maxDragThresholdY))
        {
            currentDragFinished = true;
            onFingerUp.Invoke();
        }

        // The drag that ends the press already moves the view, so a drag just past the threshold scrolls.
        if (currentDragFinished)
        {
            draggableRoot?.OnDrag(eventData);
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        draggableRoot?.OnEndDrag(eventData);
        onEndDragCallback?.Invoke(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsTapped || isDragged)
        {
            return;
        }

        onPress.Invoke();
        if (isOneTimeInteractable)
        {
            IsTapped = true;
        }
    }
}
