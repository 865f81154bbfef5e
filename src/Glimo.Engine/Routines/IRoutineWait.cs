namespace Glimo.Engine.Routines;

/// <summary>
/// Something a routine can yield to wait for, such as a tween or a load operation: the routine resumes on the
/// first frame on which <see cref="KeepWaiting"/> is false.
/// </summary>
public interface IRoutineWait
{
    bool KeepWaiting { get; }
}
