using Glimo.Engine.Routines;

namespace Glimo.Engine.Loading;

/// <summary>
/// An asynchronous load stepped by the frame loop. Its state changes only on the main thread, between frames, so
/// every reader in a frame sees the same progress. A routine can yield it to wait until it is done.
/// </summary>
public abstract class LoadOperation : IRoutineWait
{
    private Action<LoadOperation>? completed;

    /// <summary>How far the load has come, from 0 to 1. A scene waiting for activation stays at 0.9.</summary>
    public float Progress { get; private protected set; }

    public bool IsDone { get; private set; }

    /// <summary>
    /// For scene loads: whether the scene is activated as soon as it is built (default true). While false, a
    /// built scene waits, inactive, at progress 0.9.
    /// </summary>
    public bool AllowSceneActivation { get; set; } = true;

    bool IRoutineWait.KeepWaiting => !IsDone;

    /// <summary>Raised on the main thread when the operation is done; a handler added later is called at once.</summary>
    public event Action<LoadOperation>? Completed
    {
        add
        {
            if (IsDone)
            {
                value?.Invoke(this);
            }
            else
            {
                completed += value;
            }
        }

        remove => completed -= value;
    }

    /// <summary>Advances the operation by one frame; true once it is done.</summary>
    internal abstract bool Step();

    private protected void Finish()
    {
        Progress = 1f;
        IsDone = true;
        Action<LoadOperation>? handlers = completed;
        completed = null;
        handlers?.Invoke(this);
    }
}
