/*
 * Hooks a click handler to the button found at Start and unhooks it on destruction; without a
 * button it does nothing.
 */
using Glimo.Engine;
using Glimo.Engine.UI;

namespace Glimo.Play.Sound;

/// <summary>Gives the button on its object a click sound, played through the sound player.</summary>
public sealed class ButtonClickAudio : Component
{
    private UIButton? button;
    private Action? onClick;

    public string btnClickAudio { get; set; } = "click";

    protected override void Start()
    {
        button = GetComponent<UIButton>();
        if (button is not null)
        {
            onClick = OnClick;
            button.OnClick.Add(onClick);
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null && onClick is not null)
        {
            button.OnClick.Remove(onClick);
        }
    }

    /// <summary>
    /// Reads the clip name at each click, so a later change applies; without a sound player the
    /// click is silent.
    /// </summary>
    private void OnClick() => SoundController.Instance?.PlaySingle(btnClickAudio);
}
