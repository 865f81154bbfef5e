namespace Glimo.Engine.UI;

/// <summary>A pressable button: a click on it while interactable calls <see cref="OnClick"/>'s listeners.</summary>
public sealed class UIButton : UISelectable, IPointerClickHandler
{
    public SceneEvent OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
        {
            OnClick.Invoke();
        }
    }
}
