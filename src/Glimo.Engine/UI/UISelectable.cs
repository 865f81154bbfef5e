namespace Glimo.Engine.UI;

/// <summary>
/// Shared behaviour of widgets the player presses: whether they respond, and how they look while pressed or
/// disabled (a tint multiplied into the target graphic and a scale about the pivot). The look is owned here and
/// kept apart from the graphic's own colour and the transform's scale, so tweens of those are not overwritten.
/// </summary>
public abstract class UISelectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private UIGraphic? targetGraphic;
    private bool pointerDown;
    private bool pointerInside;

    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; by default the graphic on this object.</summary>
    public UIGraphic? TargetGraphic
    {
        get => targetGraphic ??= GetComponent<UIGraphic>();
        set
        {
            if (targetGraphic is not null && targetGraphic != value)
            {
                targetGraphic.StateTint = Color.White;
            }

            targetGraphic = value;
        }
    }

    public Color NormalColor { get; set; } = Color.White;

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>Scale while pressed; 1 for none.</summary>
    public float PressedScale { get; set; } = 0.95f;

    /// <summary>Held down with the pointer still over it.</summary>
    public bool IsPressed => pointerDown && pointerInside && IsInteractable();

    /// <summary>Enabled, <see cref="Interactable"/>, and not inside a canvas group that turns interaction off.</summary>
    public bool IsInteractable() => Interactable && IsActiveAndEnabled && UICanvasGroup.AllowsInteraction(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        pointerDown = true;
        pointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        pointerDown = false;
        ApplyState();
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        pointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        pointerInside = false;
        ApplyState();
    }

    protected override void OnEnable() => ApplyState();

    protected override void OnDisable()
    {
        pointerDown = false;
        if (TargetGraphic is not null)
        {
            TargetGraphic.StateTint = Color.White;
        }

        if (GetComponent<UIRect>() is { } rect)
        {
            rect.StateScale = 1f;
        }
    }

    // Interaction can also change from outside (a canvas group), so the look is refreshed every frame.
    protected override void LateUpdate() => ApplyState();

    private void ApplyState()
    {
        bool interactable = IsInteractable();
        bool pressed = interactable && pointerDown && pointerInside;
        if (TargetGraphic is not null)
        {
            TargetGraphic.StateTint = !interactable ? DisabledColor : pressed ? PressedColor : NormalColor;
        }

        if (GetComponent<UIRect>() is { } rect)
        {
            rect.StateScale = pressed ? PressedScale : 1f;
        }
    }
}
