using Glimo.Engine;

namespace Glimo.Shell.Panels;

/// <summary>One waiting panel: a smaller priority is shown earlier.</summary>
public sealed class QueueablePanelData(SceneObject panel, int priority)
{
    public int priority = priority;

    public SceneObject panel = panel;
}
