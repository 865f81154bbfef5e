using System.Collections;

namespace Glimo.Engine.Routines;

/// <summary>
/// A routine object made to run again and again (a class rather than an iterator method): the scheduler tells it when
/// a run has ended, finished or stopped, so that its owner can reset it and start it once more.
/// </summary>
public interface IReusableRoutine : IEnumerator
{
    void OnRoutineEnded();
}
