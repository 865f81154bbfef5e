using Glimo.Engine;

namespace Glimo.Play.States;

/// <summary>Entering the state destroys <see cref="objectToDestroy"/> 0.2 s later (a closing panel's last step).</summary>
public sealed class DestroyState : Component
{
    public const float Delay = 0.2f;

    public SceneObject? objectToDestroy;

    protected override void OnEnable()
    {
        if (objectToDestroy is { IsDestroyed: false } target)
        {
            World.Destroy(target, Delay);
        }
    }
}
