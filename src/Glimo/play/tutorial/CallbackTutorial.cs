using Glimo.Engine;

namespace Glimo.Play.Tutorial;

/// <summary>A tutorial button that runs what its owner asked for (the pre-level boost tutorial selects its boost).</summary>
public sealed class CallbackTutorial : Component
{
    public Action? onTutorialClose;

    /// <summary>The panel this button belongs to.</summary>
    public SceneObject? panel;

    public void OnClick() => onTutorialClose?.Invoke();

    public void DestroyWithDelay(float seconds) => (panel ?? SceneObject).Destroy(seconds);
}
