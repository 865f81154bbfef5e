using Glimo.Engine;
using Glimo.Engine.Input;
using Glimo.Engine.UI;
using Glimo.Shell.Panels;

namespace Glimo.Play.Tutorial;

/// <summary>
/// The goal panel shown as a level opens: what the level asks for. A click, Enter, Space or Esc closes it, and it
/// closes by itself after <see cref="autoCloseSeconds"/> of real time. It covers the screen, so nothing is fired
/// while it shows.
/// </summary>
public sealed class IntroGoalPanel : Component
{
    public const float CloseSeconds = 0.35f;

    public float autoCloseSeconds = 3.5f;
    public UICanvasGroup? group;

    private float shownFor;
    private bool closing;

    public bool IsClosing => closing;

    public void OnClickClose()
    {
        if (closing)
        {
            return;
        }

        closing = true;
        World.Log.Info("Goal panel closed");
        if (group is not null)
        {
            group.Interactable = false;
            World.Tweens.Fade(group, 0f, CloseSeconds).SetRealTime().SetTarget(this);
        }

        SceneObject.Destroy(CloseSeconds);
    }

    protected override void OnEnable()
    {
        shownFor = 0f;
        World.Log.Info("Goal panel shown");
        if (group is not null)
        {
            group.Alpha = 0f;
            World.Tweens.Fade(group, 1f, 0.25f).SetRealTime().SetTarget(this);
        }
    }

    protected override void Update()
    {
        if (closing)
        {
            return;
        }

        shownFor += Time.UnscaledDeltaTime;
        InputState input = World.Input;
        if (shownFor >= autoCloseSeconds || input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Space) || BackKey.TryTake(World))
        {
            OnClickClose();
        }
    }
}
