using Glimo.Engine.Routines;

namespace Glimo.Backend.Transport;

/// <summary>Lets a routine wait, frame after frame, for a task running elsewhere.</summary>
public sealed class TaskWait(Task task) : IRoutineWait
{
    public bool KeepWaiting => !task.IsCompleted;
}
