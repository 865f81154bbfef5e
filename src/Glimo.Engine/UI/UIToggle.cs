namespace Glimo.Engine.UI;

/// <summary>
/// An on/off switch: a click flips <see cref="IsOn"/>, <see cref="Graphic"/> (the checkmark) shows only while it
/// is on, and <see cref="OnValueChanged"/> hears every change. In a <see cref="Group"/> turning one on turns the
/// others off, and, unless the group allows switching off, clicking the one that is on does nothing.
/// </summary>
public sealed class UIToggle : UISelectable, IPointerClickHandler
{
    private bool isOn;
    private UIGraphic? graphic;
    private UIToggleGroup? group;

    public SceneEvent<bool> OnValueChanged { get; } = new();

    public UIGraphic? Graphic
    {
        get => graphic;
        set
        {
            graphic = value;
            ShowGraphic();
        }
    }

    public UIToggleGroup? Group
    {
        get => group;
        set
        {
            group?.Unregister(this);
            group = value;
            group?.Register(this);
            if (isOn)
            {
                group?.NotifyToggleOn(this, notify: true);
            }
        }
    }

    public bool IsOn
    {
        get => isOn;
        set => SetIsOn(value, notify: true, fromGroup: false);
    }

    public void SetIsOnWithoutNotify(bool value) => SetIsOn(value, notify: false, fromGroup: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            IsOn = !isOn;
        }
    }

    internal void SetIsOn(bool value, bool notify, bool fromGroup)
    {
        if (isOn == value)
        {
            return;
        }

        if (!value && !fromGroup && group is { AllowSwitchOff: false })
        {
            // The last toggle of a group that needs one on stays on.
            return;
        }

        isOn = value;
        ShowGraphic();
        if (value)
        {
            group?.NotifyToggleOn(this, notify);
        }

        if (notify)
        {
            OnValueChanged.Invoke(isOn);
        }
    }

    protected override void OnDestroy() => group?.Unregister(this);

    private void ShowGraphic()
    {
        if (graphic is not null)
        {
            graphic.Enabled = isOn;
        }
    }
}
