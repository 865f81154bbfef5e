using Glimo.Engine;

namespace Glimo.Play.Tutorial;

/// <summary>A tutorial button that presses the level popup's play button, which the popup hands it.</summary>
public sealed class LevelPanelTutorial : Component
{
    public Action? playButton;

    public void OnClickPlayBtn() => playButton?.Invoke();
}
